using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Makes the shown bags trail behind the character like beads on a string: the first sits on the anchor,
/// each later one keeps at most <see cref="Spacing"/> from the one before it, on the anchor's height, turned toward
/// it. It sits on the bag anchor and runs after every move of the frame.</summary>
public sealed class ChaserTrail : Behaviour
{
    /// <summary>Height of a bag's centre over the anchor.</summary>
    public const float BagHeight = 0.36f;

    public GameObject?[] Bags { get; set; } = [];
    public float Spacing { get; set; } = PlayerCarried.ChaserSpacing;

    Vector3[] trail = [];
    bool[] placed = [];

    protected override void LateUpdate()
    {
        if (trail.Length != Bags.Length)
        {
            trail = new Vector3[Bags.Length];
            placed = new bool[Bags.Length];
        }
        var anchor = Transform;
        var leader = anchor.Position;
        var behind = anchor.TransformDirection(-Vector3.UnitZ);
        for (int i = 0; i < Bags.Length; i++)
        {
            var bag = Bags[i];
            if (bag == null || !bag.ActiveSelf)
            {
                placed[i] = false;
                continue;
            }
            // A bag just shown starts straight behind the one before it.
            float link = i == 0 ? 0f : Spacing;
            var p = placed[i] ? trail[i] : leader + behind * link;
            p.Y = anchor.Position.Y;
            var offset = p - leader;
            float distance = offset.Length();
            if (distance > link) p = distance > 0 ? leader + offset / distance * link : leader;
            trail[i] = p;
            placed[i] = true;
            var t = bag.Transform;
            t.Position = p + new Vector3(0, BagHeight, 0);
            if (i > 0 && distance > 1e-4f) t.Rotation = Mathx.LookRotation(-offset, Vector3.UnitY);
            leader = p;
        }
    }

}
