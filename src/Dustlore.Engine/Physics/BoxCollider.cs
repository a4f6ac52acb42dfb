using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }

    public Vector3 Size
    {
        get => size;
        set
        {
            RequireNonNegative(value.X, nameof(Size));
            RequireNonNegative(value.Y, nameof(Size));
            RequireNonNegative(value.Z, nameof(Size));
            size = value;
            MarkShapeDirty();
        }
    }

    internal Vector3 WorldCenter { get; private set; }
    internal Quaternion WorldRotation { get; private set; } = Quaternion.Identity;
    internal Vector3 HalfExtents { get; private set; }

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        WorldCenter = Vector3.Transform(center, localToWorld);
        WorldRotation = Transform.Rotation;
        HalfExtents = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        return Geometry.BoxBounds(WorldCenter, WorldRotation, HalfExtents);
    }

    Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - WorldCenter, Quaternion.Conjugate(WorldRotation));
    Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, WorldRotation) + WorldCenter;
    Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, WorldRotation);

    internal override Vector3 ClosestPointCore(Vector3 point)
    {
        var local = ToLocal(point);
        var clamped = Geometry.ClampToBox(local, HalfExtents);
        return clamped == local ? point : ToWorld(clamped);
    }

    internal override Contact CapsuleContact(Vector3 a, Vector3 b, float r)
    {
        var c = Geometry.CapsuleVersusBox(ToLocal(a), ToLocal(b), r, HalfExtents);
        c.Normal = DirectionToWorld(c.Normal);
        c.Point = ToWorld(c.Point);
        return c;
    }

    internal override bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var dir = Vector3.Transform(direction, Quaternion.Conjugate(WorldRotation));
        bool hit = Geometry.RayBox(ToLocal(origin), dir, HalfExtents, maxDistance, out distance, out var n);
        normal = DirectionToWorld(n);
        return hit;
    }
}
