namespace Dustlore.Game;

/// <summary>How the gate paid an offer: granted for free, for a ticket, a video started (granted once it has been
/// watched), or nothing (no ticket to take and no video loaded; the window stays open).</summary>
public enum OfferPayment
{
    None,
    Free,
    Ticket,
    Video,
}
