using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The day's rubbish: laid from the packaged layout and the saved statuses, greyed by power, and sucked up every frame.
public sealed partial class GameCode
{
    public const int STATUS_BUSH_NULL = 0;
    public const int STATUS_BUSH_NON_ACTIVE = 1000;
    public const int STATUS_BUSH_ACTIVE = 2000;
    public const int STATUS_BUSH_STICK = 3000;

    /// <summary>A flying bush or caught mouse arrives closer than 0.5 to its target.</summary>
    public const float ARRIVE_DISTANCE_SQUARED = 0.25f;
    /// <summary>The smoothing time in frames: every step closes the same share of the distance at any frame rate.</summary>
    public const float SMOOTH_FRAMES = 10f;
    public const float FULL_SHARE = 0.95f;
    public const float VIB_INTERVAL = 0.1f;
    public const float BUSH_SCALE = 1.5f;
    public const string STATE_IN = "STATE_IN";
    public const string STATE_OUT = "STATE_OUT";

    // Scene-set: the bush templates and materials (index = bush type) and the grey material.
    public Template?[] prefabBush = [.. BushTemplates.All];
    public Color[] materialBush = [.. BushTemplates.Materials];
    public Color materialBushGrey = BushTemplates.Grey;
    /// <summary>Where the packaged layouts are; the content's levels folder when not set.</summary>
    public string? layout_folder;
    /// <summary>The full indicator with its animator states "STATE_IN" and "STATE_OUT"; none until the HUD sets one.</summary>
    public GameObject? objectUIFullBase;

    public GameObject?[] objectBush = [];
    public int[] bush_on = [];
    public int[] bush_type = [];
    public int[] bush_type_for_material = [];
    public int[] bush_status = [];
    public Vector3[] vecTargetBushPosition = [];
    public Vector3[] velocityForBushPosition = [];
    public int total_bush_count;

    // Per-slot parts of a spawned bush and per-type table values, taken once so the frame reads no component or cell.
    Vector3[] bushLyingPosition = [];
    BoxCollider?[] bushCollider = [];
    ClipPlayer?[] bushClips = [];
    MeshRenderer?[] bushRenderer = [];
    BushPaint?[] bushPaint = [];
    // The frame visits, in slot order, the flying slots (kept in slot order) and the active lying slots the grid
    // finds near the suction point, rather than every slot of the layout.
    readonly LyingBushGrid lyingBush = new();
    int[] flyingBush = [];
    int flyingBushCount;
    int[] nearBush = [];
    float[] typeWeight = [];
    int[] typePower = [];

    public void CreateBushs()
    {
        int n = DataCode.BUSH_MAX;
        objectBush = new GameObject?[n];
        bush_on = new int[n];
        bush_type = new int[n];
        bush_type_for_material = new int[n];
        bush_status = new int[n];
        vecTargetBushPosition = new Vector3[n];
        velocityForBushPosition = new Vector3[n];
        bushLyingPosition = new Vector3[n];
        bushCollider = new BoxCollider?[n];
        bushClips = new ClipPlayer?[n];
        bushRenderer = new MeshRenderer?[n];
        bushPaint = new BushPaint?[n];
        flyingBush = new int[n];
        nearBush = new int[n];
        total_bush_count = 0;
        LayLyingBushs();
        if (mainCode == null) return;
        TakeStickPoints();
        ReadTypeValues();
        IgnoreRubbishForPlayer();

        var info = Runtime.Find(LevelInfo.RootName)?.GetComponent<LevelInfo>();
        if (info?.Data is { Design.Length: > 0 } data) ThemeBushs(data.Design);
        var records = ReadLayout();
        int kinds = Math.Min(prefabBush.Length, typeWeight.Length);
        var extent = info?.Extent;
        int skipped = 0, taken = 0;
        string? firstFault = null;
        for (int i = 0; i < records.Length && i < n; i++)
        {
            var record = records[i];
            if (record.IsEmpty) continue;
            string? fault = BushLayoutFile.Fault(record, kinds) ?? (prefabBush[record.Type] == null ? "bush type " + record.Type + " has no template" : null)
                ?? (extent is Bounds level && !level.Contains(record.Position) ? "its position " + record.Position + " lies outside the level" : null);
            if (fault != null)
            {
                skipped++;
                firstFault ??= "slot " + i + ": " + fault;
                continue;
            }
            if (mainCode.data_bush_status[i] == 1) Spawn(i, record);
            else taken++;
            total_bush_count += 1;
        }
        KeepStuckCountWithStatuses(taken);
        LayLyingBushs();
        if (skipped > 0)
            Runtime.Log.Warning("### GameCode: " + skipped + " record(s) of the rubbish layout \"" + BushLayoutFile.ResourceName(DayNumber) + "\" skipped (" + firstFault + ").");
    }

