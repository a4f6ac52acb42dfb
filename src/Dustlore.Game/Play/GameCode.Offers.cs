using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The one gate that pays every offer, the offers' free conditions and which face their buttons show (OfferFaces paints it).
public sealed partial class GameCode
{
    GACode? gaCode;

    GACode? GA => gaCode ??= Runtime.Find("GACode")?.GetComponent<GACode>();

    /// <summary>Pays the offer of <paramref name="code"/> with its own free condition.</summary>
    public OfferPayment PayOffer(int code) => PayOffer(code, IsOfferFree(code));

    /// <summary>The gate: free, else one ticket where the offer takes tickets, else a loaded rewarded video, else
    /// nothing. Free and ticket grant at once; a video grants in the first late update after it closes with its
    /// reward earned. The button's own tests of its window and of the play state come before.</summary>
    public OfferPayment PayOffer(int code, bool free)
    {
        var offer = GameOffers.Find(code) ?? throw new ArgumentOutOfRangeException(nameof(code), code, "No offer pays this reward code.");
        if (mainCode == null) return OfferPayment.None;
        if (free)
        {
            reward_type = code;
            FinishReward(code);
            return OfferPayment.Free;
        }
        if (offer.TakesTickets && mainCode.CheckTicket())
        {
            mainCode.UseTicket();
            GA?.UseTicket(offer.Label);
            reward_type = code;
            FinishReward(code);
            return OfferPayment.Ticket;
        }
        if (maxCode != null && maxCode.checkRewarded())
        {
            GA?.WatchReward(offer.Label);
            reward_type = code;
            maxCode.showRewarded();
            return OfferPayment.Video;
        }
        return OfferPayment.None;
    }

    /// <summary>The offer's free condition now. The optional tasks are never free here: their free grant on the
    /// first day of a lap is the client window's own.</summary>
    public bool IsOfferFree(int code)
    {
        if (mainCode == null) return false;
        var data = mainCode.dataCode;
        return code switch
        {
            GameOffers.BOOST_RANGE => TotalDay == 1,
            GameOffers.RESPAWN => mainCode.data_respawn > 0,
            GameOffers.NEW_BOOST_CAPACITY => TotalDay <= 2,
            GameOffers.ROOMBA => TotalDay <= RoombaZoneCode.FREE_DAYS,
            GameOffers.BOOTH_OPEN => data?.getDataBooth_OpenFree(mainCode.data_booth_index) == 1,
            GameOffers.BOOTH_LEVEL_UP => data?.getDataBooth_Free(mainCode.data_booth_index) == 1,
            _ => false,
        };
    }

    /// <summary>The face an offer's button shows now; the gate decides again when it is pressed.</summary>
    public OfferFace OfferFaceFor(int code) => OfferFaceFor(code, IsOfferFree(code));

    public OfferFace OfferFaceFor(int code, bool free)
    {
        if (free) return OfferFace.Free;
        bool tickets = GameOffers.Find(code)?.TakesTickets ?? false;
        return tickets && mainCode?.CheckTicket() == true ? OfferFace.Ticket : OfferFace.Video;
    }
}
