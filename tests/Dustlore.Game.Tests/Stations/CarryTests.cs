/*
 * Follows a cart from loading to its return: it waits by its number of bags, rides to the end of
 * its path, books its weight into a dust box or the booth, pauses and jumps back to the start. The
 * first test plays the whole round in game time. The others call FinishCarry and HitCarry directly
 * to check where a load goes and when the cart-to-booth window opens.
 */
using Dustlore.Game;

namespace Dustlore.Game.Tests.Stations;

public class CarryTests
{
    /// <summary>
    /// From 2 to 8 bags the waits fit 2 seconds plus a tenth per bag, but a single bag waits 2.0
    /// and not 2.1. With 0 or 9 bags there is no wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 2.0f)]
    [InlineData(2, 2.2f)]
    [InlineData(3, 2.3f)]
    [InlineData(5, 2.5f)]
    [InlineData(8, 2.8f)]
    [InlineData(9, 0f)]
    public void A_loaded_cart_waits_by_its_bag_count_then_rides_unloads_and_jumps_back(int bags, float wait)
    {
        using var f = new StationFixture();
        var cart = f.Cart;
        var box = f.DustBox;
        var follower = cart.pathFollower!;
        Assert.Equal(CarryCode.STATUS_WAIT, cart.status);
        Assert.Equal(0f, follower.distanceTravelled);
        float stock = box.weight;

        cart.weight = 40;
        cart.SetStatus(CarryCode.STATUS_PUT_IN, bags);
        Assert.Equal(wait, cart.timer, 4);
        if (wait > 0)
        {
            // The change is pinned from both sides: for 2.2 seconds the cart still waits at 2.15
            // and has left by 2.25.
            f.Run(wait - 0.05f);
            Assert.Equal(CarryCode.STATUS_PUT_IN, cart.status);
        }
        f.Run(0.1f);
        Assert.NotEqual(CarryCode.STATUS_PUT_IN, cart.status);

        // It reaches the end of its ride, books the load into its dust box in the same frame, and stops there.
        Assert.True(f.Runtime.RunUntil(() => cart.status == CarryCode.STATUS_PUT_OUT, 2f, 1f / 60), "the cart never arrived");
        // The comparison is exact, so the follower has to stop on the finish and not a frame's
        // travel beyond it.
        Assert.Equal(follower.finishTravelled, follower.distanceTravelled);
        Assert.Equal(0f, cart.weight);
        Assert.Equal(stock + 40, box.weight, 3);
        // The box's live weight and the stored one must agree, for the box this cart ends at.
        Assert.Equal(box.weight, f.Main.data_dust_box_weight[cart.finish_dust_box_index], 3);

        // Still unloading after 0.9 seconds and gone after 1.05, so the pause lasts about one
        // second.
        f.Run(0.9f);
        Assert.Equal(CarryCode.STATUS_PUT_OUT, cart.status);
        f.Run(0.15f);
        // Back at the start within a frame or two of leaving, waiting again.
        f.Step(2);
        Assert.Equal(CarryCode.STATUS_WAIT, cart.status);
        Assert.Equal(0f, follower.distanceTravelled);
        // Without a new load the cart must not set off again.
        f.Run(1f);
        Assert.Equal(0f, follower.distanceTravelled);
    }

    [Fact]
    public void The_booth_route_books_into_the_open_booth_and_a_level_without_a_booth_books_into_the_box()
    {
        using var f = new StationFixture(m => { m.data_booth = 1; m.data_carry_to_booth[0] = 1; });
        f.Cart.weight = 30;
        float booth = f.Booth.weight;
        f.Game.FinishCarry(0, 0);
        Assert.Equal(booth + 30, f.Main.data_booth_weight, 3);

        // The same route where the level has no booth: the load goes to the box, none is lost.
        f.Game.objectBooth = null;
        // The fixture's Booth property reads through the reference just cleared, so only the box
        // can be checked from here on.
        float box = f.DustBox.weight;
        f.Cart.weight = 20;
        f.Game.FinishCarry(0, 0);
        Assert.Equal(box + 20, f.Main.data_dust_box_weight[0], 3);
        Assert.Equal(0f, f.Cart.weight);
    }

    [Fact]
    public void The_cart_to_booth_window_opens_only_with_an_open_booth_in_the_level()
    {
        using var f = new StationFixture(m => m.data_booth = 1);
        f.Game.HitCarry(true, 0);
        Assert.True(f.Game.window_carry_to_booth);
        Assert.Equal(0, f.Game.in_carry_zone_index);
        f.Game.HitCarry(false, 0);
        Assert.False(f.Game.window_carry_to_booth);
        Assert.Equal(-1, f.Game.in_carry_zone_index);

        f.Game.objectBooth = null;
        f.Game.HitCarry(true, 0);
        Assert.False(f.Game.window_carry_to_booth);
        // The zone is recorded even when no window opens; -1 stands for no zone.
        Assert.Equal(0, f.Game.in_carry_zone_index);
    }
}