    /// <summary>The bush file is written just before each commit of the record, so a process ended between the two
    /// leaves the file a frame ahead: the statuses say what lies, and the stuck count follows them.</summary>
    void KeepStuckCountWithStatuses(int taken)
    {
        if (mainCode == null || mainCode.data_sticked == taken) return;
        Runtime.Log.Info("### GameCode: the stuck count " + mainCode.data_sticked + " follows the bush statuses, " + taken + " taken.");
        mainCode.data_sticked = taken;
    }

    /// <summary>The stock templates and materials give way to those in the colours of the day's room design; a scene
    /// that set its own keeps them.</summary>
    void ThemeBushs(string design)
    {
        if (!BushTemplates.AreOwn(prefabBush)) return;
        var (templates, materials) = BushTemplates.Themed(design);
        prefabBush = [.. templates];
        materialBush = [.. materials];
    }

    BushRecord[] ReadLayout()
    {
        try { return BushLayoutFile.Load(layout_folder ?? ContentPaths.Levels, DayNumber); }
        catch (Exception e) when (e is BushLayoutException or ArgumentOutOfRangeException or DirectoryNotFoundException)
        {
            Runtime.Log.Error("### GameCode: no rubbish today: " + e.Message);
            return [];
        }
    }

    void Spawn(int i, in BushRecord record)
    {
        var bush = Runtime.Instantiate(prefabBush[record.Type]!);
        bush.Transform.Position = record.Position;
        if (bush.Transform.Find(BushTemplates.MESH) is Transform mesh)
        {
            mesh.Rotation = Quaternion.Normalize(record.Rotation);
            mesh.LocalScale *= BUSH_SCALE;
            bushRenderer[i] = mesh.GameObject.GetComponent<MeshRenderer>();
            bushPaint[i] = mesh.GameObject.GetComponent<BushPaint>();
        }
        if (bush.GetComponent<BoxCollider>() is BoxCollider box)
        {
            // The collider grows with the mesh, so drops land on the bush as it is drawn.
            box.Size *= BUSH_SCALE;
            box.Center *= BUSH_SCALE;
            bushCollider[i] = box;
        }
        bushClips[i] = bush.GetComponent<ClipPlayer>();
        objectBush[i] = bush;
        bushLyingPosition[i] = record.Position;
        bush_on[i] = 1;
        bush_type[i] = bush_type_for_material[i] = record.Type;
        bush_status[i] = STATUS_BUSH_ACTIVE;
    }

    void ReadTypeValues()
    {
        var data = mainCode?.dataCode;
        int kinds = data == null ? 0 : Math.Min(prefabBush.Length, DataCode.BUSHS_MAX);
        typeWeight = new float[kinds];
        typePower = new int[kinds];
        for (int t = 0; t < kinds; t++)
        {
            typeWeight[t] = data!.getDataBushs_Weight(t);
            typePower[t] = data.getDataBushs_PlayerPower(t);
        }
    }

    /// <summary>The suction points come with the character unless the scene set them.</summary>
    void TakeStickPoints()
    {
        if (myselfCode == null) return;
        var points = myselfCode.objectMyselfStickPoint;
        for (int i = 0; i < points.Length && i < objectMyselfStickPoint.Length; i++) objectMyselfStickPoint[i] ??= points[i];
        objectMyselfStickPointRoomba ??= myselfCode.objectMyselfStickPointRoomba;
    }

    /// <summary>The character controller walks through the rubbish.</summary>
    void IgnoreRubbishForPlayer()
    {
        int layer = objectMyself?.GetComponentInChildren<CharacterController>(includeInactive: true)?.GameObject.Layer ?? objectMyself?.Layer ?? 0;
        Runtime.Physics.IgnoreLayerCollision(layer, BushTemplates.LAYER);
    }

