/*
 * Runs each accept button against the ways a player can pay and checks the tickets, the grant, the
 * analytics events, the click vibration and the window. A table describes the buttons, Cases
 * crosses it with the payments, and one theory derives the expected result from both. Grants are
 * counted from the game's "=== FinishReward" log lines. The tests after it cover double taps,
 * boosts that refuse tickets, and buttons that bypass payment.
 */
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using static Dustlore.Game.Tests.Offers.OfferSpots;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The accept buttons of the offer windows pay through the gate and grant at once, after the video, or never.</summary>
public class OfferAcceptTests
{
    /// <summary>
    /// Ticket also has a video ready, so it shows that a ticket goes first. Nothing has neither
    /// ticket nor video.
    /// </summary>
    public enum Pay { Free, Ticket, Watched, ClosedEarly, Nothing }

    /// <summary>
    /// When the press vibrates relative to the grant. AfterGate and None both show no click at the
    /// moment of an immediate grant; they differ only when nothing pays, where AfterGate still
    /// clicks once.
    /// </summary>
    enum Click { AfterGate, BeforeGate, None }

    /// <summary>
    /// Open brings up the window and Press taps its accept button. Code identifies the grant in the
    /// log, and Label is the suffix of the analytics event.
    /// </summary>
    sealed record Accept(string Name, int Code, string Label, GameWindowId Window, bool HasFree, bool TakesTickets, Click Click,
        Action<PlayFixture> Open, Action<GameCode> Press);

    static readonly Accept[] Accepts =
    [
        new("money box", GameOffers.MONEY_BOX, "money_box", GameWindowId.MoneyBox, false, true, Click.AfterGate,
            f => { MoneyBox(f, 0); f.Game.HitMoneyBox(true, 0); }, g => g.PushedButtonMoneyBox()),
        new("range boost", GameOffers.BOOST_RANGE, "boost", GameWindowId.Boost, true, false, Click.AfterGate,
            f => { Boost(f, 0); f.Game.HitBoost(true, 0); }, g => g.PushedButtonBoost(0)),
        new("capacity stand", GameOffers.NEW_BOOST_CAPACITY, "new_boost_capacity", GameWindowId.NewBoost, true, true, Click.AfterGate,
            f => { NewBoost(f, 0, 1); f.Game.HitNewBoost(true, 0); }, g => g.PushedButtonNewBoost(1)),
        new("roomba", GameOffers.ROOMBA, "roomba", GameWindowId.RoombaZone, true, true, Click.AfterGate,
            f => f.Game.HitRoombaZone(true), g => g.PushedButtonRoombaZone()),
        new("cost-up", GameOffers.COSTUP, "costup", GameWindowId.Costup, false, true, Click.AfterGate,
            f => f.Game.PushedButtonCostUp(), g => g.PushedButtonCostUpDone()),
        new("drone", GameOffers.DRONE, "drone", GameWindowId.Drone, false, true, Click.None,
            f => f.Game.PushedButtonDrone(), g => g.PushedButtonDroneDone()),
        new("respawn", GameOffers.RESPAWN, "respawn", GameWindowId.Respawn, true, true, Click.BeforeGate,
            f => f.Game.PushedButtonRespawn(), g => g.PushedButtonRespawnDone()),
    ];

