/*
 * Drives the booth of a real level through its cycle: stock weight becomes products on shelves,
 * customers walk up, and a sale leaves a money drop in the level. Two weights run side by side.
 * Booth.weight falls as soon as a product is made, while the stored data_booth_weight goes on
 * counting products on shelves and drops still lying. The tests follow this pair through play, a
 * reload and the end of a day, mostly starting from OpenBooth; the last one checks the look of a
 * booth not yet opened.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Stations;

public class BoothTests
{
    /// <summary>The booth opens in play, holding <paramref name="products"/> products' worth of stock, its clocks at 0.</summary>
    static StationFixture OpenBooth(float products, string? folder = null)
    {
        // Passing a folder lets a second fixture on the same folder load what this one left
        // behind.
        var f = new StationFixture(dataDirectory: folder);
        // Near the player a drop would be collected, which would upset the drop counts and the
        // stored weight.
        f.InnerAway();
        f.Main.data_booth = 1;
        f.Main.data_booth_weight = products * ProductWeight(f);
        // Both weights start equal, so any later gap between them is exactly what has been made
        // since.
        f.Booth.weight = f.Main.data_booth_weight;
        f.Booth.SetStatus(BoothCode.STATUS_OPEN);
        return f;
    }

    /// <summary>
    /// Column 1 of the current booth row is the weight of one product and column 0 its money. The
    /// row depends on data_booth_index, so the value is read from the fixture at hand.
    /// </summary>
    static int ProductWeight(StationFixture f) => f.Data.getDataBooth_OutputMoney(f.Main.data_booth_index, 1);

    [Fact]
    public void Production_sales_and_customers_run_on_their_own_clocks()
    {
        using var f = OpenBooth(30);
        var booth = f.Booth;
        Assert.Equal(BoothCode.STATUS_OPEN, booth.status);
        float start = booth.weight;

        // Production: one product each third of an interval, on a shelf with room.
        f.Run(f.PS / 3 + 0.01f);
        Assert.Equal(1, booth.product.Sum());
        Assert.Equal(start - ProductWeight(f), booth.weight, 3);
        // The stored stock still counts the product on the shelf.
        Assert.Equal(start, f.Main.data_booth_weight, 3);

        // Customers: one change each fifth of an interval, in shelf order; walking in takes the clip's length.
        Assert.Equal(BoothCode.CUSTOMER_IN, booth.customer[0]);
        // A product is ready, but the first customer is still walking in, so there is no sale yet.
        Assert.Empty(f.Drops);
        // About 1/3 + 2/5 = 0.73 of an interval has now passed, so the changes at 0.2, 0.4 and 0.6
        // have each sent in one customer.
        f.Run(f.PS * 2 / 5);
        Assert.All(booth.customer, c => Assert.Equal(BoothCode.CUSTOMER_IN, c));

        // Sales start only once a customer waits at a shelf with a product.
        Assert.True(f.Runtime.RunUntil(() => f.Drops.Count > 0, 4f, 1f / 60), "nothing was sold");
        // The buyer may still be at the shelf or already leaving in the frame the drop is seen, so
        // both states count.
        int served = Array.FindIndex(booth.customer, c => c is BoothCode.CUSTOMER_SERVED or BoothCode.CUSTOMER_OUT);
        Assert.True(served >= 0);
        // Sold but lying in the level, the product still counts.
        Assert.Equal(start, f.Main.data_booth_weight, 3);
        var drop = Assert.Single(f.Drops);
        Assert.Equal(f.Data.getDataBooth_OutputMoney(f.Main.data_booth_index, 0), drop.money);
        // The game keeps this counter apart from the drop objects, and the two must agree.
        Assert.Equal(1, f.Game.drop_count);
    }

    [Fact]
    public void Products_on_a_shelf_whose_customer_walks_do_not_sell_and_full_shelves_use_no_weight()
    {
        using var f = OpenBooth(30);
        var booth = f.Booth;
        f.Run(0.05f);
        Array.Fill(booth.product, BoothCode.SHELF_MAX);
        // Taken after the shelves are filled, so any later fall would mean production went on
        // without room.
        float weight = booth.weight;
        // Everyone keeps walking: nothing is sold.
        for (int i = 0; i < 20; i++)
        {
            // Resetting the state, the timer and the clip before each frame keeps the walk from
            // ever finishing; otherwise a customer would reach a shelf and buy.
            Array.Fill(booth.customer, BoothCode.CUSTOMER_IN);
            booth.timer3 = 0;
            foreach (var c in booth.objectCustomerBase) c!.GetComponent<ClipPlayer>()!.Play(BoothCode.ANIM_CUSTOMER_IN);
            f.Step();
        }
        Assert.Empty(f.Drops);
        Assert.Equal(weight, booth.weight);
        Assert.Equal(3 * BoothCode.SHELF_MAX, booth.product.Sum());
    }

    [Fact]
    public void A_reload_restores_the_last_stored_weight_with_empty_shelves()
    {
        string folder = TempFolder.Create();
        float stored;
        using (var f = OpenBooth(30, folder))
        {
            f.Run(f.PS * 2);
            Assert.True(f.Booth.product.Sum() > 0);
            stored = f.Main.data_booth_weight;
            // The two weights must differ here, or the reload below could not show which of them
            // was restored.
            Assert.NotEqual(stored, f.Booth.weight);
            f.Main.SaveData();
        }
        using var again = new StationFixture(dataDirectory: folder);
        Assert.Equal(stored, again.Booth.weight, 3);
        Assert.Equal(0, again.Booth.product.Sum());
    }

    [Fact]
    public void Products_on_the_shelves_and_drops_lying_at_a_quit_are_sold_again_after_it()
    {
        const int Products = 6;
        string folder = TempFolder.Create();
        int before;
        using (var f = OpenBooth(Products, folder))
        {
            Assert.True(f.Runtime.RunUntil(() => f.Drops.Count > 0, 6f, 1f / 60), "nothing was sold");
            before = f.Drops.Count;
            Assert.True(f.Booth.product.Sum() > 0);
            // Six products in all, wherever they are: still in stock, on a shelf or lying as a
            // drop.
            Assert.Equal(Products * ProductWeight(f), f.Main.data_booth_weight, 3);
            // No SaveData call follows, unlike in the reload test above, so the second fixture
            // finds only what the game itself wrote.
            f.Runtime.Step(1f / 60);
        }
        using var again = new StationFixture(dataDirectory: folder);
        again.InnerAway();
        // Shelves and drops are not restored as objects; their weight is back in the stock, and
        // all six products are sold anew.
        Assert.Equal(Products * ProductWeight(again), again.Booth.weight, 3);
        Assert.True(again.Runtime.RunUntil(() => again.Drops.Count == Products, 20f, 1f / 60), $"{again.Drops.Count} of {Products} products sold after the restart");
        Assert.True(before > 0);
    }

    [Fact]
    public void At_the_days_end_the_products_on_the_shelves_are_lost()
    {
        using var f = OpenBooth(6);
        Assert.True(f.Runtime.RunUntil(() => f.Drops.Count > 0, 6f, 1f / 60), "nothing was sold");
        // The live weight already lacks the products on the shelves and those sold, so it is below
        // six products' worth.
        float left = f.Booth.weight;
        Assert.True(left < 6 * ProductWeight(f));

        f.Runtime.Scenes.LoadScene("main");
        f.Step();

        // The stored weight has dropped to the live one, so what was made but not collected is
        // written off.
        Assert.Equal(left, f.Main.data_booth_weight, 3);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 1, true)]
    public void The_floor_plate_is_grey_before_total_day_3(int lap, int day, bool coloured)
    {
        // The day in the rows counts from 1 and the index from 0. Lap 0, day 3 is the first
        // coloured case; lap 1, day 1 also qualifies because a whole lap lies before it. The booth
        // stays closed and locked in every row, so only the plate changes.
        using var f = new StationFixture(m => { m.data_lap_index = lap; m.data_day_index = day - 1; });
        Assert.Equal(coloured, f.Booth.objectUnder!.ActiveSelf);
        Assert.Equal(!coloured, f.Booth.objectUnderGray!.ActiveSelf);
        Assert.Equal(BoothCode.STATUS_CLOSE, f.Booth.status);
        Assert.True(f.Booth.objectLocked!.ActiveSelf);
        Assert.False(f.Booth.objectUnlocked!.ActiveSelf);
    }
}
