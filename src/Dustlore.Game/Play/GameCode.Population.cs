/*
 * Fills the day with energies and mice, then runs the mice and the loading of a cart each frame
 * from Play. CreateMouses builds the slot arrays that UpdateMouses walks; before that they are
 * empty and the update returns at once. A mouse goes from waiting or running to caught, glides to
 * the point where it was caught, and is destroyed there. CehckStartCarry moves the player's whole
 * load into the waiting cart of the current zone. The remaining methods create the drone's drops
 * and the coins from templates.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The day's energies and mice, the mouse catching, the start of a cart with the load, and the drone's drops and coins.
public sealed partial class GameCode
{
    public const string ENERGY_POINTS = "EnergyPutPoints/";
    public const string MOUSE_TARGETS = "MouseTargets/";
    public const string BAG_TARGET_POINT = "BagTargetPoint";
    public const int BAG_PLAYER_TO_CART = 2000;

    // Scene-set templates; an empty one places nothing.
    public Template?[] prefabEnergy = new Template?[1];
    /// <summary>
    /// Indexed by the drop's type; CreateDropFromDrone logs a warning for a type with no entry.
    /// </summary>
    public Template?[] prefabDrop = [];
    public Template? prefabMoney;
    public Template? prefabMouse;

    /// <summary>
    /// This array and the three below share one index per mouse, so they must be sized and cleared
    /// together.
    /// </summary>
    public GameObject?[] objectMouseAgent = [];
    public Vector3[] vecTargetMousePosition = [];
    public Vector3[] velocityForMousePosition = [];
    IMouseAgentCode?[] mouseAgent = [];

    int DayRow => mainCode?.data_day_index ?? 0;

    public void CreateEnergys()
    {
        if (mainCode?.dataCode is not DataCode data) return;
        // Every marker found is hidden, including those whose energy is not placed today; a gap in
        // the numbering does not stop the loop.
        for (int i = 0; i < DataCode.ENERGY_MAX; i++)
            if (Runtime.Find(ENERGY_POINTS + Digit(i))?.GetComponent<MeshRenderer>() is MeshRenderer marker) marker.Enabled = false;
        for (int i = 0; i < DataCode.ENERGY_MAX; i++)
        {
            // An energy is placed only when both its entry in the day's row and its saved entry
            // are 0.
            if (data.getDataDays_PutEnergyList(DayRow, i) != 0 || mainCode.data_put_energy[i] != 0) continue;
            // The same template serves every energy, so without it there is nothing left to do and
            // the loop ends.
            if (prefabEnergy.Length == 0 || prefabEnergy[0] is not Template template) return;
            Runtime.Instantiate(template).GetComponent<IEnergyCode>()?.Init(i, 0);
        }
    }

    public void CreateMouses()
    {
        if (mainCode?.dataCode is not DataCode data) return;
        for (int i = 0; i < DataCode.MOUSE_MAX; i++)
        {
            // Markers are expected to be numbered from 0 without gaps: the first missing one ends
            // the search, and later ones would stay visible.
            if (Runtime.Find(MOUSE_TARGETS + Digit(i)) is not GameObject marker) break;
            if (marker.GetComponent<MeshRenderer>() is MeshRenderer renderer) renderer.Enabled = false;
        }
        // The arrays are replaced before the template test, so without a template the slots are
        // simply empty and UpdateMouses skips them.
        objectMouseAgent = new GameObject?[DataCode.MOUSE_MAX];
        vecTargetMousePosition = new Vector3[DataCode.MOUSE_MAX];
        velocityForMousePosition = new Vector3[DataCode.MOUSE_MAX];
        mouseAgent = new IMouseAgentCode?[DataCode.MOUSE_MAX];
        if (prefabMouse == null) return;
        // Mice already caught today do not come back: with a maximum of 5 and 2 caught, 3 are
        // made. A count above the maximum gives 0, not a negative number, and MOUSE_MAX keeps the
        // index inside the arrays.
        int n = Math.Min(Math.Max(data.getDataDays_OptionMouseMax(DayRow) - mainCode.data_catched_mouse, 0), DataCode.MOUSE_MAX);
        for (int i = 0; i < n; i++)
        {
            var mouse = Runtime.Instantiate(prefabMouse);
            objectMouseAgent[i] = mouse;
            mouseAgent[i] = mouse.GetComponent<IMouseAgentCode>();
            mouseAgent[i]?.Setup(i);
        }
    }

    public void UpdateMouses()
    {
        // Without a suction point nothing moves, not even mice already caught.
        if (mainCode?.dataCode is not DataCode data || objectMouseAgent.Length == 0 || SuctionPoint() is not Vector3 point) return;
        float range = SuctionRange();
        // Distances are compared squared, which saves a square root per mouse: a range of 3
        // catches below 9, and a mouse exactly at the range stays free.
        float rangeSquared = range * range;
        float dt = Time.DeltaTime;
        for (int i = 0; i < objectMouseAgent.Length; i++)
        {
            if (objectMouseAgent[i] is not GameObject mouse || mouseAgent[i] is not IMouseAgentCode agent) continue;
            var position = mouse.Transform.Position;
            if (agent.status is IMouseAgentCode.STATUS_WAIT or IMouseAgentCode.STATUS_RUN)
            {
                if (Vector3.DistanceSquared(position, point) >= rangeSquared) continue;
                // The target is fixed at the moment of the catch, so the mouse flies to where the
                // suction point was and does not follow the player.
                vecTargetMousePosition[i] = point;
                // This has to take the agent out of the waiting and running states; otherwise the
                // same mouse would be counted again next frame.
                agent.Catched();
                mainCode.data_catched_mouse = Math.Min(mainCode.data_catched_mouse + 1, data.getDataDays_OptionMouseMax(DayRow));
                mainCode.SaveData();
                PlaySE(10);
                // Play counts vib_timer down to exactly 0, so catches close together share one
                // vibration while each still plays its sound.
                if (vib_timer == 0)
                {
                    PlayVib();
                    vib_timer = VIB_INTERVAL;
                }
            }
            else if (agent.status == IMouseAgentCode.STATUS_CATCHED)
            {
                if (Vector3.DistanceSquared(position, vecTargetMousePosition[i]) < ARRIVE_DISTANCE_SQUARED)
                {
                    Runtime.Destroy(mouse);
                    // Both slots are cleared with the destroyed object, so the next frame skips
                    // this index.
                    objectMouseAgent[i] = null;
                    mouseAgent[i] = null;
                }
                else mouse.Transform.Position = SmoothStep(position, vecTargetMousePosition[i], ref velocityForMousePosition[i], dt);
            }
        }
    }

    public void CehckStartCarry()
    {
        if (mainCode == null || in_carry_zone_index == -1 || mainCode.data_weight == 0) return;
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends of the range.
        if ((uint)in_carry_zone_index >= SLOT_MAX || objectCarry[in_carry_zone_index] is not GameObject cartObject) return;
        if (cartObject.GetComponent<ICarryStatus>() is not ICarryStatus cart || cart.status != ICarryStatus.STATUS_WAIT) return;

        carry_index = in_carry_zone_index;
        // The bag count is read before SetChaser(0) below, since it decides how many bags fly to
        // the cart.
        int bags = myselfCode?.chaser_count ?? 0;
        cart.SetStatus(ICarryStatus.STATUS_LOAD, bags);
        // The cart takes the weight before the player's is zeroed, or the load would be lost. The
        // zero weight also makes the test at the top return next frame, so a load starts once.
        cart.weight = mainCode.data_weight;
        mainCode.data_weight = 0;
        mainCode.SaveData();
        myselfCode?.SetChaser(0);

        var target = cartObject.Transform.Find(BAG_TARGET_POINT)?.Position ?? cartObject.Transform.Position;
        var chasers = myselfCode?.objectChaser ?? [];
        for (int k = 0; k < bags; k++)
        {
            // A bag starts at its chaser, else at the player, else at the target itself. With 5
            // bags and 3 chaser objects, bags 3 and 4 start at the player.
            var start = k < chasers.Length && chasers[k] != null ? chasers[k]!.Transform.Position : objectMyself?.Transform.Position ?? target;
            var jitter = new Vector3(Runtime.Random.Range(-0.3f, 0.3f), 0, Runtime.Random.Range(-0.1f, 0.1f));
            CreateBag(BAG_PLAYER_TO_CART, start, target + jitter, carry_index);
        }
    }

    /// <summary>A drop of template <paramref name="type"/> falls from <paramref name="start"/>; the target is not used by a
    /// falling drop. It passes through every bush.</summary>
    public void CreateDropFromDrone(int type, Vector3 start, Vector3 target, int money)
    {
        if ((uint)type >= (uint)prefabDrop.Length || prefabDrop[type] is not Template template)
        {
            Runtime.Log.Warning("### GameCode: no drop template " + type.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        var drop = Runtime.Instantiate(template);
        drop.GetComponent<IDropCode>()?.Init(start, target, false, money);
        var own = drop.GetComponentsInChildren<Collider>(includeInactive: true);
        for (int i = 0; i < objectBush.Length; i++)
        {
            // bushCollider runs parallel to objectBush; a slot without a box collider is skipped.
            // Each collider of the drop is paired with each bush, because the ignore works on
            // pairs.
            if (bushCollider[i] is not BoxCollider bush) continue;
            foreach (var c in own) Runtime.Physics.IgnoreCollision(c, bush);
        }
    }

    public void CreateMoney(Vector3 position, int money)
    {
        if (prefabMoney == null) return;
        Runtime.Instantiate(prefabMoney).GetComponent<IMoneyCode>()?.Init(position, money);
    }
}
