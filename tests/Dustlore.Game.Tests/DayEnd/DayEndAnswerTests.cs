/*
 * Presses Yes and No in the day-end window and checks what each one costs, pays and changes. Open
 * builds a fixture with or without a loaded video, sets the production row and opens the window
 * through the next-day button, which fixes the amounts; each test then answers once and compares
 * tickets, money, day index and state.
 */
using Dustlore.Game;
using Dustlore.Game.Tests.Client;
using Dustlore.Game.Tests.Offers;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>The day-end window's answers on day 2 (5 money per drop of 2 weight, a load of 5 makes 18).</summary>
public class DayEndAnswerTests
{
    const int Money = 1000;
    /// <summary>
    /// A load of 5 at 2 per drop is 3 drops, so 15 money, and times 1.2 that is 18.
    /// </summary>
    const int Carry = 18;

    static OfferFixture Open(bool video, int tickets = 0)
    {
        var f = new OfferFixture(video, m => { m.data_day_index = 1; m.data_day_first = 1; m.data_money = Money; m.data_ticket = tickets; m.data_weight = 5f; }, withSound: true);
        // Has to precede the press below, since the amounts are worked out when the window opens.
        DayTable.SetText(f.Play.Data, 1, "DustboxProduction", "5/2");
        f.Game.PushedButtonNextDay();
        Assert.True(f.Game.window_behind);
        return f;
    }

    static int Clear(OfferFixture f) => f.Play.Data.getDataDays_ClearMoney(1);

    /// <summary>
    /// With nothing to pay for Yes, the press only gives feedback: one sound and one vibration.
    /// </summary>
    [Fact]
    public void Yes_with_no_ticket_and_no_video_keeps_the_window_and_the_day()
    {
        using var f = Open(video: false);
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();
        int vibrations = f.Play.Vibration.Durations.Count;

        f.Game.PushedButtonBehindYes();
        f.Play.Step(3);

        Assert.Equal((true, GameCode.STATE_PLAY, 1, Money), (f.Game.window_behind, f.Game.state, f.Main.data_day_index, f.Main.data_money));
        Assert.Equal([0], sound.Played());
        Assert.Equal(vibrations + 1, f.Play.Vibration.Durations.Count);
    }

    /// <summary>
    /// A video is loaded as well, so this also shows that the ticket is used first and the day ends
    /// without waiting for an ad.
    /// </summary>
    [Fact]
    public void Yes_with_a_ticket_pays_the_carry_over_and_the_clear_money_and_ends_the_day()
    {
        using var f = Open(video: true, tickets: 1);
        f.Game.PushedButtonBehindYes();
        Assert.Equal((0, Money + Carry + Clear(f), 2, GameCode.STATE_FADE), (f.Main.data_ticket, f.Main.data_money, f.Main.data_day_index, f.Game.state));
        Assert.Contains("use_ticket:behind", f.Design);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_by_video_ends_the_day_in_the_first_late_update_after_a_watched_video_only(bool watched)
    {
        using var f = Open(video: true);
        f.Game.PushedButtonBehindYes();
        f.Play.Step(2);
        // While the video is open nothing has been paid and the day stands still.
        Assert.Equal(1, f.Main.data_day_index);

        if (watched) f.Ads.FinishWatch();
        else f.Ads.CloseEarly();
        // The result of the video is acted on in this step. Closing early changes nothing and
        // counts no grant, so the window can still be answered.
        f.Play.Step();

        Assert.Equal(watched ? (2, Money + Carry + Clear(f), 1) : (1, Money, 0), (f.Main.data_day_index, f.Main.data_money, f.Grants(GameOffers.BEHIND)));
        Assert.Equal(watched ? GameCode.STATE_FADE : GameCode.STATE_PLAY, f.Game.state);
    }

    [Fact]
    public void No_pays_the_carry_over_alone_and_ends_the_day()
    {
        using var f = Open(video: true, tickets: 1);
        var sound = new SoundProbe(f.Play.Sound!);
        sound.Mark();
        f.Game.PushedButtonBehindNo();
        // The ticket is kept, and only 18 is added to the 1000.
        Assert.Equal((1, Money + Carry, 2, GameCode.STATE_FADE), (f.Main.data_ticket, f.Main.data_money, f.Main.data_day_index, f.Game.state));
        Assert.Equal([0], sound.Played());
        // The window's buttons are dead once the day ends.
        f.Game.PushedButtonBehindYes();
        // A live button would have spent the ticket and moved the index beyond 2.
        Assert.Equal((1, 2), (f.Main.data_ticket, f.Main.data_day_index));
    }
}
