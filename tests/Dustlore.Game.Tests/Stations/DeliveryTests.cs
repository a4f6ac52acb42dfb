/*
 * Checks what happens when the player walks his load into a dust box or the booth, and how the
 * booth is shown to him on total day 3. A recording player stands in for the real one, so the
 * tests set his load and first move by hand and read his calls afterwards.
 */
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Stations;

public class DeliveryTests
{
    [Theory]
    [InlineData(false, 1, 8, 8)]   // dust box: one bag per carried bag, one vibration each
    [InlineData(true, 1, 3, 3)]    // open booth: the same
    [InlineData(true, 0, 3, 0)]    // closed booth: nothing moves
    public void A_delivery_throws_one_bag_per_carried_bag_and_empties_the_load(bool toBooth, int boothOpen, int bags, int thrown)
    {
        using var f = new StationFixture(m => { m.data_booth = boothOpen; m.data_vib = 1; });
        var myself = (FakeMyself)f.Game.myselfCode!;
        // The carried bags and the carried weight are set separately and must match, at 10 per
        // bag: 8 bags make 80.
        myself.SetChaser(bags * 10f);
        f.Main.data_weight = bags * 10f;
        // Setting up may already have caused vibrations, so only the difference is compared.
        int vibrations = f.Play.Vibration.Durations.Count;
        float boothBefore = f.Main.data_booth_weight;

        if (toBooth) f.Game.HitBoothIn();
        else f.Game.HitDustBox(0);
        f.Step();

        Assert.Equal(thrown, f.Runtime.FindObjectsOfType<BagCode>().Count);
        Assert.Equal(thrown, f.Play.Vibration.Durations.Count - vibrations);
        // A closed booth takes nothing, so the player keeps his 30 and the booth's stock stays as
        // it was.
        Assert.Equal(thrown == 0 ? bags * 10f : 0f, f.Main.data_weight);
        if (toBooth) Assert.Equal(boothBefore + (thrown == 0 ? 0 : bags * 10f), f.Main.data_booth_weight, 3);
        else Assert.Equal(bags * 10f, f.Main.data_dust_box_weight[0], 3);
    }

    [Fact]
    public void On_total_day_3_the_first_move_focuses_the_closed_booth_and_closing_its_window_ends_the_focus()
    {
        using var f = new StationFixture(m => m.data_day_index = 2);
        var myself = (FakeMyself)f.Game.myselfCode!;
        // The focus waits for the player's first move, which the test has to signal itself.
        myself.first_move = true;
        f.Step(2);
        Assert.True(f.Game.booth_focus);
        Assert.True(f.Game.window_booth);
        Assert.False(myself.active);
        Assert.True(f.Game.objectUIBoothCover!.ActiveSelf);

        f.Game.PushedButtonBoothClose();
        Assert.False(f.Game.booth_focus);
        Assert.False(f.Game.window_booth);
        Assert.True(myself.active);
        Assert.False(f.Game.objectUIBoothCover!.ActiveSelf);
        // Only the last recorded Focus call counts, since opening the focus has recorded one too.
        Assert.EndsWith(" 1 False", myself.Calls.Last(c => c.StartsWith("Focus")));
    }
}
