/*
 * Reports entering and leaving through the same HitCarry call, true or false, with index selecting
 * the cart.
 */
namespace Dustlore.Game;

/// <summary>In front of a cart.</summary>
public sealed class CarryTriggerCode : IndexedTriggerSpotCode
{
    protected override void Enter(GameCode game) => game.HitCarry(true, index);

    protected override void Leave(GameCode game) => game.HitCarry(false, index);
}
