/*
 * Failure answer for one slot; HeaderBiddingBase gives -1 before initialisation, 204 for no bid.
 */
namespace Dustlore.Platform;

public sealed record BidError(string SlotUuid, int Code, string Message);
