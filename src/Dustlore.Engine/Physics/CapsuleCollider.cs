using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A capsule of total <see cref="Height"/> (end caps included) along local axis <see cref="Direction"/>
/// (0 x, 1 y, 2 z). The height follows the object's scale on that axis, the radius the larger of the other two.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }
    public float Radius { get => radius; set { RequireNonNegative(value, nameof(Radius)); radius = value; MarkShapeDirty(); } }
    public float Height { get => height; set { RequireNonNegative(value, nameof(Height)); height = value; MarkShapeDirty(); } }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(Direction), value, "Direction must be 0 (x), 1 (y) or 2 (z).");
            direction = value;
            MarkShapeDirty();
        }
    }

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var axis = Vector3.Zero;
        axis[direction] = 1;
        float along = s[direction];
        float across = direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = radius * across;
        Shape = WorldCapsule.Create(Vector3.Transform(center, localToWorld), Vector3.Transform(axis, Transform.Rotation), r, MathF.Max(height * along, 2 * r));
        return Shape.Bounds;
    }
}
