namespace Dustlore.Game;

/// <summary>In front of a dust box: the carried weight goes in on entering; leaving reports nothing.</summary>
public sealed class DustBoxTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitDustBox(index);
}
