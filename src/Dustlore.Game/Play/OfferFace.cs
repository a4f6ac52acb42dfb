namespace Dustlore.Game;

/// <summary>The face of an offer button, telling how it will be paid: free, a ticket (purple) or a video (blue).</summary>
public enum OfferFace
{
    Free,
    Ticket,
    Video,
}
