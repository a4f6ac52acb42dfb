namespace Dustlore.Platform;

/// <summary>A header-bidding answer, handed on to the mediation SDK as it is.</summary>
public sealed record BidResponse(string SlotUuid, string BidId, string PricePoint);
