using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Header bidding on a desktop: every bid answers after <paramref name="answerSeconds"/>, with a bid unless set to fail.</summary>
public sealed class DesktopHeaderBidding(Runtime runtime, bool failBids = false, float answerSeconds = 0.3f) : HeaderBiddingBase(runtime)
{
    protected override void OnLoad(BidRequest request) => Answer(request, !failBids, answerSeconds);
}
