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
        public long Key;
        public int Stamp;
    }

    static readonly Action<Behaviour, Collider> Enter = static (b, other) => b.OnTriggerEnter(other);
    static readonly Action<Behaviour, Collider> Exit = static (b, other) => b.OnTriggerExit(other);
    static readonly Comparison<(Collider A, Collider B)> ByIds = static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);

    // The pairs in a list (walked every frame) with an index by key (looked up per test).
    readonly List<Pair> pairs = new();
    readonly Dictionary<long, int> index = new();
    readonly List<(Collider A, Collider B)> enters = new();
    readonly List<(Collider A, Collider B)> exits = new();
    int stamp;

    public int PairCount => pairs.Count;
    /// <summary>Overlap tests run by the last detection.</summary>
    public int Tested { get; private set; }

    /// <param name="moved">colliders listed as moved in detection round <paramref name="round"/>.</param>
    // Compiled optimised from its first call: soak runs saw the runtime fault (access violation) in the on-stack
    // replacement of this loop's first-tier code in the first minute of a process.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        for (int i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].Stamp != stamp)
            {
                exits.Add((pairs[i].A, pairs[i].B));
                RemoveAt(i);
            }
        // Callbacks in a fixed order whatever order the moves came in.
        exits.Sort(ByIds);
        enters.Sort(ByIds);
    }

    /// <summary>Pairs whose sides both lay still since the last round and are still registered go on unchanged.</summary>
    void KeepStillPairs(int round)
    {
        foreach (ref var pair in CollectionsMarshal.AsSpan(pairs))
            if (pair.A.Registered && pair.B.Registered && pair.A.MovedRound != round && pair.B.MovedRound != round) pair.Stamp = stamp;
    }

    void RemoveAt(int i)
    {
        index.Remove(pairs[i].Key);
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            index[pairs[i].Key] = i;
        }
        pairs.RemoveAt(last);
    }

    void Test(Collider c, Collider other, Bounds bounds)
    {
        // Two triggers meet from the one with the lower id; a trigger meets a solid from the trigger.
        var (a, b) = c.IsTrigger && (!other.IsTrigger || c.Id < other.Id) ? (c, other) : (other, c);
        long key = world.PairKey(a, b);
        bool known = index.TryGetValue(key, out int at);
        if (known && pairs[at].Stamp == stamp) return;
        if (!bounds.Intersects(other.Bounds) || !world.Interacts(a, b)) return;
        Tested++;
        if (!a.Overlaps(b)) return;
        if (known)
        {
            CollectionsMarshal.AsSpan(pairs)[at].Stamp = stamp;
            return;
        }
        index[key] = pairs.Count;
        pairs.Add(new Pair { A = a, B = b, Key = key, Stamp = stamp });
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
