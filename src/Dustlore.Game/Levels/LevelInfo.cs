using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>On the level scene's root object "Level": the level's data and the spots the builder made.</summary>
public sealed class LevelInfo : Component
{
    public const string RootName = "Level";

    public LevelData Data { get; internal set; } = null!;
    /// <summary>Every trigger volume of the level, stations first, in the file's order.</summary>
    public IReadOnlyList<LevelSpot> Spots { get; internal set; } = [];
    public NavMeshSurface Navigation { get; internal set; } = null!;
    /// <summary>The box around the level's floor and walls, with a margin: nothing of the level lies outside it.</summary>
    public Bounds Extent { get; internal set; }

    /// <summary>The room a little beyond the floor and walls on every side.</summary>
    public const float EXTENT_MARGIN = 2f;

    /// <summary>The floor slabs and walls, each turned box taken by its full reach, grown by <see cref="EXTENT_MARGIN"/>.</summary>
    public static Bounds ExtentOf(LevelData level)
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var box in level.Ground.Concat(level.Walls).Append(level.Navigation))
        {
            // A box turned about y reaches at most its half diagonal from its centre in x and z.
            float reach = MathF.Sqrt(box.Size.X * box.Size.X + box.Size.Z * box.Size.Z) / 2;
            var half = new System.Numerics.Vector3(reach, box.Size.Y / 2, reach);
            min = System.Numerics.Vector3.Min(min, box.Center - half);
            max = System.Numerics.Vector3.Max(max, box.Center + half);
        }
        var margin = new System.Numerics.Vector3(EXTENT_MARGIN);
        return Bounds.FromMinMax(min - margin, max + margin);
    }

    /// <summary>The spot of a kind and index (-1 for single kinds), or null when the level has none.</summary>
    public LevelSpot? Spot(LevelSpotKind kind, int index = -1)
    {
        foreach (var s in Spots)
            if (s.Kind == kind && s.Index == index && !s.IsInner) return s;
        return null;
    }
}
