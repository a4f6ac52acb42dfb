namespace Dustlore.Game;

/// <summary>In front of a boost stand.</summary>
public sealed class NewBoostTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitNewBoost(true, index);

    protected override void Leave(GameCode game) => game.HitNewBoost(false, index);
}
