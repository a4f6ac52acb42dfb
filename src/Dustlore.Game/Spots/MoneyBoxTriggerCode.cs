namespace Dustlore.Game;

/// <summary>In front of a money box.</summary>
public sealed class MoneyBoxTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitMoneyBox(true, index);

    protected override void Leave(GameCode game) => game.HitMoneyBox(false, index);
}
