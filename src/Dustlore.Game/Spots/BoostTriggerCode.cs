namespace Dustlore.Game;

/// <summary>In front of a boost box: opens and closes its offer.</summary>
public sealed class BoostTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitBoost(true, index);

    protected override void Leave(GameCode game) => game.HitBoost(false, index);
}
