/*
 * Turns entering and leaving the roomba zone into HitRoombaZone(true) and HitRoombaZone(false) on
 * the controller.
 */
namespace Dustlore.Game;

/// <summary>The roomba zone.</summary>
public sealed class RoombaZoneTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitRoombaZone(true);

    protected override void Leave(GameCode game) => game.HitRoombaZone(false);
}
