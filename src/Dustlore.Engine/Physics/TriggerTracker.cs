using System.Runtime.CompilerServices;

namespace Dustlore.Engine;

/// <summary>Keeps the set of overlapping pairs that involve a trigger and turns its changes into enter and leave
/// callbacks. Only pairs with a side that moved (or was registered, unregistered, reshaped or re-layered) are looked at
/// again, through each collider's own pair list; a pair whose sides both lay still keeps its state at no cost. A pair
/// not found overlapping when tested has ended, whatever the reason: it moved apart, was teleported, switched off or
/// destroyed.</summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    static readonly Action<Behaviour, Collider> Enter = static (b, other) => b.OnTriggerEnter(other);
    static readonly Action<Behaviour, Collider> Exit = static (b, other) => b.OnTriggerExit(other);
    static readonly Comparison<(Collider A, Collider B)> ByIds = static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);

    readonly Dictionary<long, TriggerPair> index = new();
    // Pairs with a side that moved or left the world this round: each ends unless a test finds it overlapping.
    readonly List<TriggerPair> suspects = new();
    // Colliders unregistered since the last detection (their pairs end at the next one).
    readonly List<Collider> dropped = new();
    readonly Stack<TriggerPair> spare = new();
    readonly List<(Collider A, Collider B)> enters = new();
    readonly List<(Collider A, Collider B)> exits = new();
    int stamp;

    public int PairCount => index.Count;
    /// <summary>Overlap tests run by the last detection.</summary>
    public int Tested { get; private set; }

    /// <summary>A collider left the world: its pairs end at the next detection.</summary>
    public void Unregistered(Collider c)
    {
        if (c.TriggerPairs is { Count: > 0 }) dropped.Add(c);
    }

    /// <param name="moved">colliders listed as moved in this detection round.</param>
    // Compiled optimised from its first call: soak runs saw the runtime fault (access violation) in the on-stack
    // replacement of this loop's first-tier code in the first minute of a process.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Detect(List<Collider> triggers, List<Collider> moved, List<Collider> candidates)
    {
        stamp++;
        Tested = 0;
        enters.Clear();
        exits.Clear();
        suspects.Clear();
        foreach (var c in moved) Suspect(c);
        foreach (var c in dropped) Suspect(c);
        dropped.Clear();
        if (triggers.Count > 0)
            foreach (var c in moved)
            {
                if (!c.Registered) continue;
                var bounds = c.Bounds;
                world.Query(bounds, candidates);
                foreach (var other in candidates)
                    if (other != c && (c.IsTrigger || other.IsTrigger)) Test(c, other, bounds);
            }
        foreach (var pair in suspects)
            if (pair.Confirmed != stamp)
            {
                exits.Add((pair.A, pair.B));
                Remove(pair);
            }
        // Callbacks in a fixed order whatever order the moves came in.
        exits.Sort(ByIds);
        enters.Sort(ByIds);
    }

    void Suspect(Collider c)
    {
        if (c.TriggerPairs == null) return;
        foreach (var pair in c.TriggerPairs)
            if (pair.Suspected != stamp)
            {
                pair.Suspected = stamp;
                suspects.Add(pair);
            }
    }

    void Remove(TriggerPair pair)
    {
        index.Remove(pair.Key);
        Unlink(pair.A, pair.AtA);
        Unlink(pair.B, pair.AtB);
        pair.A = pair.B = null!;
        spare.Push(pair);
    }

    static void Link(Collider c, TriggerPair pair, out int at)
    {
        var list = c.TriggerPairs ??= new List<TriggerPair>(2);
        at = list.Count;
        list.Add(pair);
    }

    static void Unlink(Collider c, int at)
    {
        var list = c.TriggerPairs!;
        int last = list.Count - 1;
        if (at != last)
        {
            var moving = list[last];
            list[at] = moving;
            if (moving.A == c) moving.AtA = at;
            else moving.AtB = at;
        }
        list.RemoveAt(last);
    }

    void Test(Collider c, Collider other, Bounds bounds)
    {
        // Two triggers meet from the one with the lower id; a trigger meets a solid from the trigger.
        var (a, b) = c.IsTrigger && (!other.IsTrigger || c.Id < other.Id) ? (c, other) : (other, c);
        long key = world.PairKey(a, b);
        bool known = index.TryGetValue(key, out var pair);
        if (known && pair!.Confirmed == stamp) return;
        if (!bounds.Intersects(other.Bounds) || !world.Interacts(a, b)) return;
        Tested++;
        if (!a.Overlaps(b)) return;
        if (known)
        {
            pair!.Confirmed = stamp;
            return;
        }
        pair = spare.Count > 0 ? spare.Pop() : new TriggerPair();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.Confirmed = stamp;
        pair.Suspected = 0;
        Link(a, pair, out pair.AtA);
        Link(b, pair, out pair.AtB);
        index[key] = pair;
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
