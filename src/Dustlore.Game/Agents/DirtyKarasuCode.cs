using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A crow settled at a spot of the level until the player chases it away; its raven keeps watch until the
/// spot is finished.</summary>
public sealed class DirtyKarasuCode : SettledAgentCode
{
    public const string ADD_POINT = "DirtyKarasuAddPoint";

    public GameObject?[] objectKarasu = new GameObject?[3];
    public GameObject? objectRaven;

    protected override GameObject?[] Looks => objectKarasu;
    protected override string AddPoint => ADD_POINT;

    public override void Finish()
    {
        base.Finish();
        objectRaven?.SetActive(false);
    }
}
