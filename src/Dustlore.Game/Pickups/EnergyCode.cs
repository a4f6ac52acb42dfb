/*
 * Runs an energy pick-up from its placing to its collection. Init lays it on a level point and
 * calls Active; Update then measures the distance to the player's inner body and calls Stick once
 * it is near. From there PickupMotion.Home moves it each frame until it arrives, when it reports
 * to GameCode and is destroyed. The field limit holds the squared distance for the current state,
 * so it must change together with status.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>An energy lying on one of the level's energy points; it flies to the player like a drop and is counted
/// on arrival.</summary>
public sealed class EnergyCode : Behaviour, IEnergyCode
{
    public const int STATUS_NULL = 0;
    public const int STATUS_ACTIVE = 1000;
    public const int STATUS_STICK = 2000;
    public const int TYPE_ENERGY_YELLOW_BOLT = 0;
    public const string PUT_POINTS = "EnergyPutPoints/";
    public const string ANIM_ZOOM_OUT = "anim_energy_zoom_out";

    public UtilityCode? utilityCode;
    public GameCode? gameCode;

    public Vector3 velocityForPosition;
    public Vector3 vecTargetPosition;
    public int status;
    public int type = -1;
    public int put = -1;
    public bool flag;
    public float limit;

    /// <summary>
    /// A failed lookup leaves the references null, which is why later uses go through
    /// null-conditional access.
    /// </summary>
    protected override void Awake()
    {
        try
        {
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>Lays the energy of kind <paramref name="_type"/> on point <paramref name="_put"/>; in a level without that
    /// point there is nowhere to lay it, and it is removed.</summary>
    public void Init(int _put, int _type)
    {
        status = STATUS_NULL;
        type = _type;
        put = _put;
        flag = false;
        // Status is still STATUS_NULL and flag false on this way out, so Update does nothing if it
        // runs before the object is gone.
        if (Runtime.Find(PUT_POINTS + _put.ToString(CultureInfo.InvariantCulture)) is not GameObject point)
        {
            Runtime.Log.Warning("EnergyCode: the level has no energy point " + _put + "; no energy there.");
            Runtime.Destroy(GameObject);
            return;
        }
        Transform.Position = point.Transform.Position;
        Active();
    }

    public void Active()
    {
        status = STATUS_ACTIVE;
        limit = DropCode.LIMIT_PICK_UP;
        flag = false;
    }

    public void Stick()
    {
        status = STATUS_STICK;
        limit = DropCode.LIMIT_ARRIVE;
        flag = true;
        // The target is read once, so the energy flies to where the player was. Without a body its
        // own position serves, at distance 0, and it arrives on the next Update.
        vecTargetPosition = gameCode?.objectMyselfInner?.Transform.Position ?? Transform.Position;
        utilityCode?.SetAnimation(GameObject, ANIM_ZOOM_OUT);
    }

    protected override void Update()
    {
        // Moving comes before the test, so arrival is judged on this frame's position.
        if (flag) PickupMotion.Home(Transform, vecTargetPosition, ref velocityForPosition, PickupMotion.DROP_FRAMES, Time.DeltaTime);
        switch (status)
        {
            case STATUS_ACTIVE:
                // Squares are compared: 2.4 units away gives 5.76, below 6.25, and starts the
                // flight.
                if (gameCode?.objectMyselfInner is GameObject inner && Vector3.DistanceSquared(Transform.Position, inner.Transform.Position) < limit) Stick();
                break;
            case STATUS_STICK:
                if (Vector3.DistanceSquared(Transform.Position, vecTargetPosition) < limit)
                {
                    // Cleared before the report, so a further Update cannot count the same energy
                    // twice.
                    status = STATUS_NULL;
                    gameCode?.HitEnergy(type, put);
                    Runtime.Destroy(GameObject);
                }
                break;
        }
    }
}
