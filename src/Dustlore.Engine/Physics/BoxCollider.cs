/*
 * Holds a box in local terms and caches its world form in Shape, which UpdateShape rebuilds when
 * Collider.Refresh finds a changed pose or parameter. The contact and ray overrides read that
 * cache directly, so a refresh has to come first.
 */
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
            // All three axes are checked before the store, so a rejected value leaves the old size
            // intact.
            RequireNonNegative(value.X, nameof(Size));
            RequireNonNegative(value.Y, nameof(Size));
            RequireNonNegative(value.Z, nameof(Size));
            size = value;
            MarkShapeDirty();
        }
    }

    internal WorldBox Shape { get; private set; } = new(Vector3.Zero, Quaternion.Identity, Vector3.Zero);

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        // Abs keeps half extents positive under mirroring: size 2 at scale -3 gives 3.
        Shape = new WorldBox(Vector3.Transform(center, localToWorld), Transform.Rotation, Vector3.Abs(size * Transform.LossyScale) * 0.5f);
        return Shape.Bounds;
    }

    internal override Vector3 ClosestPointCore(Vector3 point) => Shape.ClosestPoint(point);
    internal override Contact CapsuleContact(Vector3 a, Vector3 b, float r) => Shape.CapsuleContact(a, b, r);
    internal override Contact BoxContact(WorldBox box) => Shape.BoxContact(box);
    /// <summary>
    /// BoxContact's normal points towards the box passed in, which is this one, so no flip is
    /// needed.
    /// </summary>
    internal override Contact ContactWith(Collider other) => other.BoxContact(Shape);

    internal override bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Shape.Raycast(origin, direction, maxDistance, out distance, out normal);
}
