namespace Dustlore.Platform;

/// <summary>The header-bidding SDK: initialised with the app id, told which mediation network receives its bids,
/// and asked for video bids.</summary>
public interface IHeaderBidding
{
    bool IsInitialized { get; }
    string? MediationNetwork { get; }

    void Initialize(string appId);
    void SetMediationNetwork(string network);
    BidRequest CreateVideoRequest(int width, int height, string slotUuid);
}