    public void SetActiveBushs()
    {
        if (mainCode?.dataCode is not DataCode data) return;
        int power = data.getDataPlayer0_Power(mainCode.data_power_level_index);
        for (int i = 0; i < bush_on.Length; i++)
        {
            if (bush_on[i] != 1) continue;
            if (bush_status[i] == STATUS_BUSH_STICK && objectBush[i] is GameObject flying)
            {
                // A flying bush stops where it is until the suction takes it again.
                bushLyingPosition[i] = flying.Transform.Position;
                velocityForBushPosition[i] = Vector3.Zero;
            }
            bool grey = power < typePower[bush_type[i]];
            bush_status[i] = grey ? STATUS_BUSH_NON_ACTIVE : STATUS_BUSH_ACTIVE;
            var color = grey ? materialBushGrey : materialBush[bush_type_for_material[i]];
            if (bushRenderer[i] is MeshRenderer body) body.Color = color;
            bushPaint[i]?.SetDetails(grey ? materialBushGrey : null);
        }
        LayLyingBushs();
    }

    /// <summary>Lists the active lying slots on a grid over the extent of every bush that lies, and the flying slots in
    /// slot order: after the day is laid and whenever statuses or lying positions change all at once.</summary>
    void LayLyingBushs()
    {
        int n = bush_on.Length;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            if (bush_on[i] != 1 || bush_status[i] == STATUS_BUSH_STICK) continue;
            var at = bushLyingPosition[i];
            minX = Math.Min(minX, at.X);
            maxX = Math.Max(maxX, at.X);
            minZ = Math.Min(minZ, at.Z);
            maxZ = Math.Max(maxZ, at.Z);
        }
        lyingBush.Reset(n, minX, minZ, maxX, maxZ);
        flyingBushCount = 0;
        for (int i = 0; i < n; i++)
        {
            if (bush_on[i] != 1) continue;
            if (bush_status[i] == STATUS_BUSH_ACTIVE) lyingBush.Add(i, bushLyingPosition[i]);
            else if (bush_status[i] == STATUS_BUSH_STICK) flyingBush[flyingBushCount++] = i;
        }
    }

    /// <summary>The suction range: the roomba's while it runs, else the range level's, boosted by the range boost.</summary>
    public float SuctionRange()
    {
        var data = mainCode!.dataCode!;
        if (myselfCode?.roomba_mode == true) return data.ROOMBA_RANGE;
        float r = data.getDataPlayer0_Range(mainCode.data_range_level_index);
        return mainCode.data_boost_range != 0 ? r * data.BOOST_RANGE_MULTI : r;
    }

    /// <summary>The capacity of the load with every boost that applies now.</summary>
    public float SuctionCapacity()
    {
        var data = mainCode!.dataCode!;
        float c = data.getDataPlayer0_Capacity(mainCode.data_capacity_level_index);
        if (mainCode.data_boost_capacity != 0) c *= data.BOOST_CAPACITY_MULTI;
        if (mainCode.data_boost_capacity2 != 0) c *= data.BOOST_CAPACITY_MULTI2;
        if (myselfCode?.roomba_mode == true) c *= data.ROOMBA_CAPACITY_MULTI;
        return c;
    }

    /// <summary>Where the suction pulls to in this frame; null when the character has no such point.</summary>
    public Vector3? SuctionPoint()
    {
        if (myselfCode?.roomba_mode == true) return objectMyselfStickPointRoomba?.Transform.Position;
        int index = myselfCode?.range_index ?? 0;
        return (uint)index < (uint)objectMyselfStickPoint.Length ? objectMyselfStickPoint[index]?.Transform.Position : null;
    }

    public void UpdateBushs()
    {
        if (mainCode?.dataCode == null || bush_on.Length == 0 || SuctionPoint() is not Vector3 point) return;
        float range = SuctionRange();
        float rangeSquared = range * range;
        float capacity = SuctionCapacity();
        float dt = Time.DeltaTime;
        var flying = flyingBush;
        var near = nearBush;
        int flyingCount = flyingBushCount, nearCount = lyingBush.Near(point, range, near);
        int f = 0, k = 0, kept = 0, taken = 0;
        // Slot order across both lists: an arrival adds its weight before the later slots are weighed.
        while (f < flyingCount || k < nearCount)
        {
            if (k == nearCount || (f < flyingCount && flying[f] < near[k]))
            {
                int i = flying[f++];
                if (bush_on[i] != 1) continue;
                Fly(i, dt);
                if (bush_on[i] == 1) flying[kept++] = i;
                continue;
            }
            int j = near[k++];
            if (Vector3.DistanceSquared(bushLyingPosition[j], point) >= rangeSquared) continue;
            if (capacity >= mainCode.data_weight + typeWeight[bush_type[j]])
            {
                Take(j, point);
                // The slots taken this frame gather, in slot order, in the part of the buffer already read.
                near[taken++] = j;
            }
            else if (bushClips[j] is ClipPlayer clips && !clips.IsPlaying(BushClips.PURUPURU)) clips.Play(BushClips.PURUPURU);
        }
        // A day laid out again meanwhile has its own lists.
        if (flying == flyingBush) flyingBushCount = MergeTaken(flying, kept, near, taken);
        UpdateFull(capacity);
    }

    /// <summary>Merges the slots taken this frame into the flying slots, both in slot order, from the back.</summary>
    static int MergeTaken(int[] flying, int kept, int[] taken, int count)
    {
        int a = kept - 1, b = count - 1, to = kept + count - 1;
        while (b >= 0) flying[to--] = a >= 0 && flying[a] > taken[b] ? flying[a--] : taken[b--];
        return kept + count;
    }

    void Take(int i, Vector3 point)
    {
        vecTargetBushPosition[i] = point;
        bush_status[i] = STATUS_BUSH_STICK;
        lyingBush.Remove(i);
        if (bushCollider[i] is BoxCollider box) box.Enabled = false;
        bushClips[i]?.Play(BushClips.ZOOM_OUT);
        if (vib_timer == 0)
        {
            PlayVib();
            vib_timer = VIB_INTERVAL;
        }
    }

    void Fly(int i, float dt)
    {
        if (objectBush[i] is not GameObject bush) return;
        var target = vecTargetBushPosition[i];
        var position = bush.Transform.Position;
        if (Vector3.DistanceSquared(position, target) < ARRIVE_DISTANCE_SQUARED)
        {
            Arrive(i, bush);
            return;
        }
        bush.Transform.Position = SmoothStep(position, target, ref velocityForBushPosition[i], dt);
    }

    /// <summary>One critically damped step toward the target with a smooth time of ten frames; a step past the target
    /// stops on it.</summary>
    public static Vector3 SmoothStep(Vector3 position, Vector3 target, ref Vector3 velocity, float dt) =>
        Mathx.SmoothDamp(position, target, ref velocity, SMOOTH_FRAMES * dt, dt);

    void Arrive(int i, GameObject bush)
    {
        var main = mainCode!;
        main.data_bush_status[i] = 0;
        bush_on[i] = 0;
        bush_status[i] = STATUS_BUSH_NULL;
        main.data_sticked += 1;
        main.data_weight += typeWeight[bush_type[i]];
        myselfCode?.SetChaser(main.data_weight);
        Runtime.Destroy(bush);
        objectBush[i] = null;
        bushCollider[i] = null;
        bushClips[i] = null;
        bushRenderer[i] = null;
        bushPaint[i] = null;
        if (main.data_tuto == 0 && CheckTuto(0))
        {
            main.data_tuto = 1;
            UpdateTuto();
        }
        UpdateUICompleteGauge();
    }

    /// <summary>The full indicator turns on at 95 % of the capacity and off only below it.</summary>
    void UpdateFull(float capacity)
    {
        float share = capacity > 0 ? mainCode!.data_weight / capacity : float.PositiveInfinity;
        if (full && share < FULL_SHARE)
        {
            SetFullIndicator(STATE_OUT);
            myselfCode?.SetFull(false);
            full = false;
        }
        else if (!full && share >= FULL_SHARE)
        {
            SetFullIndicator(STATE_IN);
            myselfCode?.SetFull(true);
            full = true;
        }
    }

    void SetFullIndicator(string state)
    {
        if (objectUIFullBase?.GetComponent<Animator>() is Animator animator && animator.HasState(state)) animator.Play(state);
    }
}
