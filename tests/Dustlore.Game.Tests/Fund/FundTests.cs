/*
 * Checks the completion gauge and the fund window by driving a PlayFixture game and reading the
 * resulting object tree by path. A test sets the cleaned and total bush counts, may rewrite cells
 * of the days table through SetTrack, then presses the window's button methods and inspects rows
 * through Row and Shown. Table edits come before PushedButtonFund, because opening the window
 * draws the rows from the cells. The claim flags and balances live on MainCode, so assertions
 * compare those fields, the stored prefs and the drawn row with one another.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Fund;

/// <summary>The completion gauge and the fund window: what unlocks at which cleaned share, what each claim pays, and
/// how the window opens and closes.</summary>
public class FundTests
{
    /// <summary>
    /// Playing starts the game on this row and SetTrack writes to it. The two must agree, or the
    /// edited cells would belong to a day that is not being played.
    /// </summary>
    const int DayRow = 1;

    /// <summary>
    /// The caller's record action runs after the day fields are set, so a test can add to the
    /// record or override the day itself.
    /// </summary>
    static PlayFixture Playing(Action<MainCode>? record = null, bool withSound = false) =>
        new PlayFixture(record: m => { m.data_day_index = DayRow; m.data_day_first = 1; record?.Invoke(m); }, withSound: withSound).Playing();

    static Transform Window(GameCode game) => game.WindowRoot(GameWindowId.Fund)!.Transform.Find("Body/Window/Content")!;

    /// <summary>
    /// A path that finds nothing throws with the path in its message, so a renamed object is easier
    /// to trace than through a null reference.
    /// </summary>
    static GameObject Child(GameCode game, string path) =>
        Window(game).Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// The child is appended to the row path without a separator, so it has to bring its own slash,
    /// as "/f_lock" does.
    /// </summary>
    static GameObject Row(GameCode game, FundTrack track, int step, string child) => Child(game, track.Row(step) + child);

    static bool Shown(GameObject go) => go.ActiveSelf;

    /// <summary>Sets the days-table cells of one track at the played row, a list of values per step.</summary>
    static void SetTrack(DataCode data, int typeColumn, string types, string amounts)
    {
        // The table is one flat array, so a cell sits at row times row width plus column. A
        // track's amounts are in the column right after its types: type column 37 puts them in 38.
        data.DATA_DAYS_TABLE[DayRow * DataCode.DAYS_TABLE_ROW + typeColumn] = types;
        data.DATA_DAYS_TABLE[DayRow * DataCode.DAYS_TABLE_ROW + typeColumn + 1] = amounts;
    }

    /// <summary>
    /// Builds a full list with one value per step, the first one chosen and the rest alike:
    /// Steps(300, 1) gives "300,1,1,...". The length matters because a list that is too short stops
    /// the drawing.
    /// </summary>
    static string Steps(int first, int rest) => string.Join(",", new[] { first }.Concat(Enumerable.Repeat(rest, FundTrack.STEPS - 1)));

    /// <summary>
    /// 949 of 1000 is 94.9 percent: the text and the gauge slider truncate it to 94, while the
    /// window's side gauge keeps the fraction. A total of zero counts as fully cleaned.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0, "0/ 100", 0f)]
    [InlineData(1000, 949, 94, "94/ 100", 94.9f)]
    [InlineData(1000, 1000, 100, "100/ 100", 100f)]
    [InlineData(0, 0, 100, "100/ 100", 100f)]
    public void The_gauge_and_the_window_unlock_the_steps_at_the_truncated_share(int total, int sucked, int n, string text, float side)
    {
        using var f = Playing();
        var game = f.Game;
        f.Main.data_sticked = sucked;
        game.total_bush_count = total;
        // The counts were written straight into the fields, so the gauge has to be refreshed by
        // hand before it is read.
        game.UpdateUICompleteGauge();

        var gauge = game.objectUICompleteGauge!.Transform;
        Assert.Equal(text, gauge.Find("text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(n, gauge.Find("Slider")!.GameObject.GetComponent<Slider>()!.Value);
        // This holds in the 0 percent case too, because the first step is already unlocked with
        // nothing cleaned.
        Assert.True(gauge.Find("Notice")!.GameObject.ActiveSelf, "an unlocked step waits");

        game.PushedButtonFund();
        // Counts the thresholds reached by the truncated share, so at 94.9 percent a threshold of
        // 95 would still be locked. Using the count as a step index below relies on the thresholds
        // rising from step to step.
        int unlocked = FundTrack.Thresholds.Count(t => n >= t);
        foreach (var track in FundTrack.All)
            for (int i = 0; i < FundTrack.STEPS; i++)
            {
                Assert.Equal(i < unlocked, Shown(Row(game, track, i, track.Button)));
                Assert.Equal(i >= unlocked, Shown(Row(game, track, i, "/f_lock")));
                Assert.False(Shown(Row(game, track, i, "/f_check")));
            }
        Assert.Equal(side, Child(game, GameCode.FUND_SIDE_GAUGE).GetComponent<Slider>()!.Value, 3);
        // Lamp sprite 1 belongs to an unlocked step and sprite 0 to a locked one. The lamps follow
        // the same count as the rows.
        for (int i = 0; i < FundTrack.STEPS; i++)
            Assert.Same(FundSprites.Lamps[i < unlocked ? 1 : 0], Child(game, GameCode.FUND_LAMP + i).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_badge_goes_once_every_unlocked_step_is_claimed()
    {
        using var f = Playing();
        var game = f.Game;
        // 150 of 1000 is 15 percent, which unlocks steps 0 and 1. Claiming just those two in each
        // track is therefore enough to clear the badge.
        f.Main.data_sticked = 150;
        game.total_bush_count = 1000;
        game.PushedButtonFund();
        foreach (var track in FundTrack.All)
            for (int i = 0; i < 2; i++)
                track.Flags(f.Main)[i] = 1;
        game.UpdateUICompleteGauge();
        Assert.False(game.objectUICompleteGauge!.Transform.Find("Notice")!.GameObject.ActiveSelf);
        // One unclaimed step in a single track is enough to bring the badge back.
        f.Main.data_fund_ceo_get[1] = 0;
        game.UpdateUICompleteGauge();
        Assert.True(game.objectUICompleteGauge!.Transform.Find("Notice")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fund_list_too_short_stops_the_drawing_there_leaves_the_later_rows_locked_and_logs_once()
    {
        using var f = Playing();
        var game = f.Game;
        f.Main.data_sticked = 1000;
        game.total_bush_count = 1000;
        // Both lists hold ten entries while a track has eleven steps, so reading step 10 fails.
        // Everything is cleaned, so a row found locked below is locked because of the failed
        // drawing and not because of its threshold.
        SetTrack(f.Data, 37, "1,1,1,1,1,1,1,1,1,1", "5,5,5,5,5,5,5,5,5,5");
        game.PushedButtonFund();
        for (int i = 0; i < 10; i++) Assert.True(Shown(Row(game, FundTrack.Normal, i, FundTrack.Normal.Button)), "step " + i);
        // Pairs step 10 of the normal track with all eleven steps of the other two, 23 rows in
        // all. They come after the failing entry in drawing order and so keep their locked look.
        foreach (var (track, step) in new[] { (FundTrack.Normal, 10) }.Concat(Enumerable.Range(0, 11).SelectMany(i => new[] { (FundTrack.Manager, i), (FundTrack.CEO, i) })))
        {
            Assert.False(Shown(Row(game, track, step, track.Button)), track.Name + " " + step);
            Assert.True(Shown(Row(game, track, step, "/f_lock")), track.Name + " " + step);
        }
        // A claim and another redraw follow the failed one, yet the log must still hold a single
        // line. The claim itself is recorded despite the broken list.
        game.PushedButtonFundNormalGet(0);
        game.UpdateUIFundBase(true);
        Assert.Single(f.Log, l => l.Contains("fund window could not be drawn", StringComparison.Ordinal));
        Assert.Equal(1, f.Main.data_fund_normal_get[0]);
    }

    /// <summary>
    /// The rows sit on the edges of the brackets: 49 money gives picture 0 and 50 gives 1, while 18
    /// tickets give 0 and 19 give 1. Negative amounts fall into the lowest bracket.
    /// </summary>
    [Theory]
    [InlineData(49, 0, 18, 0)]
    [InlineData(50, 1, 19, 1)]
    [InlineData(99, 1, 33, 1)]
    [InlineData(100, 2, 34, 2)]
    [InlineData(499, 3, 88, 3)]
    [InlineData(999, 4, 258, 4)]
    [InlineData(1000, 5, 259, 5)]
    [InlineData(-5, 0, -5, 0)]
    public void Amounts_picture_as_growing_heaps(int money, int moneyIndex, int tickets, int ticketIndex)
    {
        using var f = Playing();
        Assert.Equal(moneyIndex, f.Game.GetMoneySpriteIndex(money));
        Assert.Equal(ticketIndex, f.Game.GetTicketSpriteIndex(tickets));

        // The row shows image 8 + index for money and 16 + index for tickets.
        SetTrack(f.Data, 37, Steps(1, 1), Steps(money, 1));
        // Type 1 in the normal track is drawn as money and type 2 in the manager track as tickets.
        // With 50 and 19 the first rows show images 9 and 17.
        SetTrack(f.Data, 39, Steps(2, 2), Steps(tickets, 1));
        f.Game.PushedButtonFund();
        Assert.Same(FundSprites.ImageTypes[8 + moneyIndex], Row(f.Game, FundTrack.Normal, 0, "/f_image").GetComponent<Image>()!.Sprite);
        Assert.Same(FundSprites.ImageTypes[16 + ticketIndex], Row(f.Game, FundTrack.Manager, 0, "/f_image").GetComponent<Image>()!.Sprite);
        Assert.True(Shown(Row(f.Game, FundTrack.Manager, 0, "/f_bonus")));
        Assert.False(Shown(Row(f.Game, FundTrack.Normal, 0, "/f_bonus")));
    }

    /// <summary>
    /// Balances are capped: 999900 + 300 stops at 999999, and 9997 + 5 stops at 9999. The special
    /// type changes neither balance.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Claims => new()
    {
        // type, amount, money before, tickets before, money after, tickets after
        { FundTrack.TYPE_MONEY, 300, 100, 0, 400, 0 },
        { FundTrack.TYPE_MONEY, 300, 999900, 0, 999999, 0 },
        { FundTrack.TYPE_TICKET, 5, 100, 9997, 100, 9999 },
        { FundTrack.TYPE_SPECIAL, 7, 100, 3, 100, 3 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_by_its_type_then_saves_the_step_as_claimed_with_sound_two(int type, int amount, int money, int tickets, int moneyAfter, int ticketsAfter)
    {
        // The fixture needs sound here, since the claim's clip is looked up on its audio sources
        // below.
        using var f = Playing(m => { m.data_money = money; m.data_ticket = tickets; }, withSound: true);
        var game = f.Game;
        // Only step 0 carries the type and amount under test; the other steps are filled in so
        // that the whole window can be drawn.
        SetTrack(f.Data, 41, Steps(type, 1), Steps(amount, 1));
        game.PushedButtonFund();
        game.PushedButtonFundCEOGet(0);

        Assert.Equal((moneyAfter, ticketsAfter), (f.Main.data_money, f.Main.data_ticket));
        Assert.Equal(1, f.Main.data_fund_ceo_get[0]);
        // The fields are checked right after the press, but the prefs only after a frame has run.
        f.Runtime.Step(PlayFixture.Frame);
        Assert.Equal(1, f.Runtime.Prefs.GetInt("data_fund_ceo_get[0]"));
        Assert.Equal(0, f.Runtime.Prefs.GetInt("data_fund_normal_get[0]"));
        var sound = f.Sound!;
        // The effect may play on any of the three sources, so the test accepts clip 2 on whichever
        // one has it.
        Assert.Contains(new[] { sound.objectAudioSE0, sound.objectAudioSE1, sound.objectAudioSE2 },
            se => se!.GetComponent<AudioSource>()!.Clip == sound.audioClipSe[2]);
        Assert.True(Shown(Row(game, FundTrack.CEO, 0, "/f_mask")) && Shown(Row(game, FundTrack.CEO, 0, "/f_check")));

        // Money and tickets fly from the pressed button to their counter, drawn over the window.
        var ring = type == FundTrack.TYPE_MONEY ? game.objectFlatMoneyEffect : type == FundTrack.TYPE_TICKET ? game.objectFlatTicketEffect : null;
        // The special type has no ring, so no flight is expected and the check further down covers
        // both rings entirely.
        if (ring != null)
        {
            var effect = ring[0]!.Transform;
            Assert.True(effect.Find(GameCode.FLAT_PARTICLE)!.GameObject.ActiveSelf);
            var icon = (type == FundTrack.TYPE_MONEY ? game.objectUIMoneyBaseInIcon : game.objectUITicketBaseInIcon)!.Transform.Position;
            // Only X and Y are compared, as the depth of the target need not match that of the
            // icon.
            Assert.Equal((icon.X, icon.Y), (effect.Find(GameCode.FLAT_TARGET)!.Position.X, effect.Find(GameCode.FLAT_TARGET)!.Position.Y));
            Assert.True(effect.GameObject.GetComponentInParent<Canvas>()!.SortOrder > game.WindowRoot(GameWindowId.Fund)!.GetComponentInParent<Canvas>()!.SortOrder);
        }
        // The ring used by the claim is left out as a whole; the effects of the other ring must
        // all be idle.
        Assert.All(game.objectFlatMoneyEffect.Concat(game.objectFlatTicketEffect).Where(e => ring == null || !ring.Contains(e)),
            e => Assert.False(e!.Transform.Find(GameCode.FLAT_PARTICLE)!.GameObject.ActiveSelf));
        Assert.False(Shown(Row(game, FundTrack.CEO, 0, FundTrack.CEO.Button)) || Shown(Row(game, FundTrack.CEO, 0, "/f_lock")));
    }

    [Fact]
    public void A_step_not_yet_reads_in_a_few_days_and_once_unlocked_shows_a_disabled_button()
    {
        using var f = Playing();
        var game = f.Game;
        f.Main.data_sticked = 0;
        game.total_bush_count = 10;
        // Type 0 marks a step as not yet available. With nothing cleaned, step 0 is unlocked and
        // step 1 locked, so both looks of such a step are covered.
        SetTrack(f.Data, 37, Steps(0, 0), Steps(0, 0));
        game.PushedButtonFund();
        foreach (int step in new[] { 0, 1 })
        {
            Assert.Equal(GameCode.FUND_NOT_YET_TEXT, Row(game, FundTrack.Normal, step, "/f_text").GetComponent<Text>()!.Value);
            Assert.Same(FundSprites.ImageTypes[0], Row(game, FundTrack.Normal, step, "/f_image").GetComponent<Image>()!.Sprite);
        }
        var button = Row(game, FundTrack.Normal, 0, FundTrack.Normal.Button);
        Assert.True(Shown(button));
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.False(Shown(Row(game, FundTrack.Normal, 1, FundTrack.Normal.Button)));
        // The manager track keeps its own cells, so its unlocked first button shows that the
        // disabled state comes from the type and not from the window.
        Assert.True(Row(game, FundTrack.Manager, 0, FundTrack.Manager.Button).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_window_opens_only_in_play_while_closed_and_its_first_open_saves_the_finger_flag()
    {
        using var f = Playing();
        var game = f.Game;
        var finger = game.objectUICompleteGaugeInFinger!;
        Assert.True(finger.ActiveSelf);

        // A press outside STATE_PLAY is ignored, so the state is put back before the real opening.
        game.state = GameCode.STATE_PLAY_BEFORE;
        game.PushedButtonFund();
        Assert.False(game.window_fund);
        game.state = GameCode.STATE_PLAY;

        game.PushedButtonFund();
        Assert.True(game.window_fund);
        Assert.False(f.Myself.active);
        Assert.Equal(1, f.Main.data_complete_gauge_in_finger);
        f.Runtime.Step(PlayFixture.Frame);
        Assert.Equal(1, f.Runtime.Prefs.GetInt("data_complete_gauge_in_finger"));
        // Saves are counted by their log line. Pressing the button again while the window is open
        // must not add one.
        int saves = f.Log.Count(l => l == "=== SAVE DATA ===");
        game.PushedButtonFund();
        Assert.Equal(saves, f.Log.Count(l => l == "=== SAVE DATA ==="));

        game.PushedButtonFundClose();
        Assert.False(game.window_fund);
        Assert.True(f.Myself.active);
        Assert.False(finger.ActiveSelf);
    }

    [Fact]
    public void Closing_the_fund_window_also_closes_the_cart_to_booth_and_boost_windows_it_covers()
    {
        using var f = Playing();
        var game = f.Game;
        // Stands for windows opened on booth index 0 and boost 2; closing has to reset both
        // indexes to -1.
        game.carry_to_booth_index = 0;
        game.boost_index = 2;
        game.OpenWindow(GameWindowId.CarryToBooth);
        game.OpenWindow(GameWindowId.Boost);
        game.OpenWindow(GameWindowId.Upgrade);
        game.PushedButtonFund();
        // Clears the recorded calls so that the count of two below comes from the closing alone.
        f.Myself.Calls.Clear();

        game.PushedButtonFundClose();

        Assert.False(game.window_fund || game.window_carry_to_booth || game.window_boost);
        Assert.True(game.window_upgrade, "other half windows stay");
        Assert.Equal((-1, -1), (game.carry_to_booth_index, game.boost_index));
        Assert.Equal(2, f.Myself.Count("Sift 1"));

        // With the fund window closed the button still closes a half window left open.
        game.OpenWindow(GameWindowId.NewBoost);
        game.PushedButtonFundClose();
        Assert.False(game.window_new_boost);
    }
}
