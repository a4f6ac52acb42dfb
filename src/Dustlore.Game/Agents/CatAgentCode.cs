using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A stray cat of the level: roams its zone until the player catches it, rides along unseen, then wanders
/// at home. The play controller reads <see cref="status"/>.</summary>
public sealed class CatAgentCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = 1000;
    public const int STATUS_GOTO = 2000;
    public const int STATUS_CATCHED = 3000;
    public const int STATUS_UNVISIBLE = 4000;
    public const int STATUS_HOME = 5000;
    public const int STATUS_HOME_WAIT = 5100;
    public const int STATUS_HOME_GOTO = 5200;
    public const float ARRIVE_DISTANCE = 0.5f;

    public int status;

    /// <summary>True while the cat still roams its zone, not yet caught.</summary>
    public bool IsRoaming => status is STATUS_WAIT or STATUS_GOTO;
}
