namespace Dustlore.Game;

/// <summary>At a homeless person's spot: the controller records at which one the player stands.</summary>
public sealed class DirtyHumanTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitDirtyHuman(true, index);

    protected override void Leave(GameCode game) => game.HitDirtyHuman(false, index);
}
