using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The values of a rubbish scatter marker, on "BushPoints/CreateBushPointCode" followed by its number.</summary>
public sealed class LevelBushMarker : Component
{
    /// <summary>Bush type to scatter (bushs table row, template index).</summary>
    public int Kind { get; internal set; }
    public int Count { get; internal set; }
    /// <summary>Diameter of the scatter circle.</summary>
    public float Size { get; internal set; }
}
