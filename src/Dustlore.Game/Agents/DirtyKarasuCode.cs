using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A crow settled at a spot of the level until the player chases it away. The play controller reads
/// <see cref="status"/>.</summary>
public sealed class DirtyKarasuCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = 500;
    public const int STATUS_SHOW = 1000;
    public const int STATUS_LOOP = 2000;
    public const int STATUS_HIDE = 3000;
    public const int STATUS_FINISH = 4000;

    public int status;

    /// <summary>Waiting, showing or settled: not yet hidden or finished.</summary>
    public bool IsPresent => status is STATUS_WAIT or STATUS_SHOW or STATUS_LOOP;
}
