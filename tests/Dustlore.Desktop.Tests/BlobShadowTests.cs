/*
 * Checks the matrix and strength that BlobShadow.Model gives for a renderer's shape, world matrix,
 * scale and footprint. Reach turns the matrix back into half sizes along x and z, which are
 * compared with worked numbers.
 */
using System.Numerics;
using Dustlore.Desktop.Rendering;
using Dustlore.Engine;

namespace Dustlore.Desktop.Tests;

public class BlobShadowTests
{
    /// <summary>Where the corners (±0.5, 0, ±0.5) of the unit ground quad land: the shadow's reach along x and z.</summary>
    static (float X, float Z) Reach(Matrix4x4 model)
    {
        // Subtracting the translation leaves only turn and size. The larger of the two axes is
        // taken because after a quarter turn the quad's x edge points along z.
        var a = Vector3.Transform(new Vector3(0.5f, 0, 0), model) - model.Translation;
        var b = Vector3.Transform(new Vector3(0, 0, 0.5f), model) - model.Translation;
        return (MathF.Max(MathF.Abs(a.X), MathF.Abs(b.X)), MathF.Max(MathF.Abs(a.Z), MathF.Abs(b.Z)));
    }

    /// <summary>
    /// The box and ball reaches fit half size x 1.4 x (0.7 + 0.3 x strength): the ball 2 m up gives
    /// 0.5 x 1.4 x 0.85 = 0.595. With a footprint the factor is 1.15 instead: 3 / 2 x 1.15 = 1.725.
    /// </summary>
    public static TheoryData<string, PrimitiveShape, float, Vector3, float, Vector2, float, float, float> Cases => new()
    {
        // name, shape, yaw, scale, height of the centre, footprint, expected half reach along x and z, expected strength
        { "a box on the ground", PrimitiveShape.Box, 0, new(2, 1, 1), 0.5f, Vector2.Zero, 1.4f, 0.7f, 1f },
        { "the same box turned a quarter", PrimitiveShape.Box, 90, new(2, 1, 1), 0.5f, Vector2.Zero, 0.7f, 1.4f, 1f },
        { "a part that carries its object's footprint", PrimitiveShape.Box, 0, new(0.2f, 0.1f, 0.2f), 0.05f, new(3, 1), 1.725f, 0.575f, 1f },
        { "a ball floating 2 m up: smaller, fainter", PrimitiveShape.Sphere, 0, new(1, 1, 1), 2.5f, Vector2.Zero, 0.595f, 0.595f, 0.5f },
        { "far up it keeps a faint shadow", PrimitiveShape.Sphere, 0, new(1, 1, 1), 20.5f, Vector2.Zero, 0.5425f, 0.5425f, 0.25f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_shadow_lies_under_the_renderer_turned_and_sized_with_it(string name, PrimitiveShape shape, float yaw, Vector3 scale, float y,
        Vector2 footprint, float reachX, float reachZ, float fade)
    {
        // Scale comes first, then turn, then move; another order would stretch or shift the turned
        // box.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180) * Matrix4x4.CreateTranslation(3, y, -4);
        var shadow = BlobShadow.Model(shape, world, scale, footprint, ground: 0);
        Assert.True(shadow.HasValue, name);
        var (model, strength, _) = shadow.Value;
        // The shadow keeps the renderer's x and z but lies 0.01 above the ground, whatever the
        // renderer's height.
        Assert.Equal(new Vector3(3, 0.01f, -4), model.Translation);
        var (x, z) = Reach(model);
        Assert.Equal(reachX, x, 3);
        Assert.Equal(reachZ, z, 3);
        Assert.Equal(fade, strength, 3);
    }

    /// <summary>
    /// The unit box is centred at -1, so even its top, at -0.5, is below the ground at 0.
    /// </summary>
    [Fact]
    public void A_renderer_under_the_ground_casts_none() =>
        Assert.Null(BlobShadow.Model(PrimitiveShape.Box, Matrix4x4.CreateTranslation(0, -1, 0), Vector3.One, Vector2.Zero, ground: 0));
}
