/*
 * Caches the sphere's world centre and radius in UpdateShape; the closest-point, contact, ray and
 * segment queries read only that cache, so it must be refreshed after a move or shape change.
 */
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }
    public float Radius { get => radius; set { RequireNonNegative(value, nameof(Radius)); radius = value; MarkShapeDirty(); } }

    internal Vector3 WorldCenter { get; private set; }
    internal float WorldRadius { get; private set; }

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        var s = Transform.LossyScale;
        WorldCenter = Vector3.Transform(center, localToWorld);
        // Radius 0.5 under scale (1, -3, 2) gives 0.5 * 3 = 1.5; absolute values keep a mirrored
        // object's radius from turning negative.
        WorldRadius = radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return new Bounds(WorldCenter, new Vector3(WorldRadius * 2));
    }

    internal override Vector3 ClosestPointCore(Vector3 point)
    {
        var d = point - WorldCenter;
        float len = d.Length();
        // A point inside or on the surface is returned unchanged, which also keeps a zero length
        // out of the division.
        return len <= WorldRadius ? point : WorldCenter + d * (WorldRadius / len);
    }

    /// <summary>
    /// A sphere is a capsule whose segment has no length, so the centre serves as both ends.
    /// </summary>
    internal override Contact CapsuleContact(Vector3 a, Vector3 b, float r) => Geometry.CapsuleVersusCapsule(a, b, r, WorldCenter, WorldCenter, WorldRadius);

    internal override bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = Geometry.RaySphere(origin, direction, WorldCenter, WorldRadius, out distance);
        normal = hit ? Vector3.Normalize(origin + direction * distance - WorldCenter) : default;
        return hit;
    }

    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        a = b = WorldCenter;
        r = WorldRadius;
        return true;
    }
}
