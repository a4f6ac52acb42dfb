using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A homeless person settled at a spot of the level until the player evicts them.</summary>
public sealed class DirtyHumanCode : SettledAgentCode
{
    public const string ADD_POINT = "DirtyHumanAddPoint";

    public GameObject?[] objectHuman = new GameObject?[3];

    protected override GameObject?[] Looks => objectHuman;
    protected override string AddPoint => ADD_POINT;
}