    /// <summary>
    /// Free is added only for accepts that have a free form: seven accepts with four payments each,
    /// plus four free ones, make 32 cases.
    /// </summary>
    public static TheoryData<string, Pay> Cases()
    {
        var data = new TheoryData<string, Pay>();
        foreach (var a in Accepts)
            foreach (var pay in Enum.GetValues<Pay>())
                if (pay != Pay.Free || a.HasFree) data.Add(a.Name, pay);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_accept_pays_through_the_gate_and_grants_when_paid(string name, Pay pay)
    {
        var a = Accepts.Single(x => x.Name == name);
        // Total day 1 makes the boosts and the roomba free; from day 5 nothing is free but a respawn with some left.
        bool video = pay is Pay.Ticket or Pay.Watched or Pay.ClosedEarly;
        // The free case holds a ticket as well, and that ticket must still be there afterwards.
        int tickets = pay is Pay.Free or Pay.Ticket ? 1 : 0;
        using var f = new OfferFixture(video, m =>
        {
            m.data_day_index = pay == Pay.Free ? 0 : 4;
            m.data_ticket = tickets;
        });
        // Respawns left over would be used as free ones, so they are cleared for every paid case.
        if (pay != Pay.Free) f.Main.data_respawn = 0;
        a.Open(f.Play);
        Assert.True(f.Game.IsWindowOpen(a.Window));
        int clicksBefore = f.Play.Vibration.Durations.Count;
        // Starts at -1, which matches neither expected count, so a grant that never logs its line
        // fails the check.
        int clicksAtGrant = -1;
        f.Play.Runtime.Log.AddSink((_, line) =>
        {
            if (line == "=== FinishReward " + a.Code + " ===") clicksAtGrant = f.Play.Vibration.Durations.Count - clicksBefore;
        });

        a.Press(f.Game);

        // The range boost takes no tickets, so its Ticket case falls through to the video: the
        // ticket stays, "watch_reward:boost" is sent, and the video is then closed early without a
        // grant.
        bool ticketPays = pay == Pay.Ticket && a.TakesTickets;
        bool atOnce = pay == Pay.Free || ticketPays;
        bool watches = video && !ticketPays;
        Assert.Equal(ticketPays ? 0 : tickets, f.Main.data_ticket);
        Assert.Equal(atOnce ? 1 : 0, f.Grants(a.Code));
        string? design = ticketPays ? "use_ticket:" + a.Label : watches ? "watch_reward:" + a.Label : null;
        var offers = f.Design.Where(e => e.StartsWith("use_ticket", StringComparison.Ordinal) || e.StartsWith("watch_reward", StringComparison.Ordinal));
        Assert.Equal(design == null ? [] : [design], offers);
        // For an immediate grant the count is taken as the grant is logged, not at the end,
        // because order is what separates the click kinds. Nothing is asserted about clicks when a
        // video plays.
        if (atOnce) Assert.Equal(a.Click == Click.BeforeGate ? 1 : 0, clicksAtGrant);
        else if (!watches) Assert.Equal(a.Click == Click.None ? 0 : 1, f.Play.Vibration.Durations.Count - clicksBefore);

        if (watches)
        {
            f.Play.Step(3);
            // Starting the video must not grant by itself; only its outcome may.
            Assert.Equal(0, f.Grants(a.Code));
            if (pay == Pay.Watched) f.Ads.FinishWatch();
            else f.Ads.CloseEarly();
            f.Play.Step(3);
        }
        bool granted = atOnce || pay == Pay.Watched;
        Assert.Equal(granted ? 1 : 0, f.Grants(a.Code));
        // The window closes only on a grant, so a player who was not paid for can try again.
        Assert.Equal(!granted, f.Game.IsWindowOpen(a.Window));
    }

    [Fact]
    public void A_second_respawn_tap_while_its_window_closes_grants_nothing()
    {
        using var f = new OfferFixture(videoLoaded: false, m => m.data_ticket = 2);
        f.Game.PushedButtonRespawn();
        f.Game.PushedButtonRespawnDone();
        // No step runs between the taps. One respawn is used and both tickets remain, so the
        // second tap neither grants nor falls back to paying with a ticket.
        f.Game.PushedButtonRespawnDone();
        Assert.Equal(1, f.Grants(GameOffers.RESPAWN));
        Assert.Equal((f.Play.Data.RESPAWN_COUNT - 1, 2), (f.Main.data_respawn, f.Main.data_ticket));
    }

    [Fact]
    public void A_boost_after_day_1_takes_no_ticket_and_without_a_video_grants_nothing()
    {
        using var f = new OfferFixture(videoLoaded: false, m => { m.data_day_index = 1; m.data_ticket = 3; });
        Boost(f.Play, 0);
        f.Game.HitBoost(true, 0);
        f.Game.PushedButtonBoost(0);
        // The boost stays locked behind a video despite three tickets, and its window stays open.
        Assert.Equal((3, 0, true), (f.Main.data_ticket, f.Grants(GameOffers.BOOST_RANGE), f.Game.window_boost));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Owned_boost_buttons_never_reach_the_gate(int kind)
    {
        // A free day, a ticket and a ready video are all available, so a press that did reach the
        // gate could be paid and would show up as a grant line.
        using var f = new OfferFixture(videoLoaded: true, m => { m.data_day_index = 0; m.data_ticket = 1; });
        Boost(f.Play, 0);
        NewBoost(f.Play, 1, kind == 1 ? 0 : 2);
        f.Game.HitBoost(true, 0);
        f.Game.PushedButtonBoost(kind);
        // Leaves the first stand before stepping onto the second, so that the two windows do not
        // overlap.
        f.Game.HitBoost(false, 0);
        f.Game.HitNewBoost(true, 1);
        f.Game.PushedButtonNewBoost(kind == 1 ? 0 : 2);
        Assert.DoesNotContain(f.Play.Log, l => l.StartsWith("=== FinishReward", StringComparison.Ordinal));
        Assert.Equal((1, 1, 0), (f.Main.data_ticket, f.Main.data_boost[0], f.Main.data_boost_range));
    }
}
