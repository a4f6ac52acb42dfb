/*
 * Passes the player's steps on and off the stand to GameCode.HitUpgrade as true and false.
 */
namespace Dustlore.Game;

/// <summary>The upgrade stand.</summary>
public sealed class UpgradeTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitUpgrade(true);

    protected override void Leave(GameCode game) => game.HitUpgrade(false);
}
