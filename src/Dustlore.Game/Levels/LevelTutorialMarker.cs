using System.Numerics;

namespace Dustlore.Game;

/// <summary>A world-side tutorial marker of day 1, "TutorialMarkers/" followed by its index.</summary>
public sealed class LevelTutorialMarker
{
    public int Index { get; init; }
    public Vector3 Position { get; init; }
}
