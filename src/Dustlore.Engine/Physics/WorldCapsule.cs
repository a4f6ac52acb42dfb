using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A capsule in world space: the segment <see cref="A"/>-<see cref="B"/> grown by <see cref="Radius"/>.</summary>
internal readonly record struct WorldCapsule(Vector3 A, Vector3 B, float Radius)
{
    /// <summary>A capsule of total <paramref name="height"/> (caps included) around <paramref name="center"/> along the unit <paramref name="axis"/>.</summary>
    public static WorldCapsule Create(Vector3 center, Vector3 axis, float radius, float height)
    {
        float half = MathF.Max(0, height * 0.5f - radius);
        return new WorldCapsule(center - axis * half, center + axis * half, radius);
    }

    public Bounds Bounds => Geometry.CapsuleBounds(A, B, Radius);

    public Vector3 ClosestPoint(Vector3 point)
    {
        var onAxis = Geometry.ClosestOnSegment(A, B, point);
        var d = point - onAxis;
        float len = d.Length();
        return len <= Radius ? point : onAxis + d * (Radius / len);
    }

    public Contact Contact(Vector3 a, Vector3 b, float r) => Geometry.CapsuleVersusCapsule(a, b, r, A, B, Radius);

    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(origin, direction, A, B, Radius, out distance, out normal);
}
