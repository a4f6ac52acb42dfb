using Dustlore.Engine;

namespace Dustlore.Game;

// The agents of the level that the controller tracks by slot: homeless people, crows and cats.
public sealed partial class GameCode
{
    public GameObject?[] objectDirtyHuman = new GameObject?[DataCode.DIRTY_HUMAN_MAX];
    public GameObject?[] objectDirtyKarasu = new GameObject?[DataCode.DIRTY_KARASU_MAX];
    public GameObject?[] objectCatAgent = new GameObject?[DataCode.CAT_MAX];
}
