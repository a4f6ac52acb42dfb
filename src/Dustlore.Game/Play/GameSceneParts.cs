using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>What the scene "game" takes from other parts of the game: the player character and the first-play
/// intro. Each builder makes its object inside the scene being built; without one the scene uses the game's own character
/// and a plain intro card.</summary>
public sealed class GameSceneParts
{
    /// <summary>Builds the player object; its component that implements <see cref="IMyselfCode"/> is what the
    /// controller drives, and its child "MyselfInner" is the inner body the trigger spots recognise.</summary>
    public Func<Runtime, GameObject>? Player { get; init; }

    /// <summary>Builds the intro object (it ends the intro through <see cref="GameCode.demoFinish"/>).</summary>
    public Func<Runtime, GameObject>? Demo { get; init; }
}
