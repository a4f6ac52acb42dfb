namespace Dustlore.Game;

/// <summary>The kinds of trigger spot a level holds; each maps to one trigger behaviour of the game.</summary>
public enum LevelSpotKind
{
    Client,
    Upgrade,
    RoombaZone,
    Booth,
    DustBox,
    Carry,
    Boost,
    NewBoost,
    MoneyBox,
    DirtyHuman,
    DirtyKarasu,
    CatHome,
    Hint,
}
