using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The surface pattern of each room design's floor, made of thin plates lying on a floor slab: planks for a
/// flat, tiles for a kitchen, carpet squares for an office, concrete slabs for a warehouse, mown stripes for a garden
/// or park; and the ground that reaches past the level on every side, so no view ends in empty space.</summary>
public static class FloorPattern
{
    const float Lift = 0.008f;
    const float Thickness = 0.006f;
    /// <summary>How far the surroundings reach past the level's floor and walls.</summary>
    public const float SurroundMargin = 60f;

    enum Kind { Planks, Checker, Stripes }

    static (Kind kind, float cell, float shade) Of(string design) => design switch
    {
        "flat" => (Kind.Planks, 0.6f, 0.88f),
        "kitchen" => (Kind.Checker, 1f, 1.14f),
        "office" => (Kind.Checker, 2f, 0.9f),
        "warehouse" => (Kind.Checker, 3f, 0.92f),
        "garden" or "park" => (Kind.Stripes, 1.6f, 0.9f),
        _ => (Kind.Checker, 1.5f, 0.92f),
    };

    /// <summary>Plates in the slab's own frame (centre at the origin, unturned), for a slab of
    /// <paramref name="size"/> in <paramref name="color"/>.</summary>
    public static List<LevelPart> Plates(string design, Vector3 size, Color color)
    {
        var (kind, cell, shade) = Of(design);
        var plates = new List<LevelPart>();
        var tint = LevelLooks.Shade(color, shade);
        float top = size.Y / 2 + Lift;
        int columns = Math.Max(1, (int)MathF.Round(size.X / cell));
        float width = size.X / columns;
        if (kind is Kind.Planks or Kind.Stripes)
        {
            // Every other strip along x; planks are broken into staggered lengths.
            for (int c = 1; c < columns; c += 2)
            {
                float x = -size.X / 2 + (c + 0.5f) * width;
                if (kind == Kind.Stripes) plates.Add(Plate(x, 0, width, size.Z, top, tint));
                else
                {
                    float length = cell * 4f, z = -size.Z / 2 - (c % 4 == 1 ? length / 2 : 0);
                    for (int k = 0; z < size.Z / 2; z += length, k++)
                    {
                        float from = MathF.Max(z, -size.Z / 2), to = MathF.Min(z + length, size.Z / 2) - 0.04f;
                        if (to > from) plates.Add(Plate(x, (from + to) / 2, width - 0.04f, to - from, top, k % 2 == 0 ? tint : LevelLooks.Shade(color, 0.94f)));
                    }
                }
            }
            return plates;
        }
        int rows = Math.Max(1, (int)MathF.Round(size.Z / cell));
        float depth = size.Z / rows;
        for (int c = 0; c < columns; c++)
            for (int r = (c + 1) % 2; r < rows; r += 2)
                plates.Add(Plate(-size.X / 2 + (c + 0.5f) * width, -size.Z / 2 + (r + 0.5f) * depth, width, depth, top, tint));
        return plates;
    }

    static LevelPart Plate(float x, float z, float width, float depth, float top, Color color) =>
        new(PrimitiveShape.Box, new Vector3(x, top - Thickness / 2, z), new Vector3(width, Thickness, depth), color);

    /// <summary>The colour of the ground beyond the level: outdoors the grass goes on, indoors the floor a little in shade.</summary>
    public static Color Surroundings(string design, Color floor) => design switch
    {
        "garden" or "park" => LevelLooks.Shade(floor, 0.88f),
        _ => LevelLooks.Shade(floor, 0.8f),
    };
}
