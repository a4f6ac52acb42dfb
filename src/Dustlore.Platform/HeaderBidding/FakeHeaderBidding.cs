using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording header bidding for tests: bids answer as <see cref="BidSucceeds"/> says after <see cref="AnswerDelay"/>,
/// or never while <see cref="Silent"/>; <see cref="FailInitialize"/> makes initialisation throw as a broken SDK would.</summary>
public sealed class FakeHeaderBidding(Runtime runtime) : HeaderBiddingBase(runtime)
{
    public bool BidSucceeds { get; set; } = true;
    public bool Silent { get; set; }
    public bool FailInitialize { get; set; }
    public float AnswerDelay { get; set; } = 0.2f;
    public int InitializeCalls { get; private set; }

    public override void Initialize(string appId)
    {
        InitializeCalls++;
        if (FailInitialize) throw new InvalidOperationException("Header-bidding SDK failed to initialise");
        base.Initialize(appId);
    }

    protected override void OnLoad(BidRequest request)
    {
        if (!Silent) Answer(request, BidSucceeds, AnswerDelay);
    }
}
