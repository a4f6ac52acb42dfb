/*
 * Checks which offers a game in play reports as free, how an offer that is not free gets paid, and
 * how the chosen face is painted on a button. Most tests put laps, days, tickets or counts into
 * the game's data, then ask the game through IsOfferFree, PayOffer or OfferFaceFor. The last test
 * works on OfferFaces alone: it builds a button, paints it and reads back its colour, icon and
 * child texts. Every test builds and disposes its own PlayFixture, so none depends on another.
 */
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Offers;

/// <summary>When each offer is free, and the faces its buttons show.</summary>
public class OfferRulesTests
{
    /// <summary>Total day = lap × 46 + day index + 1.</summary>
    [Theory]
    [InlineData(GameOffers.BOOST_RANGE, 0, 0, true)]
    [InlineData(GameOffers.BOOST_RANGE, 0, 1, false)]
    [InlineData(GameOffers.BOOST_RANGE, 1, 0, false)]
    [InlineData(GameOffers.NEW_BOOST_CAPACITY, 0, 1, true)]
    [InlineData(GameOffers.NEW_BOOST_CAPACITY, 0, 2, false)]
    [InlineData(GameOffers.ROOMBA, 0, 2, true)]
    [InlineData(GameOffers.ROOMBA, 0, 3, false)]
    [InlineData(GameOffers.ROOMBA, 1, 0, false)]
    [InlineData(GameOffers.MONEY_BOX, 0, 0, false)]
    [InlineData(GameOffers.DRONE, 0, 0, false)]
    [InlineData(GameOffers.CARRY_TO_BOOTH, 0, 0, false)]
    [InlineData(GameOffers.SKIN_FIRST, 0, 0, false)]
    public void Day_bound_offers_are_free_on_their_first_total_days(int code, int lap, int dayIndex, bool free)
    {
        // For the roomba, lap 0 with day index 2 is total day 3 and still free, while index 3 is
        // day 4 and is not. Lap 1 with index 0 is total day 47, so a new lap does not bring the
        // free days back.
        using var f = new PlayFixture(record: m => (m.data_lap_index, m.data_day_index) = (lap, dayIndex)).Playing();
        Assert.Equal(free, f.Game.IsOfferFree(code));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_respawn_is_free_while_free_respawns_remain(int left, bool free)
    {
        using var f = new PlayFixture().Playing();
        // Changed after play has begun, so the answer has to come from the present count and not
        // from one taken at the start.
        f.Main.data_respawn = left;
        Assert.Equal(free, f.Game.IsOfferFree(GameOffers.RESPAWN));
    }

    [Fact]
    public void The_booth_offers_are_free_as_the_booth_table_says()
    {
        using var f = new PlayFixture().Playing();
        // The expected values are read from the booth table itself, so edits to its prices or
        // flags do not break this test. It checks that each of the two offers follows its own
        // column on rows 0 to 3.
        for (int row = 0; row < 4; row++)
        {
            f.Main.data_booth_index = row;
            Assert.Equal(f.Data.getDataBooth_OpenFree(row) == 1, f.Game.IsOfferFree(GameOffers.BOOTH_OPEN));
            Assert.Equal(f.Data.getDataBooth_Free(row) == 1, f.Game.IsOfferFree(GameOffers.BOOTH_LEVEL_UP));
        }
    }

    /// <summary>The first day of a lap makes the optional tasks free in the client window itself; the gate only
    /// ever pays them with a ticket or a video.</summary>
    [Theory]
    [InlineData(GameOffers.OPTIONAL_BUSH)]
    [InlineData(GameOffers.OPTIONAL_MOUSE)]
    [InlineData(GameOffers.OPTIONAL_CAT)]
    public void The_gate_never_grants_an_optional_task_for_free(int code)
    {
        // Day index 0 is the first day of a lap, and one ticket is held, so PayOffer must report a
        // ticket and bring the count from 1 to 0.
        using var f = new PlayFixture(record: m => (m.data_day_index, m.data_ticket) = (0, 1)).Playing();
        Assert.True(GameOffers.IsOptionalTask(code));
        Assert.False(f.Game.IsOfferFree(code));
        Assert.Equal(OfferPayment.Ticket, f.Game.PayOffer(code));
        Assert.Equal(0, f.Main.data_ticket);
    }

    [Theory]
    [InlineData(GameOffers.MONEY_BOX, false, 1, OfferFace.Ticket)]
    [InlineData(GameOffers.MONEY_BOX, false, 0, OfferFace.Video)]
    [InlineData(GameOffers.MONEY_BOX, true, 1, OfferFace.Free)]
    [InlineData(GameOffers.BOOST_RANGE, false, 3, OfferFace.Video)]
    [InlineData(GameOffers.BOOST_RANGE, true, 0, OfferFace.Free)]
    public void A_button_face_tells_how_the_offer_will_be_paid(int code, bool free, int tickets, OfferFace face)
    {
        // Free wins over a held ticket. Otherwise a ticket changes the face only for some offers:
        // the money box turns to Ticket with 1 held, while the boost range stays on Video with 3.
        using var f = new PlayFixture(record: m => m.data_ticket = tickets).Playing();
        Assert.Equal(face, f.Game.OfferFaceFor(code, free));
    }

    [Theory]
    [InlineData(OfferFace.Video, false)]
    [InlineData(OfferFace.Ticket, false)]
    [InlineData(OfferFace.Free, false)]
    [InlineData(OfferFace.Video, true)]
    [InlineData(OfferFace.Ticket, true)]
    public void A_face_paints_the_button_its_icon_and_shows_the_price_or_the_free_text(OfferFace face, bool owned)
    {
        using var f = new PlayFixture().Playing();
        var btn = OfferFaces.Build(f.Game.objectUIMoneyBase!.Transform.Parent!, "Offer", default, () => { });
        // The button is first made to look owned, so the calls after it must bring back both the
        // colour and the pressable state.
        OfferFaces.Owned(btn);
        OfferFaces.SetInteractable(btn, true);
        OfferFaces.Show(btn, face, price: "120", freeText: "FREE");
        // Marking as owned after Show may change only the colour and the pressable state; the icon
        // and the texts must stay those of the face.
        if (owned) OfferFaces.Owned(btn);
        // Free has no case of its own: it shares the blue and the video sprite of Video, and
        // differs by hiding the icon and price.
        var (color, icon) = face switch
        {
            OfferFace.Ticket => (GameUiStyle.Ticket, UiSprites.Ticket),
            _ => (GameUiStyle.Blue, UiSprites.Video),
        };
        Assert.Equal(owned ? OfferFaces.OwnedOff : color, btn.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(!owned, btn.GameObject.GetComponent<Button>()!.Interactable);
        Assert.Same(icon, btn.Find(OfferFaces.ICON)!.GameObject.GetComponent<Image>()!.Sprite);
        bool free = face == OfferFace.Free;
        Assert.Equal(!free, btn.Find(OfferFaces.ICON)!.GameObject.ActiveSelf);
        Assert.Equal(!free, btn.Find(OfferFaces.NUM)!.GameObject.ActiveSelf);
        Assert.Equal(free, btn.Find(OfferFaces.TEXT_FREE)!.GameObject.ActiveSelf);
        Assert.Equal(free ? "FREE" : "120", btn.Find(free ? OfferFaces.TEXT_FREE : OfferFaces.NUM)!.GameObject.GetComponent<Text>()!.Value);
    }
}
