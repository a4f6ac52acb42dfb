using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Rendering;

/// <summary>The rim round an outlined shape: the same shape grown by <see cref="Width"/> on every side, whatever
/// the shape's own scale.</summary>
static class Outline
{
    /// <summary>The rim's width in metres.</summary>
    public const float Width = 0.035f;

    /// <summary>The scale, in the unit shape's space, that grows a shape of world scale <paramref name="scale"/> by
    /// <see cref="Width"/> on each side.</summary>
    public static Matrix4x4 Grow(PrimitiveShape shape, Vector3 scale)
    {
        // Round shapes along y are two units tall at scale 1; a plane has no thickness to grow.
        float tall = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? 2f : 1f;
        float Factor(float extent) => extent > 1e-4f ? 1f + 2f * Width / extent : 1f;
        return Matrix4x4.CreateScale(Factor(MathF.Abs(scale.X)), shape == PrimitiveShape.Plane ? 1f : Factor(MathF.Abs(scale.Y) * tall), Factor(MathF.Abs(scale.Z)));
    }
}
