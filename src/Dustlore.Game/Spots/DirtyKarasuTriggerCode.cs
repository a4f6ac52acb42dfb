namespace Dustlore.Game;

/// <summary>At a crow's spot: the controller records at which one the player stands.</summary>
public sealed class DirtyKarasuTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitDirtyKarasu(true, index);

    protected override void Leave(GameCode game) => game.HitDirtyKarasu(false, index);
}
