using System.Numerics;

namespace Dustlore.Game;

/// <summary>What lies past a level's walls, made in code and without colliders, so that no view from inside ends in
/// empty space: the level's wall lines go on into a grid of neighbouring rooms (or hedged plots outdoors), each
/// with furniture or plants of the room design. South of the level, the side the camera looks from, every wall and
/// piece of furniture is no higher than the level's own south wall, so nothing there stands between the camera and
/// the player.</summary>
public static class LevelSurroundings
{
    /// <summary>The width of a neighbouring room or plot.</summary>
    public const float Cell = 9f;
    /// <summary>How many rings of neighbouring rooms surround the level.</summary>
    public const int Rings = 2;

    /// <summary>The surroundings: wall pieces and furniture, and the floor rectangle of each neighbouring room
    /// (centre and size on x and z).</summary>
    public sealed record Layout(List<LevelBox> Props, List<(Vector2 Center, Vector2 Size)> Rooms);

    sealed record Furnishing(string Kind, Vector3 Size, string[] Colors, bool Outdoor, string? FarKind = null, Vector3 FarSize = default);

    static Furnishing Of(string design) => design switch
    {
        "kitchen" => new("counter", new(3f, 1f, 1f), ["#48cae4", "#ffb703", "#ff8fab", "#ffffff"], false),
        "office" => new("desk", new(2f, 0.8f, 1f), ["#ffb703", "#8ecae6", "#90be6d", "#f28482"], false),
        "warehouse" => new("rack", new(4f, 2.6f, 1.2f), ["#ffb703", "#fb8500", "#219ebc"], false),
        "garden" => new("shrub", new(1.5f, 1.3f, 1.5f), ["#52b788", "#74c69d", "#40916c"], true, "flowerbed", new(2.5f, 0.5f, 1.5f)),
        "park" => new("shrub", new(1.5f, 1.2f, 1.5f), ["#52b788", "#74c69d", "#40916c"], true, "tree", new(0.8f, 4.5f, 0.8f)),
        _ => new("shelf", new(2.4f, 2f, 0.6f), ["#c98b5e", "#b5835a", "#d4a373"], false),
    };

    /// <summary>The surroundings of <paramref name="level"/>, from its walls: their outer faces bound the level, and
    /// their kind, thickness, height and colour carry on. Empty when the level has no walls.</summary>
    public static Layout Of(LevelData level)
    {
        var layout = new Layout([], []);
        if (level.Walls.Count == 0) return layout;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, high = 0, low = float.MaxValue;
        foreach (var w in level.Walls)
        {
            minX = MathF.Min(minX, w.Center.X - w.Size.X / 2);
            maxX = MathF.Max(maxX, w.Center.X + w.Size.X / 2);
            minZ = MathF.Min(minZ, w.Center.Z - w.Size.Z / 2);
            maxZ = MathF.Max(maxZ, w.Center.Z + w.Size.Z / 2);
            high = MathF.Max(high, w.Size.Y);
            low = MathF.Min(low, w.Size.Y);
        }
        var first = level.Walls[0];
        float thick = MathF.Min(first.Size.X, first.Size.Z);
        var furnish = Of(level.Design);

        // Wall lines: the level's own (index Rings in each list) and one every cell past them on each side.
        var xs = new float[2 * Rings + 2];
        var zs = new float[2 * Rings + 2];
        for (int k = 0; k <= Rings; k++)
        {
            xs[Rings - k] = minX + thick / 2 - k * Cell;
            xs[Rings + 1 + k] = maxX - thick / 2 + k * Cell;
            zs[Rings - k] = minZ + thick / 2 - k * Cell;
            zs[Rings + 1 + k] = maxZ - thick / 2 + k * Cell;
        }
        bool LevelX(int i) => i == Rings || i == Rings + 1;
        bool LevelRoom(int i, int j) => i == Rings && j == Rings;
        bool South(int j) => j < Rings;

        // Each line is cut at every crossing; the level's own walls are not drawn twice.
        for (int i = 0; i < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                if (LevelX(i) && j == Rings) continue;
                float h = South(j) ? low : high;
                layout.Props.Add(Wall(first, new(xs[i], h / 2, (zs[j] + zs[j + 1]) / 2), new(thick, h, zs[j + 1] - zs[j] + thick)));
            }
        for (int j = 0; j < zs.Length; j++)
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                if (LevelX(j) && i == Rings) continue;
                float h = j <= Rings ? low : high;
                layout.Props.Add(Wall(first, new((xs[i] + xs[i + 1]) / 2, h / 2, zs[j]), new(xs[i + 1] - xs[i] - thick, h, thick)));
            }

        // Every neighbouring room gets a row of furniture against its north wall; a plot gets two staggered rows of plants.
        int n = 0;
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                if (LevelRoom(i, j)) continue;
                float x0 = xs[i] + thick / 2, x1 = xs[i + 1] - thick / 2, z0 = zs[j] + thick / 2, z1 = zs[j + 1] - thick / 2;
                layout.Rooms.Add((new((x0 + x1) / 2, (z0 + z1) / 2), new(x1 - x0, z1 - z0)));
                // The outer ring may hold something else, taller: trees stand back from the level.
                bool far = i == 0 || j == 0 || i == xs.Length - 2 || j == zs.Length - 2;
                string kind = far && furnish.FarKind != null ? furnish.FarKind : furnish.Kind;
                var size = far && furnish.FarKind != null ? furnish.FarSize : furnish.Size;
                if (South(j) && size.Y > low) (kind, size) = furnish.Outdoor ? ("shrub", new Vector3(1.2f, low, 1.2f)) : (kind, size with { Y = low });
                const float gap = 0.5f;
                int count = (int)((x1 - x0 - gap) / (size.X + gap));
                float start = (x0 + x1) / 2 - (count * (size.X + gap) - gap) / 2;
                for (int k = 0; k < count; k++)
                {
                    float x = start + size.X / 2 + k * (size.X + gap);
                    var at = furnish.Outdoor ? new Vector3(x, size.Y / 2, (z0 + z1) / 2 + ((k & 1) == 0 ? 1.5f : -1.5f))
                        : new Vector3(x, size.Y / 2, z1 - size.Z / 2 - 0.05f);
                    layout.Props.Add(new LevelBox { Kind = kind, Center = at, Size = size, Yaw = furnish.Outdoor ? 0 : 180, Color = furnish.Colors[n++ % furnish.Colors.Length] });
                }
            }
        return layout;
    }

    static LevelBox Wall(LevelBox like, Vector3 center, Vector3 size) => new() { Name = "Wall", Kind = like.Kind, Center = center, Size = size, Color = like.Color };
}
