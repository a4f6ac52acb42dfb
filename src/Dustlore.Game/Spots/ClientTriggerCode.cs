/*
 * Turns entering and leaving the client's trigger into HitClient(true) and HitClient(false) on the
 * controller.
 */
namespace Dustlore.Game;

/// <summary>Around the client.</summary>
public sealed class ClientTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitClient(true);

    protected override void Leave(GameCode game) => game.HitClient(false);
}
