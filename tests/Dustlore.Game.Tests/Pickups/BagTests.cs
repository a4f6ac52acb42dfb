/*
 * Follows a thrown bag from CreateBag through its landing to its removal, for two targets. A bag
 * thrown at a dust box hides its visible part on landing and is destroyed about a second later,
 * while one thrown at a cart stays visible, becomes a child of the cart and lasts about two
 * seconds.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Stations;

namespace Dustlore.Game.Tests.Pickups;

public class BagTests
{
    [Fact]
    public void A_bag_thrown_at_a_dust_box_lands_near_its_target_and_vanishes_a_second_later()
    {
        using var f = new StationFixture();
        var target = f.DustBox.objectBagTargetPoint!.Transform.Position;
        var from = new Vector3(-5, 1, -2);
        f.Game.CreateBag(BagCode.TYPE_MYSELF_TO_DUST_BOX, from, target, -1);
        var bag = Assert.Single(f.Runtime.FindObjectsOfType<BagCode>());
        Assert.True(f.Runtime.RunUntil(() => bag.status == BagCode.STATUS_THROW_END, 4f, 1f / 60), "the bag never landed");
        var at = bag.Transform.Position;
        Assert.InRange(MathF.Abs(at.X - target.X), 0, 1.3f);
        Assert.InRange(MathF.Abs(at.Z - target.Z), 0, 1.3f);
        Assert.False(bag.Transform.Find(BagCode.BAG)!.GameObject.ActiveSelf);
        // The two runs bracket the delay: the bag still exists 0.9 seconds after landing and is
        // gone by 1.1.
        f.Run(0.9f);
        Assert.False(bag.GameObject.IsDestroyed);
        f.Run(0.2f);
        Assert.True(bag.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_bag_thrown_at_a_cart_rides_on_it_for_two_seconds()
    {
        using var f = new StationFixture();
        var cart = f.Cart;
        f.Game.CreateBag(BagCode.TYPE_MYSELF_TO_CARRY, new Vector3(-6, 1, 2.5f), cart.objectBagTargetPoint!.Transform.Position, 0);
        var bag = Assert.Single(f.Runtime.FindObjectsOfType<BagCode>());
        Assert.True(f.Runtime.RunUntil(() => bag.status == BagCode.STATUS_THROW_END, 4f, 1f / 60), "the bag never landed");
        // Being a child of the cart's transform is what makes the bag move with it.
        Assert.Same(cart.objectCart!.Transform, bag.Transform.Parent);
        Assert.True(bag.Transform.Find(BagCode.BAG)!.GameObject.ActiveSelf);
        f.Run(1.9f);
        Assert.False(bag.GameObject.IsDestroyed);
        f.Run(0.2f);
        Assert.True(bag.GameObject.IsDestroyed);
    }
}
