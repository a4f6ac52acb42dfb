using System.Numerics;

namespace Dustlore.Engine;

/// <summary>The physics world of a runtime: colliders, bodies, triggers and ray casts. Each frame's <see cref="Step"/>
/// picks up the colliders that moved (their transforms tell them), simulates the rigid bodies in fixed substeps, then reports collision enters and trigger
/// leaves and enters to the live behaviours of both objects involved. Character controllers report their own
/// collision enters as they move.</summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;
    /// <summary>Side of a broadphase cell in world units; about the size of the game's small props.</summary>
    public const float CellSize = 2f;

    static readonly Action<Behaviour, Collision> CollisionEnter = static (b, c) => b.OnCollisionEnter(c);

    readonly Runtime runtime;
    readonly SpatialHash hash = new(CellSize);
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    /// <summary>Colliders registered, moved, reshaped or re-layered since the last trigger detection, each once.</summary>
    readonly List<Collider> moved = new();
    readonly List<Collider> scratch = new();
    readonly List<Behaviour> receivers = new();
    readonly uint[] ignoredLayers = new uint[32];
    readonly TriggerTracker triggerTracker;
    readonly BodySolver bodies;
    int nextId;
    int queryStamp;
    int movedRound;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        triggerTracker = new TriggerTracker(this);
        bodies = new BodySolver(this);
    }

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Overlap tests the last step's trigger detection ran.</summary>
    internal int TriggerTestsLastStep => triggerTracker.Tested;
    internal int TriggerPairCount => triggerTracker.PairCount;

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Makes <paramref name="a"/> and <paramref name="b"/> pass through each other and stop seeing each other as
    /// triggers; undone with <paramref name="ignore"/> false or when either is destroyed.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        MarkMovedIfRegistered(a);
        MarkMovedIfRegistered(b);
        if (ignore)
        {
            (a.Ignored ??= new HashSet<Collider>()).Add(b);
            (b.Ignored ??= new HashSet<Collider>()).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }
    }

    void MarkMovedIfRegistered(Collider c)
    {
        if (c.Registered) MarkMoved(c);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Ignored?.Contains(b) == true;

    /// <summary>Makes every collider on layer <paramref name="a"/> ignore every collider on layer <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore) { ignoredLayers[a] |= 1u << b; ignoredLayers[b] |= 1u << a; }
        else { ignoredLayers[a] &= ~(1u << b); ignoredLayers[b] &= ~(1u << a); }
        // Rare and done at set-up: every pair is looked at again.
        foreach (var c in colliders) MarkMoved(c);
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (ignoredLayers[a] & (1u << b)) != 0;
    }

    static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }

    /// <summary>Nearest collider entered by the ray within <paramref name="maxDistance"/>. Colliders that contain the
    /// ray's origin are not hit; triggers only when <paramref name="includeTriggers"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true, int layerMask = AllLayers)
    {
        var state = new RayQuery(ray, includeTriggers, layerMask, maxDistance, null);
        hash.Traverse(ray.Origin, ray.Direction, maxDistance, ++queryStamp, ref state, static (Collider c, ref RayQuery q) => q.Visit(c));
        hit = state.Best;
        return state.Best.Collider != null;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = true, int layerMask = AllLayers)
    {
        var results = new List<RaycastHit>();
        RaycastAll(ray, results, maxDistance, includeTriggers, layerMask);
        return results.ToArray();
    }

    /// <summary>Allocation-free form of <see cref="RaycastAll(Ray, float, bool, int)"/>: clears and fills <paramref name="results"/>.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, bool includeTriggers = true, int layerMask = AllLayers)
    {
        results.Clear();
        var state = new RayQuery(ray, includeTriggers, layerMask, maxDistance, results);
        hash.Traverse(ray.Origin, ray.Direction, maxDistance, ++queryStamp, ref state, static (Collider c, ref RayQuery q) => q.Visit(c));
        results.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return results.Count;
    }

    /// <summary>Colliders that overlap the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, bool includeTriggers = true, int layerMask = AllLayers)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, includeTriggers, layerMask);
        return results.ToArray();
    }

    /// <summary>Allocation-free form of <see cref="OverlapSphere(Vector3, float, bool, int)"/>: clears and fills <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true, int layerMask = AllLayers)
    {
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Radius must be zero or more.");
        results.Clear();
        var query = new Bounds(center, new Vector3(radius * 2));
        Query(query, scratch);
        foreach (var c in scratch)
        {
            if (c.IsTrigger && !includeTriggers || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            if (!c.Bounds.Intersects(query)) continue;
            if (c.CapsuleContact(center, center, radius).Depth >= 0) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Registered colliders whose cells touch <paramref name="bounds"/>, each once.</summary>
    internal void Query(Bounds bounds, List<Collider> results)
    {
        results.Clear();
        hash.Query(bounds, results, ++queryStamp, colliders);
    }

    /// <summary>Whether two colliders may touch at all: not parts of one object, one body or one character,
    /// and not ignored by pair or by layer.</summary>
    internal bool Interacts(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject) return false;
        if (a.AttachedRigidbody != null && a.AttachedRigidbody == b.AttachedRigidbody) return false;
        if (a is CharacterController && b.Transform.IsChildOf(a.Transform)) return false;
        if (b is CharacterController && a.Transform.IsChildOf(b.Transform)) return false;
        if ((ignoredLayers[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) != 0) return false;
        return a.Ignored == null || !a.Ignored.Contains(b);
    }

    internal long PairKey(Collider a, Collider b)
    {
        int x = EnsureId(a), y = EnsureId(b);
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    int EnsureId(Collider c) => c.Id != 0 ? c.Id : c.Id = ++nextId;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        EnsureId(c);
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        (c.Transform.Colliders ??= new List<Collider>(1)).Add(c);
        if (c.IsTrigger) AddTrigger(c);
        MarkMoved(c);
        c.Refresh();
        hash.Insert(c, hash.RangeOf(c.Bounds));
        c.HashedVersion = c.ShapeVersion;
        c.HashedBounds = c.Bounds;
        bodies.Bind(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        int i = c.WorldIndex;
        var last = colliders[^1];
        colliders[i] = last;
        last.WorldIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.WorldIndex = -1;
        c.Transform.Colliders!.Remove(c);
        if (c.Transform.Colliders.Count == 0) c.Transform.Colliders = null;
        if (c.TriggerIndex >= 0) RemoveTrigger(c);
        hash.Remove(c);
        bodies.Unbind(c);
        bodies.WakeNear(c.Bounds);
        triggerTracker.Unregistered(c);
    }

    /// <summary>A destroyed collider leaves no trace in the ignore sets of the colliders it was paired with.</summary>
    internal void Forget(Collider c)
    {
        if (c.Ignored == null) return;
        foreach (var other in c.Ignored) other.Ignored?.Remove(c);
        c.Ignored = null;
    }

    internal void MarkMoved(Collider c)
    {
        if (c.MovedRound == movedRound) return;
        c.MovedRound = movedRound;
        moved.Add(c);
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        MarkMoved(c);
    }

    void AddTrigger(Collider c)
    {
        if (c.TriggerIndex >= 0) return;
        c.TriggerIndex = triggers.Count;
        triggers.Add(c);
    }

    void RemoveTrigger(Collider c)
    {
        int i = c.TriggerIndex;
        if (i < 0) return;
        var last = triggers[^1];
        triggers[i] = last;
        last.TriggerIndex = i;
        triggers.RemoveAt(triggers.Count - 1);
        c.TriggerIndex = -1;
    }

    /// <summary>Brings the cells of every collider listed as moved up to date (the list may grow while it runs).</summary>
    void SyncMoved(int from)
    {
        for (int i = from; i < moved.Count; i++)
            if (moved[i].Registered) Sync(moved[i]);
    }

    internal void Register(Rigidbody body) => bodies.Register(body);
    internal void Unregister(Rigidbody body) => bodies.Unregister(body);

    /// <summary>Brings a collider's broadphase cells up to date with its shape.</summary>
    internal void Sync(Collider c)
    {
        c.Refresh();
        if (c.HashedVersion == c.ShapeVersion || !c.Registered) return;
        var bounds = c.Bounds;
        hash.Update(c, bounds);
        c.HashedVersion = c.ShapeVersion;
        // An obstacle that moves may leave a sleeping body hanging in the air or push into it.
        if (c.AttachedRigidbody is not { IsKinematic: false } && c is not CharacterController) bodies.WakeNear(c.HashedBounds.Encapsulate(bounds));
        c.HashedBounds = bounds;
    }

    /// <summary>Only colliders listed as moved are looked at: one lying still costs nothing.</summary>
    internal void Step(float deltaTime)
    {
        SyncMoved(0);
        int before = moved.Count;
        bodies.Step(deltaTime);
        SyncMoved(before);
        triggerTracker.Detect(triggers, moved, scratch);
        moved.Clear();
        movedRound++;
        bodies.DispatchEvents();
        triggerTracker.DispatchEvents();
    }

    /// <summary>Collision enter on both objects of a contact that has just begun: <paramref name="normal"/> points from
    /// <paramref name="other"/> towards <paramref name="self"/>, <paramref name="relativeVelocity"/> is other's velocity
    /// relative to self. A side without live behaviours gets nothing, and nothing is allocated for it.</summary>
    internal void SendCollisionEnter(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (Listens(self.GameObject))
            Send(self.GameObject, new Collision { Collider = other, Point = point, Normal = normal, RelativeVelocity = relativeVelocity }, CollisionEnter);
        if (Listens(other.GameObject))
            Send(other.GameObject, new Collision { Collider = self, Point = point, Normal = -normal, RelativeVelocity = -relativeVelocity }, CollisionEnter);
    }

    static bool Listens(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var component in go.Components)
            if (component is Behaviour { Live: true }) return true;
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on every live behaviour of a live object; a behaviour switched off
    /// by an earlier receiver is skipped.</summary>
    internal void Send<T>(GameObject go, T argument, Action<Behaviour, T> call)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        receivers.Clear();
        foreach (var component in go.Components)
            if (component is Behaviour b && b.Live) receivers.Add(b);
        foreach (var b in receivers)
            if (b.Live) runtime.Guard(b, (call, b, argument), static s => s.call(s.b, s.argument));
    }

    struct RayQuery(Ray ray, bool includeTriggers, int layerMask, float maxDistance, List<RaycastHit>? all)
    {
        public RaycastHit Best;

        public float Visit(Collider c)
        {
            if (c.IsTrigger && !includeTriggers || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) return Limit;
            if (!c.Raycast(ray, out var hit, Limit)) return Limit;
            if (all != null) all.Add(hit);
            else Best = hit;
            return Limit;
        }

        readonly float Limit => all == null && Best.Collider != null ? Best.Distance : maxDistance;
    }
}
