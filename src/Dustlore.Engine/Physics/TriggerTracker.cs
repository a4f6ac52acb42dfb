using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dustlore.Engine;

/// <summary>Keeps the set of overlapping pairs that involve a trigger and turns its changes into enter and leave
/// callbacks. Only pairs with a side that moved (or was registered, reshaped or re-layered) are tested again; a pair
/// whose sides both lay still keeps its state. A pair not found overlapping when tested has ended, whatever the
/// reason: it moved apart, was teleported, switched off or destroyed.</summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    struct Pair
    {
        public Collider A, B;
        public int Stamp;
    }

    static readonly Action<Behaviour, Collider> Enter = static (b, other) => b.OnTriggerEnter(other);
    static readonly Action<Behaviour, Collider> Exit = static (b, other) => b.OnTriggerExit(other);
    static readonly Comparison<(Collider A, Collider B)> ByIds = static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<(Collider A, Collider B)> enters = new();
    readonly List<(Collider A, Collider B)> exits = new();
    readonly List<long> ended = new();
    int stamp;

    public int PairCount => pairs.Count;
    /// <summary>Overlap tests run by the last detection.</summary>
    public int Tested { get; private set; }

    /// <param name="moved">colliders listed as moved in detection round <paramref name="round"/>.</param>
    public void Detect(List<Collider> triggers, List<Collider> moved, int round, List<Collider> candidates)
    {
        stamp++;
        Tested = 0;
        enters.Clear();
        exits.Clear();
        KeepStillPairs(round);
        if (triggers.Count > 0)
            foreach (var c in moved)
            {
                if (!c.Registered) continue;
                var bounds = c.Bounds;
                world.Query(bounds, candidates);
                foreach (var other in candidates)
                    if (other != c && (c.IsTrigger || other.IsTrigger)) Test(c, other, bounds);
            }
        ended.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.Stamp != stamp)
            {
                ended.Add(key);
                exits.Add((pair.A, pair.B));
            }
        foreach (var key in ended) pairs.Remove(key);
        // Callbacks in a fixed order whatever order the moves came in.
        exits.Sort(ByIds);
        enters.Sort(ByIds);
    }

    /// <summary>Pairs whose sides both lay still since the last round and are still registered go on unchanged.</summary>
    void KeepStillPairs(int round)
    {
        foreach (var key in pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (pair.A.Registered && pair.B.Registered && pair.A.MovedRound != round && pair.B.MovedRound != round) pair.Stamp = stamp;
        }
    }

    void Test(Collider c, Collider other, Bounds bounds)
    {
        // Two triggers meet from the one with the lower id; a trigger meets a solid from the trigger.
        var (a, b) = c.IsTrigger && (!other.IsTrigger || c.Id < other.Id) ? (c, other) : (other, c);
        long key = world.PairKey(a, b);
        ref var existing = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !Unsafe.IsNullRef(ref existing);
        if (known && existing.Stamp == stamp) return;
        if (!bounds.Intersects(other.Bounds) || !world.Interacts(a, b)) return;
        Tested++;
        if (!a.Overlaps(b)) return;
        if (known)
        {
            existing.Stamp = stamp;
            return;
        }
        pairs[key] = new Pair { A = a, B = b, Stamp = stamp };
        enters.Add((a, b));
    }

    /// <summary>Leaves first, so moving from one spot straight into another closes the old one before opening the new.</summary>
    public void DispatchEvents()
    {
        foreach (var (a, b) in exits)
        {
            world.Send(a.GameObject, b, Exit);
            world.Send(b.GameObject, a, Exit);
        }
        foreach (var (a, b) in enters)
        {
            world.Send(a.GameObject, b, Enter);
            world.Send(b.GameObject, a, Enter);
        }
    }
}
