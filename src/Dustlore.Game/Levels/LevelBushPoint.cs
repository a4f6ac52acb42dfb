using System.Numerics;

namespace Dustlore.Game;

/// <summary>A rubbish scatter marker: up to <see cref="Count"/> pieces of bush type <see cref="Kind"/> inside a circle of
/// diameter <see cref="Size"/> around <see cref="Position"/>, kept where they stand over "SafeZone" ground.</summary>
public sealed class LevelBushPoint
{
    public Vector3 Position { get; init; }
    public int Kind { get; init; }
    public int Count { get; init; }
    public float Size { get; init; }
}
