namespace Dustlore.Game;

/// <summary>What a boost stand offers.</summary>
public enum BoostTypes
{
    Speed_Boots = 0,
    Capacity_Bag = 1,
    Capacity2_Grab = 2,
}
