/*
 * Drives claims in the client window through `PushedButtonClient`, the ticket gauge through
 * `pushedButtonTicketGauge`, and the badge through `SetClientButton`. A test sets up the save
 * record and the bush counts, opens the window with `HitClient(true)`, presses, and then compares
 * the saved fields of `MainCode` with what the window shows. Row 0 is the cleaning mission and row
 * 5 the optional cleaning task; mission claims add money alone, while optional ones also add a
 * gauge cell and may cost a ticket or a video. Sounds and vibrations are counted from a mark taken
 * just before the press under test.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Client;

/// <summary>Claims, the ticket gauge and the client button's badge. Day 1 pays 43 for cleaning 70 % and 29 for the
/// optional 90 %; Day 2 pays 29 for three mice.</summary>
public class ClaimTests
{
    /// <summary>
    /// Starting balance, kept above zero so that a payment that replaced the balance would differ
    /// from one that adds to it.
    /// </summary>
    const int Money = 100;

    [Fact]
    public void A_mission_pays_once_and_never_fills_the_gauge()
    {
        using var f = new OfferFixture(videoLoaded: false, m => m.data_money = Money, withSound: true);
        // 7 of 10 bushes is exactly the 70 % that row 0 asks for, so this also pins the boundary:
        // reaching the target is enough.
        f.Game.total_bush_count = 10;
        f.Main.data_sticked = 7;
        f.Game.HitClient(true);
        f.Game.PushedButtonClient(0);
        Assert.Equal((1, Money + 43, 0), (f.Main.data_mission_bush_percent, f.Main.data_money, f.Main.data_ticket_cell));
        Assert.True(ClientWindowTests.Row(f.Game, 0).Find("Check")!.GameObject.ActiveSelf);

        // The probe and the vibration count start after the paying press, so what follows belongs
        // to the second press alone: clip 0 and one vibration, with no money added.
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();
        int vibrations = f.Play.Vibration.Durations.Count;
        f.Game.PushedButtonClient(0);
        Assert.Equal((Money + 43, 0), (f.Main.data_money, f.Main.data_ticket_cell));
        Assert.Equal([0], sound.Played());
        Assert.Equal(vibrations + 1, f.Play.Vibration.Durations.Count);
    }

    public sealed record PayCase(string Name, int DayIndex, int Lap, int Tickets, bool Video, int TicketsAfter)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first case holds a ticket and keeps it, because a Day 1 claim is free in lap 2 as well.
    /// On Day 2 a held ticket is spent (1 to 0) even with a video loaded, and the video serves when
    /// no ticket is held.
    /// </summary>
    public static readonly TheoryData<PayCase> Paid = new()
    {
        new("Day 1 of lap 2: free", 0, 1, 1, false, 1),
        new("Day 2 with a ticket", 1, 0, 1, true, 0),
        new("Day 2 by video", 1, 0, 0, true, 0),
    };

    /// <summary>The optional cleaning row, reached with the whole level cleaned.</summary>
    [Theory]
    [MemberData(nameof(Paid))]
    public void An_optional_task_pays_its_money_once_and_fills_one_cell_however_it_is_paid(PayCase c)
    {
        using var f = new OfferFixture(c.Video, m => { m.data_day_index = c.DayIndex; m.data_lap_index = c.Lap; m.data_money = Money; m.data_ticket = c.Tickets; });
        // A level without bushes counts as fully cleaned, which puts the optional 90 % target
        // within reach without any `data_sticked`.
        f.Game.total_bush_count = 0;
        f.Game.HitClient(true);
        // Read from the design table because the cases run on two days that may pay differently.
        int money = f.Play.Data.getDataDays_OptionBushPercentMoney(c.DayIndex);

        f.Game.PushedButtonClient(5);
        // The video path does not claim on the press: the flag is still 0 until the watch
        // finishes, and the reward has landed after three more steps.
        if (c.Video && c.Tickets == 0)
        {
            Assert.Equal(0, f.Main.data_option_bush_percent);
            f.Ads.FinishWatch();
            f.Play.Step(3);
        }

        Assert.Equal((1, 1, Money + money, c.TicketsAfter), (f.Main.data_option_bush_percent, f.Main.data_ticket_cell, f.Main.data_money, f.Main.data_ticket));
        Assert.False(Part(f, "Btn").Interactable);
        // The second press goes straight to the handler, past the disabled button, so the handler
        // itself must refuse a claimed row.
        f.Game.PushedButtonClient(5);
        Assert.Equal((1, Money + money), (f.Main.data_ticket_cell, f.Main.data_money));
    }

    [Fact]
    public void With_nothing_to_pay_with_nothing_is_claimed()
    {
        // Day 2 is not free, no ticket is given and no video is loaded, so the target is reached
        // but neither way of paying is open.
        using var f = new OfferFixture(videoLoaded: false, m => { m.data_day_index = 1; m.data_money = Money; }, withSound: true);
        f.Game.total_bush_count = 0;
        f.Game.HitClient(true);
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();
        int vibrations = f.Play.Vibration.Durations.Count;

        f.Game.PushedButtonClient(5);

        Assert.Equal((0, 0, Money), (f.Main.data_option_bush_percent, f.Main.data_ticket_cell, f.Main.data_money));
        Assert.Equal([0], sound.Played());
        Assert.Equal(vibrations + 1, f.Play.Vibration.Durations.Count);
        // The row is still unclaimed, so its button has to stay usable for a later try.
        Assert.True(Part(f, "Btn").Interactable);
    }

    static Button Part(OfferFixture f, string path) => ClientWindowTests.Part<Button>(f.Game, 5, path);

    static Transform Gauge(GameCode g) => g.WindowRoot(GameWindowId.Client)!.Transform.Find("Body/Window/Content/TicketGauge")!;

    /// <summary>
    /// A press trades 12 cells for one ticket and keeps the rest: 13 cells leave 1 and give a
    /// ticket, while 11 are too few and stay. With 9999 tickets the count does not rise, yet the 12
    /// cells are still spent.
    /// </summary>
    [Theory]
    [InlineData(13, 0, "13/12", true, 1, 1)]
    [InlineData(11, 0, "11/12", false, 11, 0)]
    [InlineData(12, 9999, "12/12", true, 0, 9999)]
    public void Twelve_cells_of_the_gauge_turn_into_a_ticket(int cells, int tickets, string text, bool finger, int cellsAfter, int ticketsAfter)
    {
        using var f = new PlayFixture(record: m => { m.data_ticket_cell = cells; m.data_ticket = tickets; }).Playing();
        f.Game.HitClient(true);
        Assert.Equal(text, Gauge(f.Game).Find("num")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(finger, f.Game.objectUIClientBaseInYubi!.ActiveSelf);

        f.Game.pushedButtonTicketGauge();

        Assert.Equal((cellsAfter, ticketsAfter), (f.Main.data_ticket_cell, f.Main.data_ticket));
        Assert.Equal(cellsAfter + "/12", Gauge(f.Game).Find("num")!.GameObject.GetComponent<Text>()!.Value);
        // The slider is compared separately from the text because the two can differ: before the
        // press the text may read 13/12.
        Assert.Equal((float)Math.Min(cellsAfter, 12), f.Game.sliderTicketCell!.Value);
    }

    public sealed record BadgeCase(string Name, Action<MainCode> Arrange, bool Badge)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Sets the seven flags that the badge cases below reopen. The second energy mission is not
    /// among them.
    /// </summary>
    static void AllClaimed(MainCode m) =>
        m.data_option_bush_percent = m.data_mission_energy0 = m.data_mission_bush_percent =
            m.data_option_mouse = m.data_option_dirty_human = m.data_option_dirty_karasu = m.data_option_cat = 1;

    /// <summary>
    /// Each reopening case changes one field after `AllClaimed`, so a badge that shows can be
    /// traced to that field. The gauge cases pin the limit between 11 and 12 cells.
    /// </summary>
    public static readonly TheoryData<BadgeCase> Badges = new()
    {
        new("everything claimed", _ => { }, false),
        new("the optional cleaning open", m => m.data_option_bush_percent = 0, true),
        new("the first energy mission open", m => m.data_mission_energy0 = 0, true),
        new("the cleaning mission open", m => m.data_mission_bush_percent = 0, true),
        new("mice open on a day with mice", m => m.data_option_mouse = 0, true),
        new("homeless people open on a day with them", m => m.data_option_dirty_human = 0, true),
        new("crows open on a day with them", m => m.data_option_dirty_karasu = 0, true),
        new("cats open on a day with them", m => m.data_option_cat = 0, true),
        new("twelve cells on the gauge", m => m.data_ticket_cell = 12, true),
        new("eleven cells on the gauge", m => m.data_ticket_cell = 11, false),
        new("the second energy mission open does not count", m => m.data_mission_energy1 = 0, false),
    };

    /// <summary>Day 12 has mice, homeless people, crows and cats.</summary>
    [Theory]
    [MemberData(nameof(Badges))]
    public void The_client_button_s_badge_shows_while_something_waits(BadgeCase c)
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 11).Playing();
        AllClaimed(f.Main);
        c.Arrange(f.Main);
        f.Game.SetClientButton(true);
        Assert.Equal(c.Badge, f.Game.objectUIButtonClient!.Transform.Find("Image")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Optional_tasks_a_day_lacks_do_not_show_the_badge()
    {
        using var f = new PlayFixture().Playing();
        AllClaimed(f.Main);
        // These four tasks are left unclaimed on purpose: Day 1 has none of them, so a flag of 0
        // must not count as something waiting.
        f.Main.data_option_mouse = f.Main.data_option_dirty_human = f.Main.data_option_dirty_karasu = f.Main.data_option_cat = 0;
        f.Game.SetClientButton(true);
        Assert.False(f.Game.objectUIButtonClient!.Transform.Find("Image")!.GameObject.ActiveSelf);
    }
}
