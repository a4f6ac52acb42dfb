/*
 * Checks the upgrade window: how an item shows its price, what a press on it costs, and how the
 * level bar moves. Item 0 is power, paid with energies of kind 0; items 1 and 2 are range and
 * capacity, paid with money. Tests set levels and balances, open the window with
 * `HitUpgrade(true)`, and buy through `PushedButtonUpgrade`, which falls back from the price to a
 * ticket. The bar and its stars cover blocks of eight levels, and finishing a block holds the full
 * bar under a touch cover for a second before the next block is drawn.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;
using Dustlore.Game.Tests.Play;
using Dustlore.Game.Tests.Rubbish;

namespace Dustlore.Game.Tests.Client;

/// <summary>The upgrade window on the default tables: power row 1 costs 2 energies from Day 2; range row 2 costs 140
/// and capacity row 2 costs 170, both from Day 2; the star markers sit on rows 7, 15, 23 and so on.</summary>
public class UpgradeWindowTests
{
    static Transform Content(GameCode g) => g.WindowRoot(GameWindowId.Upgrade)!.Transform.Find("Body/Window/Content")!;

    static T Part<T>(GameCode g, string path) where T : class => Content(g).Find(path)!.GameObject.GetComponent<T>()!;

    static bool Shown(GameCode g, string path) => Content(g).Find(path)!.GameObject.ActiveSelf;

    /// <summary>
    /// `Offset` is added to the price to get the amount held, so 0 is just enough and -1 is one
    /// short. `Short` says that the price gives way to the play face.
    /// </summary>
    public sealed record FaceCase(string Name, int Item, int DayIndex, int Lap, int Offset, bool Ticket, bool Short, string Price, bool Interactable)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Being short and being locked are separate: a short item can still be pressed, while an item
    /// before its day cannot, even when it is affordable. The lock goes by the day within the lap,
    /// so Day 1 of lap 2 is locked again. A ticket changes the face only when the price cannot be
    /// met.
    /// </summary>
    public static readonly TheoryData<FaceCase> Faces = new()
    {
        new("power held equal to the price", 0, 1, 0, 0, false, false, "x 2", true),
        new("power one short", 0, 1, 0, -1, false, true, "x 2", true),
        new("power one short with a ticket", 0, 1, 0, -1, true, true, "x 2", true),
        new("power before its day", 0, 0, 0, 0, false, false, "x 2", false),
        new("range held equal to the price, ticket held", 1, 1, 0, 0, true, false, "140", true),
        new("range one short with a ticket", 1, 1, 0, -1, true, true, "140", true),
        new("range before its day", 1, 0, 0, -1, false, true, "140", false),
        new("capacity one short on total day 48 (Day 2)", 2, 1, 1, -1, false, true, "170", true),
        new("capacity on Day 1 of lap 2", 2, 0, 1, 0, false, false, "170", false),
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void An_item_shows_its_price_or_how_it_would_be_paid_and_its_day_lock(FaceCase c)
    {
        using var f = new PlayFixture(record: m =>
        {
            m.data_day_index = c.DayIndex;
            m.data_lap_index = c.Lap;
            m.data_power_level_index = 1;
            m.data_range_level_index = m.data_capacity_level_index = 2;
        }).Playing();
        var m = f.Main;
        m.data_ticket = c.Ticket ? 1 : 0;
        // Prices of the levels set above: row 1 for power, row 2 for range and capacity.
        int price = c.Item switch { 0 => 2, 1 => 140, _ => 170 };
        if (c.Item == 0) m.data_energy[0] = price + c.Offset;
        else m.data_money = price + c.Offset;
        f.Game.HitUpgrade(true);

        string item = "Item" + c.Item + "/Btn";
        Assert.Equal(c.Short, Shown(f.Game, item + "/play"));
        // The power price sits under one node, while the money price is an icon and a number that
        // have to show and hide together.
        string[] prices = c.Item == 0 ? ["/energy"] : ["/icon", "/num"];
        foreach (var p in prices) Assert.Equal(!c.Short, Shown(f.Game, item + p));
        // A held ticket does not matter while the price can be met. The blue video look then stays
        // on the hidden play face, so the checks below hold for affordable items too.
        bool ticketFace = c.Short && c.Ticket;
        Assert.Equal(ticketFace ? GameUiStyle.Ticket : GameUiStyle.Blue, Part<Image>(f.Game, item).Color);
        Assert.Same(ticketFace ? UiSprites.Ticket : UiSprites.Video, Part<Image>(f.Game, item + "/play").Sprite);
        Assert.Equal(ticketFace ? "USE" : "FREE", Part<Text>(f.Game, item + "/play/text").Value);
        // The price text is written even while it is hidden, so it is checked in the short cases
        // as well.
        Assert.Equal(c.Price, Part<Text>(f.Game, c.Item == 0 ? item + "/energy/text" : item + "/num").Value);
        Assert.Equal(c.Interactable, Part<Button>(f.Game, item).Interactable);
    }

    /// <summary>
    /// `Held` reads the balance the item is paid from, and `Calls` lists what the player object
    /// must be told, in order.
    /// </summary>
    public sealed record BuyCase(string Name, int Type, Func<MainCode, int> Level, Func<MainCode, int> Held, string[] Calls)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Power and range set the body again before the upgrade plays; capacity skips that step.
    /// </summary>
    public static readonly TheoryData<BuyCase> Buys = new()
    {
        new("power with energies", 0, m => m.data_power_level_index, m => m.data_energy[0], ["SetBody", "SetFull False", "PlayUpgrade"]),
        new("range with money", 1, m => m.data_range_level_index, m => m.data_money, ["SetBody", "SetFull False", "PlayUpgrade"]),
        new("capacity with money, no new body", 2, m => m.data_capacity_level_index, m => m.data_money, ["PlayUpgrade"]),
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void A_level_paid_with_what_is_held_takes_the_price_and_plays_the_upgrade(BuyCase c)
    {
        using var f = new PlayFixture(withSound: true).Playing();
        var m = f.Main;
        // Balances equal the first prices, 2 energies, 130 for range and 150 for capacity, so a
        // correct purchase ends at exactly 0.
        m.data_energy[0] = 2;
        m.data_money = c.Type == 1 ? 130 : 150;
        f.Game.HitUpgrade(true);
        // Opening the window already logged calls on the player, which would otherwise mix with
        // those of the purchase.
        f.Myself.Calls.Clear();
        var sound = new SoundProbe(f.Sound!);
        sound.Mark();
        int vibrations = f.Vibration.Durations.Count;

        f.Game.PushedButtonUpgrade(c.Type);

        Assert.Equal((1, 0), (c.Level(m), c.Held(m)));
        Assert.Equal(c.Calls, f.Myself.Calls);
        // Clip 1 alone marks a purchase paid by price.
        Assert.Equal([1], sound.Played());
        Assert.Equal(vibrations + 1, f.Vibration.Durations.Count);
        Assert.True(f.Game.window_upgrade);
    }

    [Fact]
    public void A_power_level_bought_lifts_the_rubbish_the_new_power_reaches()
    {
        using var p = new RubbishPlay(RubbishPlay.Layout(RubbishPlay.Bush(3, 5)));
        // Written before the purchase, so that the level about to be bought is strong enough for
        // the bush, which is non-active under the current power.
        p.F.Data.DATA_PLAYER0_TABLE[DataCode.PLAYER0_TABLE_ROW + 2] = "99";
        p.F.Main.data_energy[0] = 2;
        Assert.Equal(GameCode.STATUS_BUSH_NON_ACTIVE, p.Game.bush_status[0]);
        p.Game.PushedButtonUpgrade(0);
        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, p.Game.bush_status[0]);
    }

    [Fact]
    public void Short_of_the_price_a_held_ticket_buys_the_level_and_the_window_stays()
    {
        using var f = new OfferFixture(videoLoaded: false, m => m.data_ticket = 1, withSound: true);
        // One short of the price of 130, which rules out paying with money; the balance must come
        // out untouched.
        f.Main.data_money = 129;
        f.Game.HitUpgrade(true);
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();

        f.Game.PushedButtonUpgrade(1);

        Assert.Equal((0, 1, 129), (f.Main.data_ticket, f.Main.data_range_level_index, f.Main.data_money));
        Assert.True(f.Game.window_upgrade);
        Assert.Contains("use_ticket:upgrade_range", f.Design);
        // The ticket path plays clip 1 and then clip 0, where a purchase by price plays clip 1
        // alone.
        Assert.Equal([1, 0], sound.Played());
    }

    public sealed record NothingCase(string Name, int DayIndex, int State, int[] Sounds, int Vibrations)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The three refusals differ in feedback. Too little to pay gives clip 0 and a vibration, a day
    /// lock gives the vibration alone, and outside play the press is ignored completely.
    /// </summary>
    public static readonly TheoryData<NothingCase> Nothing = new()
    {
        new("short with neither ticket nor video", 1, GameCode.STATE_PLAY, [0], 1),
        new("locked before its day", 0, GameCode.STATE_PLAY, [], 1),
        new("outside play", 1, GameCode.STATE_LAP_END, [], 0),
    };

    [Theory]
    [MemberData(nameof(Nothing))]
    public void A_press_that_cannot_buy_leaves_everything(NothingCase c)
    {
        using var f = new OfferFixture(videoLoaded: false, m => { m.data_day_index = c.DayIndex; m.data_power_level_index = 1; }, withSound: true);
        f.Main.data_energy[0] = 1;
        f.Game.HitUpgrade(true);
        // Changed after the window is open, so the refusal comes from the press and not from a
        // window that failed to open.
        f.Game.state = c.State;
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();
        int vibrations = f.Play.Vibration.Durations.Count;

        f.Game.PushedButtonUpgrade(0);

        Assert.Equal((1, 1), (f.Main.data_power_level_index, f.Main.data_energy[0]));
        Assert.Equal(c.Sounds, sound.Played());
        Assert.Equal(vibrations + c.Vibrations, f.Play.Vibration.Durations.Count);
        Assert.True(f.Game.window_upgrade);
    }

    /// <summary>
    /// Returns positions within the current block, not level rows: star 7 is row 7 in the first
    /// block and row 15 in the second.
    /// </summary>
    static int[] StarsShown(GameCode g, int item) =>
        Enumerable.Range(0, 8).Where(j => Shown(g, "Item" + item + "/Slider/Group_Star/Star" + j)).ToArray();

    [Fact]
    public void The_eighth_level_of_a_block_fills_the_bar_and_covers_the_window_for_a_second()
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 5; m.data_power_level_index = 7; }).Playing();
        // Row 3 gets a star of its own, so the first block shows stars 3 and 7 while the next
        // shows 7 alone. That makes the change of block visible in the stars as well as in the
        // bar.
        DayTable.SetPlayer0(f.Data, 3, "PowerStarPoint", 1);
        f.Main.data_energy[0] = 2;
        f.Game.HitUpgrade(true);
        f.Run(0.4f);
        var bar = Part<Slider>(f.Game, "Item0/Slider");
        Assert.Equal(7f, bar.Value);
        Assert.Equal([3, 7], StarsShown(f.Game, 0));

        f.Game.PushedButtonUpgrade(0);
        // The level is now 8, which is step 0 of the next block, but the bar first shows the
        // finished block as 8 of 8 with its old stars.
        Assert.Equal(8f, bar.Value);
        Assert.Equal([3, 7], StarsShown(f.Game, 0));
        Assert.True(f.Game.objectUIUpgradeNonTouch!.ActiveSelf);
        f.Step();
        // A raycast at another item's button must hit the cover, which shows that it blocks
        // presses and is not merely active.
        Assert.Same(f.Game.objectUIUpgradeNonTouch, f.Runtime.Ui.Raycast(Part<RectTransform>(f.Game, "Item1/Btn").ScreenRect.Center));

        // Just over the second, after which the bar restarts at 0 and row 15 supplies the
        // remaining star.
        f.Run(1.05f);
        Assert.Equal(0f, bar.Value);
        Assert.Equal([7], StarsShown(f.Game, 0));
        Assert.False(f.Game.objectUIUpgradeNonTouch.ActiveSelf);
    }

    [Fact]
    public void Money_arriving_within_that_second_lifts_the_cover()
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 5; m.data_range_level_index = 7; }).Playing();
        // Enough for the range level after 7, the one that completes the block.
        f.Main.data_money = 210;
        f.Game.HitUpgrade(true);
        f.Game.PushedButtonUpgrade(1);
        Assert.True(f.Game.objectUIUpgradeNonTouch!.ActiveSelf);
        f.Run(0.3f);
        // Money coming in redraws the window at once, 0.3 seconds into the wait. The redraw has to
        // end the wait as well, or the cover would stay over a window that already shows the new
        // block.
        f.Game.GetMoney(5);
        Assert.False(f.Game.objectUIUpgradeNonTouch.ActiveSelf);
        Assert.Equal(0f, Part<Slider>(f.Game, "Item1/Slider").Value);
    }

    [Fact]
    public void A_plain_redraw_shows_the_progress_within_the_current_block()
    {
        // Level 11 is step 11 - 8 = 3 of the second block, whose marker on row 15 is star 7.
        using var f = new PlayFixture(record: m => m.data_capacity_level_index = 11).Playing();
        f.Game.UpdateUIUpgradeBase(-1);
        Assert.Equal(3f, Part<Slider>(f.Game, "Item2/Slider").Value);
        Assert.Equal([7], StarsShown(f.Game, 2));
    }

    [Fact]
    public void Each_star_marks_the_point_of_the_track_its_step_fills_to()
    {
        using var f = new PlayFixture().Playing();
        f.Game.HitUpgrade(true);
        // Rectangles are read below, so the layout has to be brought up to date first.
        f.Runtime.Ui.Layout();
        var track = Part<RectTransform>(f.Game, "Item1/Slider/track").ScreenRect;
        for (int j = 0; j < UpgradeWindow.BAR_STEPS; j++)
        {
            var star = Part<RectTransform>(f.Game, "Item1/Slider/" + UpgradeWindow.STARS + "/" + UpgradeWindow.STAR + j).ScreenRect;
            // Star `j` is centred where the bar ends after `j + 1` steps: with eight steps, star 3
            // sits at 4/8, the middle of the track. The comparison allows for rounding to two
            // decimals.
            Assert.Equal(track.X + track.Width * (j + 1) / UpgradeWindow.BAR_STEPS, star.X + star.Width / 2, 2);
        }
    }

    [Fact]
    public void The_spot_opens_and_closes_the_window_once_and_the_close_button_closes_it_with_feedback()
    {
        using var f = new PlayFixture().Playing();
        f.Game.HitUpgrade(true);
        f.Game.HitUpgrade(true);
        f.Game.HitUpgrade(false);
        f.Game.HitUpgrade(false);
        // Repeated calls in the same direction add nothing. The prefix would also match the client
        // window's "SiftBig" entries, so the list shows that none of those occurred either.
        Assert.Equal(["Sift 0", "Sift 1"], f.Myself.Calls.Where(c => c.StartsWith("Sift", StringComparison.Ordinal)));

        f.Game.HitUpgrade(true);
        f.Run(0.4f);
        int vibrations = f.Vibration.Durations.Count;
        var close = f.Game.WindowRoot(GameWindowId.Upgrade)!.Transform.Find("Body/Window/Close")!.GameObject;
        // Goes through the UI instead of calling the handler, so it also checks that the button is
        // wired to closing.
        Assert.True(f.Runtime.Ui.Click(close));
        Assert.False(f.Game.window_upgrade);
        Assert.Equal(vibrations + 1, f.Vibration.Durations.Count);
    }
}
