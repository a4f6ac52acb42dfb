/*
 * Checks how a dust box turns its stock into drops, one per production interval, and how the stock
 * survives a reload. DustBox.weight falls when a drop is thrown, but the stored
 * data_dust_box_weight falls only when a drop is collected. Drops left lying when the game closes
 * are therefore thrown again next time. Time is counted in whole and part intervals of the
 * fixture's PS, and the player is kept away unless a test wants a drop collected.
 */
using Dustlore.Game;

namespace Dustlore.Game.Tests.Stations;

public class DustBoxTests
{
    [Theory]
    [InlineData(3f, 3)]      // three drops' worth
    [InlineData(2.5f, 3)]    // a part of a drop still throws a full drop
    [InlineData(0.05f, 1)]   // far less than one drop
    public void Throws_one_drop_per_interval_while_weight_remains(float drops, int expected)
    {
        using var f = new StationFixture();
        f.InnerAway();
        float weight = drops * f.DropWeight;
        f.DustBox.weight = weight;
        f.Main.data_dust_box_weight[0] = weight;

        var counts = new List<int>();
        // Two intervals more than needed, to show that an empty box throws nothing further.
        for (int i = 0; i < expected + 2; i++)
        {
            f.Run(f.PS);
            counts.Add(f.Drops.Count);
        }

        Assert.Equal(expected, f.Drops.Count);
        Assert.Equal(expected, f.Game.drop_count);
        // One drop each interval, never two at once.
        for (int i = 1; i < counts.Count; i++) Assert.InRange(counts[i] - counts[i - 1], 0, 1);
        // With 2.5 drops' worth, the third throw takes the remaining half and the weight ends at
        // 0, not below it.
        Assert.Equal(0f, f.DustBox.weight);
        // The drops still lie in the level: the stored stock keeps their weight.
        Assert.Equal(weight, f.Main.data_dust_box_weight[0], 3);
        Assert.All(f.Drops, d => Assert.Equal(f.DropMoney, d.money));
    }

    [Fact]
    public void With_32_drops_lying_the_box_waits_a_full_interval_after_a_pick_up()
    {
        using var f = new StationFixture();
        f.InnerAway();
        f.DustBox.weight = 10f * f.DropWeight;
        // Only the counter is raised and no drops exist, which shows that the box goes by the
        // counter.
        f.Game.drop_count = DustBoxCode.DROP_LIMIT;
        f.Run(f.PS * 3);
        Assert.Empty(f.Drops);

        // The clock restarted at the refused try: a drop picked up right after waits for the next full interval.
        f.Run(f.PS * 0.5f);
        // Counted in intervals, the last refused try was at 3.0 and room appears at 3.5. Nothing
        // has come by 3.9, and one drop is there by 4.6. A box that retried every frame would have
        // thrown at 3.5.
        f.Game.drop_count = DustBoxCode.DROP_LIMIT - 1;
        f.Run(f.PS * 0.4f);
        Assert.Empty(f.Drops);
        f.Run(f.PS * 0.7f);
        Assert.Single(f.Drops);
        Assert.Equal(DustBoxCode.DROP_LIMIT, f.Game.drop_count);
    }

    [Fact]
    public void A_delivery_books_the_load_throws_its_bags_and_a_reload_continues_from_the_stock()
    {
        string folder = TempFolder.Create();
        float stock;
        using (var f = new StationFixture(dataDirectory: folder))
        {
            f.InnerAway();
            f.Main.data_weight = 2.2f * f.DropWeight;
            f.Game.HitDustBox(0);
            Assert.Equal(0f, f.Main.data_weight);
            Assert.Equal(2.2f * f.DropWeight, f.Main.data_dust_box_weight[0], 3);
            f.Run(f.PS * 1.5f);
            Assert.Single(f.Drops);
            // One of the 2.2 drops' worth has been thrown, leaving 1.2 live while the stored stock
            // stays at 2.2. The reload below must bring back 2.2.
            Assert.Equal(1.2f * f.DropWeight, f.DustBox.weight, 3);
            stock = f.Main.data_dust_box_weight[0];
            Assert.Equal(2.2f * f.DropWeight, stock, 3);
            f.Main.SaveData();
        }
        using var again = new StationFixture(dataDirectory: folder);
        Assert.Equal(stock, again.DustBox.weight, 3);
    }

    [Fact]
    public void Drops_lying_at_a_quit_are_thrown_again_after_it_and_a_collected_drop_leaves_the_stock()
    {
        string folder = TempFolder.Create();
        using (var f = new StationFixture(dataDirectory: folder))
        {
            f.InnerAway();
            f.Main.data_weight = 3f * f.DropWeight;
            f.Game.HitDustBox(0);
            // Half an interval of margin: two drops are out and the third is not yet due.
            f.Run(f.PS * 2.5f);
            Assert.Equal(2, f.Drops.Count);

            // The player collects one of them.
            var drop = f.Drops[0];
            // Placing the inner body on the drop makes it home in. It is moved away again
            // afterwards, so that the other drop stays lying.
            f.Inner.Transform.Position = drop.Transform.Position;
            Assert.True(f.Runtime.RunUntil(() => drop.IsDestroyed, 3f, 1f / 60), "the drop was not collected");
            f.InnerAway();
            // One of three has been collected, which leaves 2 whether or not the box threw its
            // third drop in the meantime.
            Assert.Equal(2f * f.DropWeight, f.Main.data_dust_box_weight[0], 3);
            f.Runtime.Step(1f / 60);
        }
        using var again = new StationFixture(dataDirectory: folder);
        again.InnerAway();
        Assert.Equal(2f * again.DropWeight, again.DustBox.weight, 3);
        // Twice the time two drops need, so a third one would show up if the collected drop had
        // come back.
        again.Run(again.PS * 4);
        Assert.Equal(2, again.Drops.Count);
    }

    [Fact]
    public void Walking_in_with_nothing_carried_does_nothing()
    {
        using var f = new StationFixture(m => m.data_tuto = 1);
        f.Main.data_weight = 0;
        f.Game.HitDustBox(0);
        f.Step();
        Assert.Empty(f.Runtime.FindObjectsOfType<BagCode>());
        // An empty visit must not advance the tutorial or register the box; -1 means no box.
        Assert.Equal(1, f.Main.data_tuto);
        Assert.Equal(-1, f.Game.dust_box_index);
    }
}
