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

    /// <summary>The spot of a kind and index (-1 for single kinds), or null when the level has none.</summary>
    public LevelSpot? Spot(LevelSpotKind kind, int index = -1)
    {
        foreach (var s in Spots)
            if (s.Kind == kind && s.Index == index && !s.IsInner) return s;
        return null;
    }
}
