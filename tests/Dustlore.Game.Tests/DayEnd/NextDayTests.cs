/*
 * Covers the way from the next-day button to the following day: which window opens, what NextDay
 * pays, resets, counts and reports, and how the lap-end window leads on. Playing starts a
 * completed day at a given lap and day, both zero-based, with 46 days to a lap. Some tests call
 * NextDay directly and set the pending amounts themselves, while others press the buttons, which
 * open the windows first. The offer fixture is used where reported events matter.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>The next-day button, the move to the next day or lap, and the lap-end window.</summary>
public class NextDayTests
{
    /// <summary>
    /// The caller's record is applied last and can override these values.
    /// </summary>
    static PlayFixture Playing(int lap, int day, Action<MainCode>? record = null) =>
        new PlayFixture(record: m =>
        {
            m.data_lap_index = lap;
            m.data_day_index = day;
            m.data_day_first = 1;
            m.data_complete = 1;
            record?.Invoke(m);
        }).Playing();

    /// <summary>
    /// Only day index 45 of lap indexes 0 to 4 has a next lap to announce. Lap index 5 is the last,
    /// so its final day gets the ordinary day-end window.
    /// </summary>
    [Theory]
    [InlineData(0, 45, true)]
    [InlineData(4, 45, true)]
    [InlineData(5, 45, false)]
    [InlineData(0, 44, false)]
    [InlineData(1, 0, false)]
    public void The_next_day_button_opens_the_lap_end_window_on_the_last_day_of_laps_1_to_5_else_the_day_end_window(int lap, int day, bool lapEnd)
    {
        using var f = Playing(lap, day);
        f.Game.PushedButtonNextDay();
        Assert.Equal((lapEnd, !lapEnd, false), (f.Game.window_lap_end, f.Game.window_behind, f.Myself.active));
        Assert.Equal(lapEnd ? GameCode.STATE_LAP_END : GameCode.STATE_PLAY, f.Game.state);
    }

    [Fact]
    public void A_second_press_with_the_window_open_only_freezes_and_the_button_is_dead_in_4000_and_5000()
    {
        using var f = Playing(0, 3, m => m.data_weight = 5f);
        f.Game.PushedButtonNextDay();
        // A marker that working out the amounts again would overwrite; active is set back to true
        // so that the freeze by the second press can be seen.
        f.Game.behind_money = -1;
        f.Myself.active = true;
        f.Game.PushedButtonNextDay();
        Assert.Equal((-1, false, true), (f.Game.behind_money, f.Myself.active, f.Game.window_behind));

        foreach (int state in new[] { GameCode.STATE_LAP_END, GameCode.STATE_FADE })
        {
            using var g = Playing(0, 3);
            g.Game.state = state;
            g.Myself.active = true;
            g.Game.PushedButtonNextDay();
            // In these states the press does nothing at all: active stays true, unlike after the
            // second press above.
            Assert.Equal((false, false, true), (g.Game.window_behind, g.Game.window_lap_end, g.Myself.active));
        }
    }

    public sealed record Move(int Lap, int Day, int LapAfter, int DayAfter, bool LapReset)
    {
        public override string ToString() => $"({Lap}, {Day}) to ({LapAfter}, {DayAfter})";
    }

    /// <summary>
    /// Lap index 5 has no successor, so (5, 45) stays where it is and counts as a repeated day,
    /// without the lap reset.
    /// </summary>
    public static readonly TheoryData<Move> Moves = new()
    {
        new(0, 44, 0, 45, false),
        new(0, 45, 1, 0, true),
        new(4, 45, 5, 0, true),
        new(5, 45, 5, 45, false),
    };

    /// <summary>The carry-over and the clear money are paid before the reset: a new lap then restores the first money.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void NextDay_moves_on_resets_its_scope_and_fades_out(Move c)
    {
        using var f = Playing(c.Lap, c.Day, m =>
        {
            m.data_money = 500;
            m.data_power_level_index = 2;
            m.data_energy[0] = 3;
            m.data_ticket = 4;
            m.data_get_energy[0] = 2;
        });
        // Set by hand because no window is opened here; NextDay pays from these two fields.
        f.Game.behind_money = 30;
        f.Game.behind_clear_money = 70;

        f.Game.NextDay(true);

        var m = f.Main;
        // The completion flag and the collected energy are cleared on each move, and the tickets
        // survive even a new lap.
        Assert.Equal((c.LapAfter, c.DayAfter, 0, 0, 4), (m.data_lap_index, m.data_day_index, m.data_complete, m.data_get_energy[0], m.data_ticket));
        // Within a lap the money is 500 + 30 + 70 = 600 and the levels stay. On a new lap the
        // reset comes after the payment, so exactly FIRST_MONEY is left.
        Assert.Equal(c.LapReset ? (f.Data.FIRST_MONEY, 0, 0) : (600, 2, 3), (m.data_money, m.data_power_level_index, m.data_energy[0]));
        // Counted for the day that ended, not the one moved to: (4, 45) gives index 4 x 46 + 45 =
        // 229.
        Assert.Equal(1, m.data_day_complete_count[c.Lap * 46 + c.Day]);
        Assert.Equal((GameCode.STATE_FADE, GameCode.FADE_TIME), (f.Game.state, f.Game.fade_timer));
        Assert.Equal(m.data_day_index, f.Runtime.Prefs.GetInt("data_day_index"));
    }

    [Fact]
    public void The_first_end_of_a_total_day_is_reported_and_a_repeated_end_is_not()
    {
        using var o = new OfferFixture(videoLoaded: false, m => { m.data_day_index = 4; m.data_day_first = 1; });
        o.Game.NextDay(false);
        // Goes back to the same day, so that the second call ends it again.
        o.Main.data_day_index = 4;
        o.Game.NextDay(false);

        // Both ends are counted, but only the first is reported; index 4 is reported as day 5.
        Assert.Equal(1, o.Design.Count(e => e == "level_complete:stage_no_5"));
        Assert.Equal(["clear_5"], o.Play.Attribution.Events.Where(e => e.StartsWith("clear_")));
        Assert.Equal(2, o.Main.data_day_complete_count[4]);
    }

    [Fact]
    public void Day_276_played_again_completes_by_the_loop_and_ends_by_no_without_a_second_report()
    {
        using var o = new OfferFixture(videoLoaded: false, m =>
        {
            m.data_lap_index = 5;
            m.data_day_index = 45;
            m.data_day_first = 1;
            // One earlier end is already on record, which is what keeps this one from being
            // reported.
            m.data_day_complete_count[275] = 1;
        });
        o.Game.total_bush_count = 0;
        Array.Fill(o.Main.data_get_energy, 99);
        // The button appears only after this delay, so the clicks below depend on running past it.
        o.Play.Run(GameCode.NEXT_DAY_DELAY + 0.1f);
        Assert.Equal(1, o.Main.data_complete);

        Assert.True(o.Play.Runtime.Ui.Click(o.Game.objectUINextDayBase!));
        o.Play.Run(0.5f);
        Assert.True(o.Play.Runtime.Ui.Click(BehindWindow.Content(o.Game)!.Find(BehindWindow.BTN_NO)!.GameObject));

        // The count rises from 1 to 2 and the flag is cleared, but lap and day remain, so the same
        // day can be played once more.
        Assert.Equal((2, 5, 45, 0), (o.Main.data_day_complete_count[275], o.Main.data_lap_index, o.Main.data_day_index, o.Main.data_complete));
        Assert.DoesNotContain("level_complete:stage_no_276", o.Design);
    }

    [Theory]
    [InlineData(0, "Lap1 Complete!", "Lap2 Reward!")]
    [InlineData(3, "Lap4 Complete!", "Lap5 Reward!")]
    [InlineData(4, "Lap5 Complete!", "")]
    public void The_lap_end_window_shows_the_lap_done_its_skin_and_the_next_laps(int lap, string caption, string nextLap)
    {
        using var f = Playing(lap, 45);
        var mat = LapEndWindow.Content(f.Game)!.Find(LapEndWindow.MAT)!;
        // Taken before the window opens, as the reference for whether opening it changes the
        // sprite.
        var plain = mat.GameObject.GetComponent<Image>()!.Sprite;

        f.Game.PushedButtonNextDay();

        Assert.Equal((caption, nextLap), (Text(mat, "Caption"), Text(mat, "NextLap")));
        // From lap index 4 on the mat changes to the other base sprite, as there is no next reward
        // to show.
        Assert.Equal(lap >= 4 ? f.Game.spriteLapEndBase : plain, mat.GameObject.GetComponent<Image>()!.Sprite);
        // If both sprites were the same, the check above could not tell the two cases apart.
        Assert.NotSame(plain, f.Game.spriteLapEndBase);
        for (int i = 0; i < LapEndWindow.SKINS; i++) Assert.Equal(i == lap, mat.Find("Skin" + i)!.GameObject.ActiveSelf);
        // NextSkin counts from the lap that ended: at lap index 0, Skin0 and NextSkin0 are both
        // active, and at 4 no next skin is.
        for (int i = 0; i < LapEndWindow.NEXT_SKINS; i++) Assert.Equal(i == lap && lap < 4, mat.Find("NextSkin" + i)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Lap_end_play_stops_the_confetti_and_starts_the_next_lap_without_paying()
    {
        using var f = Playing(0, 45, m => { m.data_money = 12345; m.data_weight = 5f; });
        f.Game.PushedButtonNextDay();
        // The confetti lies outside the window's content, so the search starts two parents up.
        var confetti = LapEndWindow.Content(f.Game)!.Parent!.Parent!.Find(LapEndWindow.CONFETTI)!.GameObject.GetComponent<ConfettiShower>()!;
        Assert.True(confetti.IsEmitting);
        f.Game.PushedButtonLapEndPlay();

        Assert.False(confetti.IsEmitting);
        // The load of 5 and the 12345 money leave no trace: the new lap starts with exactly
        // FIRST_MONEY.
        Assert.Equal((1, 0, f.Data.FIRST_MONEY, 1), (f.Main.data_lap_index, f.Main.data_day_index, f.Main.data_money, f.Main.data_day_complete_count[45]));
        f.Game.PushedButtonLapEndPlay();
        // The second press must not end another day, so the counter stays at 1.
        Assert.Equal(1, f.Main.data_day_complete_count[45]);
        // The next scene is loaded only once the fade has run out, so the run goes slightly past
        // it.
        f.Run(GameCode.FADE_TIME + 0.1f);
        Assert.Contains("NextDay3", f.Loaded);
    }

    static string Text(Transform mat, string path) => mat.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
