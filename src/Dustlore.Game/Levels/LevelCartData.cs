using System.Numerics;

namespace Dustlore.Game;

/// <summary>A cart's ride: the Bezier control points from its parking place to its dust box.</summary>
public sealed class LevelCartData
{
    /// <summary>Anchor, control, control, anchor, ... (3n + 1 points).</summary>
    public List<Vector3> Path { get; init; } = [];
    /// <summary>The dust box the cart unloads into.</summary>
    public int FinishDustBox { get; init; }
    /// <summary>Distance along the path where the ride ends.</summary>
    public float FinishTravelled { get; init; }
}
