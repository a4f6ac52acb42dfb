/*
 * Tests how an offer is paid for and when its reward is handed out. PayOffer returns the chosen
 * way of paying; free and ticket offers grant within the call, a video only after it has been
 * watched to the end. The tests count grants in the log and also check the data the grant changes.
 * Whether a video exists is fixed when the OfferFixture is built, and the ticket count is set
 * through its record callback.
 */
using Dustlore.Game;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The gate that pays every offer: free, then a ticket where the offer takes tickets, then a loaded video,
/// else nothing; and when each way grants.</summary>
public class OfferGateTests
{
    /// <summary>
    /// The slot used for both the money box and the boost. Granted reads the same slot, so the two
    /// must stay in step.
    /// </summary>
    const int Box = 3;

    /// <summary>A money box offer (takes tickets) and the range boost (takes none), each paid for spot 3.</summary>
    [Theory]
    [InlineData(GameOffers.MONEY_BOX, true, 1, true, OfferPayment.Free, 1)]
    [InlineData(GameOffers.MONEY_BOX, false, 1, true, OfferPayment.Ticket, 0)]
    [InlineData(GameOffers.MONEY_BOX, false, 1, false, OfferPayment.Ticket, 0)]
    [InlineData(GameOffers.MONEY_BOX, false, 0, true, OfferPayment.Video, 0)]
    [InlineData(GameOffers.MONEY_BOX, false, 0, false, OfferPayment.None, 0)]
    [InlineData(GameOffers.BOOST_RANGE, true, 1, false, OfferPayment.Free, 1)]
    [InlineData(GameOffers.BOOST_RANGE, false, 2, true, OfferPayment.Video, 2)]
    [InlineData(GameOffers.BOOST_RANGE, false, 2, false, OfferPayment.None, 2)]
    [InlineData(GameOffers.BOOST_RANGE, false, 0, true, OfferPayment.Video, 0)]
    public void The_gate_pays_free_then_ticket_then_video_and_grants_at_once_or_after_the_watch(
        int code, bool free, int tickets, bool video, OfferPayment expected, int ticketsAfter)
    {
        using var f = new OfferFixture(video, m => m.data_ticket = tickets);
        var game = f.Game;
        // The index and window of both offers are set whatever the code, so one setup serves
        // either case. The index tells the grant which slot to fill.
        game.money_box_index = Box;
        game.boost_index = Box;
        game.window_money_box = game.window_boost = true;

        var paid = game.PayOffer(code, free);

        Assert.Equal(expected, paid);
        // The money box with one ticket and a loaded video ends with 0 tickets, so the ticket goes
        // first. The range boost with two tickets still shows the video and keeps both.
        Assert.Equal(ticketsAfter, f.Main.data_ticket);
        bool atOnce = paid is OfferPayment.Free or OfferPayment.Ticket;
        Assert.Equal(atOnce ? 1 : 0, f.Grants(code));
        // Compares with atOnce instead of asserting true, so a video or an unpaid offer must leave
        // the slot and index untouched at this point.
        Assert.Equal(atOnce, Granted(f, code));
        Assert.Equal(paid == OfferPayment.Video, f.Ads.ShowingAdUnit != null);
        if (paid == OfferPayment.None)
        {
            // An offer that could not be paid leaves its window open, so the player can still
            // choose something else.
            Assert.True(code == GameOffers.MONEY_BOX ? game.window_money_box : game.window_boost, "the window stays open");
            return;
        }
        if (paid != OfferPayment.Video) return;

        // The video covers the game: nothing is granted until it closes with its reward.
        f.Play.Step(5);
        // Five frames with the video showing must not grant anything, and the index must be kept,
        // because the grant still needs it after the watch.
        Assert.Equal(0, f.Grants(code));
        Assert.Equal(Box, code == GameOffers.MONEY_BOX ? game.money_box_index : game.boost_index);
        // The reward is looked for after a few more frames, not straight after the watch ends.
        f.Ads.FinishWatch();
        f.Play.Step(3);
        Assert.Equal(1, f.Grants(code));
        Assert.True(Granted(f, code));
    }

    /// <summary>The spot's own slot took the grant, and the index was let go.</summary>
    static bool Granted(OfferFixture f, int code) => code == GameOffers.MONEY_BOX
        ? f.Main.data_money_box[Box] == 2 && f.Game.money_box_index == -1
        : f.Main.data_boost[Box] == 2 && f.Main.data_boost_range == 1 && f.Game.boost_index == -1;

    [Fact]
    public void A_video_closed_early_grants_nothing_spends_nothing_and_keeps_the_pending_code()
    {
        using var f = new OfferFixture(videoLoaded: true);
        f.Game.money_box_index = Box;
        Assert.Equal(OfferPayment.Video, f.Game.PayOffer(GameOffers.MONEY_BOX, false));
        f.Ads.CloseEarly();
        f.Play.Step(5);
        Assert.Equal(0, f.Grants(GameOffers.MONEY_BOX));
        Assert.Equal(0, f.Main.data_money_box[Box]);
        // The code of the offer stays in reward_type after the early close, although no reward was
        // given.
        Assert.Equal(GameOffers.MONEY_BOX, f.Game.reward_type);
    }

    [Theory]
    [InlineData(1, true, false, "use_ticket:money_box")]
    [InlineData(0, true, true, "watch_reward:money_box")]
    [InlineData(0, false, false, null)]
    public void The_gate_reports_the_offer_label_after_how_it_was_paid(int tickets, bool video, bool watched, string? design)
    {
        using var f = new OfferFixture(video, m => m.data_ticket = tickets);
        f.Game.PayOffer(GameOffers.MONEY_BOX, false);
        // Other design events may be recorded during setup, so only the two kinds that tell how an
        // offer was paid are kept. Single then rejects a second report.
        var offers = f.Design.Where(e => e.StartsWith("use_ticket", StringComparison.Ordinal) || e.StartsWith("watch_reward", StringComparison.Ordinal)).ToList();
        if (design == null) Assert.Empty(offers);
        else Assert.Equal(design, Assert.Single(offers));
        // This is read straight after paying, so it tells whether a video is showing. The
        // watch_reward event is thus reported when the video opens, before it has been finished.
        Assert.Equal(watched, f.Ads.ShowingAdUnit != null);
    }

    [Fact]
    public void A_code_that_no_offer_pays_is_refused_with_its_number()
    {
        using var f = new OfferFixture(videoLoaded: false);
        // The refusal is an exception and not OfferPayment.None, which stands for a known offer
        // that could not be paid.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => f.Game.PayOffer(42, false));
        Assert.Contains("42", e.Message);
    }
}
