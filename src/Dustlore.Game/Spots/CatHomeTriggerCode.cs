namespace Dustlore.Game;

/// <summary>The cats' home: every carried cat goes home.</summary>
public sealed class CatHomeTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitCatHome(true);

    protected override void Leave(GameCode game) => game.HitCatHome(false);
}
