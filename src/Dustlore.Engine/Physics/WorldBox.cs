using System.Numerics;

namespace Dustlore.Engine;

/// <summary>An oriented box in world space: <see cref="HalfExtents"/> around <see cref="Center"/>, turned by <see cref="Rotation"/>.</summary>
internal readonly record struct WorldBox(Vector3 Center, Quaternion Rotation, Vector3 HalfExtents)
{
    public Bounds Bounds => Geometry.BoxBounds(Center, Rotation, HalfExtents);

    Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));
    Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Center;

    /// <summary>The point itself when inside, so callers can test containment by equality.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToLocal(point);
        var clamped = Geometry.ClampToBox(local, HalfExtents);
        return clamped == local ? point : ToWorld(clamped);
    }

    /// <summary>Capsule a-b of radius r against the box; the normal points from the box to the capsule.</summary>
    public Contact CapsuleContact(Vector3 a, Vector3 b, float r)
    {
        var c = Geometry.CapsuleVersusBox(ToLocal(a), ToLocal(b), r, HalfExtents);
        c.Normal = Vector3.Transform(c.Normal, Rotation);
        c.Point = ToWorld(c.Point);
        return c;
    }

    /// <summary>Another box against this one; the normal points from this box to <paramref name="other"/>.</summary>
    public Contact BoxContact(WorldBox other) =>
        Geometry.BoxVersusBox(other.Center, other.Rotation, other.HalfExtents, Center, Rotation, HalfExtents);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var dir = Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
        bool hit = Geometry.RayBox(ToLocal(origin), dir, HalfExtents, maxDistance, out distance, out var n);
        normal = Vector3.Transform(n, Rotation);
        return hit;
    }
}
