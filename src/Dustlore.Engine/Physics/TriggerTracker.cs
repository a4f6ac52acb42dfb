using System.Runtime.InteropServices;

namespace Dustlore.Engine;

/// <summary>Keeps the set of overlapping pairs that involve a trigger and turns its changes into enter and leave
/// callbacks. A pair that is not found overlapping in a step has ended, whatever the reason: it moved apart,
/// was teleported, switched off or destroyed.</summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    struct Pair
    {
        public Collider A, B;
        public int Stamp;
    }

    static readonly Action<Behaviour, Collider> Enter = static (b, other) => b.OnTriggerEnter(other);
    static readonly Action<Behaviour, Collider> Exit = static (b, other) => b.OnTriggerExit(other);

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<(Collider, Collider)> enters = new();
    readonly List<(Collider, Collider)> exits = new();
    readonly List<long> ended = new();
    int stamp;

    public int PairCount => pairs.Count;

    public void Detect(List<Collider> triggers, List<Collider> candidates)
    {
        stamp++;
        enters.Clear();
        exits.Clear();
        foreach (var t in triggers)
        {
            var bounds = t.Bounds;
            world.Query(bounds, candidates);
            foreach (var c in candidates)
            {
                // Two triggers meet once: from the one with the lower id.
                if (c == t || c.IsTrigger && c.Id < t.Id || !bounds.Intersects(c.Bounds)) continue;
                if (!world.Interacts(t, c) || t.ContactWith(c).Depth <= 0) continue;
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, world.PairKey(t, c), out bool existed);
                if (!existed)
                {
                    pair.A = t;
                    pair.B = c;
                    enters.Add((t, c));
                }
                pair.Stamp = stamp;
            }
        }
        ended.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.Stamp != stamp)
            {
                ended.Add(key);
                exits.Add((pair.A, pair.B));
            }
        foreach (var key in ended) pairs.Remove(key);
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
