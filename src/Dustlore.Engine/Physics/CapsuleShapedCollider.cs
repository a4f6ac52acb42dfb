using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A collider whose volume is a world-space capsule (capsule colliders and character controllers):
/// the queries all go to <see cref="Shape"/>, which the subclass rebuilds in <c>UpdateShape</c>.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    internal WorldCapsule Shape { get; private protected set; }

    internal override Vector3 ClosestPointCore(Vector3 point) => Shape.ClosestPoint(point);
    internal override Contact CapsuleContact(Vector3 a, Vector3 b, float r) => Shape.Contact(a, b, r);

    internal override bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Shape.Raycast(origin, direction, out distance, out normal);

    internal override bool TryGetSegment(out Vector3 a, out Vector3 b, out float r)
    {
        (a, b, r) = Shape;
        return true;
    }
}
