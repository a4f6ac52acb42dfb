using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Rendering;

/// <summary>Where a blob shadow lies: a soft oval on the ground under its renderer, turned with it about the vertical,
/// as wide and deep as the renderer (or the footprint it carries for its whole object), smaller and fainter the
/// higher the renderer floats.</summary>
static class BlobShadow
{
    /// <summary>The shadow's model matrix for the unit ground quad, its strength (0 to 1) and its reach from the point
    /// under the renderer; none when the renderer lies under the ground.</summary>
    public static (Matrix4x4 Model, float Fade, float Reach)? Model(PrimitiveShape shape, in Matrix4x4 world, Vector3 scale, Vector2 footprint, float ground)
    {
        var position = world.Translation;
        float halfHeight = shape switch { PrimitiveShape.Cylinder or PrimitiveShape.Capsule => scale.Y, PrimitiveShape.Plane => 0f, _ => scale.Y * 0.5f };
        float height = position.Y - MathF.Abs(halfHeight) - ground;
        if (height < -0.05f) return null;
        float fade = Math.Clamp(1f - height / 4f, 0.25f, 1f);
        var size = footprint.X > 0 && footprint.Y > 0 ? footprint * 1.15f
            : new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (shape == PrimitiveShape.Plane ? 10f : 1f) * 1.4f;
        size *= 0.7f + 0.3f * fade;
        // The turn about the vertical, from the renderer's x axis laid on the ground.
        float yaw = MathF.Abs(world.M11) + MathF.Abs(world.M13) > 1e-5f ? MathF.Atan2(-world.M13, world.M11) : 0f;
        var model = Matrix4x4.CreateScale(size.X, 1, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position.X, ground + 0.01f, position.Z);
        return (model, fade, 0.71f * MathF.Max(size.X, size.Y));
    }
}
