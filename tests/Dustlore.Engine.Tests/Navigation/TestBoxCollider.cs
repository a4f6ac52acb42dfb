/*
 * Works out a turned box's bounds and closest point with plain vector maths from its Size and its
 * transform's position and rotation. The transform's scale is not read, so Size is in world units.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Navigation;

/// <summary>A box collider of the object's transform (any rotation), so navigation tests need no physics engine.</summary>
sealed class TestBoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds
    {
        get
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int i = 0; i < 8; i++)
            {
                // The low three bits of i choose the sign per axis: i = 5 (binary 101) gives +x,
                // -y, +z.
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * Size;
                var p = Transform.Position + Vector3.Transform(corner, Transform.Rotation);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        // In the box's own axes the closest point is a plain clamp per axis. A point inside is not
        // clamped and comes back as itself, apart from rounding.
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var clamped = Vector3.Clamp(local, -Size / 2, Size / 2);
        return Transform.Position + Vector3.Transform(clamped, Transform.Rotation);
    }
}
