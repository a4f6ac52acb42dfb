namespace Dustlore.Game;

/// <summary>The in-play windows of the registry, in the registry's order.</summary>
public enum GameWindowId
{
    Config, Behind, Retry, LapEnd, Skin, Respawn, Costup, Drone, ConnectionError, Fund,
    Upgrade, Carry, CarryToBooth, Booth, Boost, NewBoost, MoneyBox, RoombaZone, Client,
}
