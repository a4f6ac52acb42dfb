namespace Dustlore.Game;

/// <summary>One offer that a ticket or a video can pay: its reward code, its analytics label and whether a ticket may
/// pay it. Its free condition depends on the day and the record: <see cref="GameCode.IsOfferFree"/>.</summary>
public sealed record GameOffer(int Code, string Label, bool TakesTickets);
