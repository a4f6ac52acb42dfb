/*
 * Creates bid requests whose LoadAd leads back to Load here. Load turns the request away until
 * Initialize has succeeded, then hands it to the subclass's OnLoad, which calls Answer to raise
 * the result through Events, or leaves it unanswered.
 */
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Header-bidding bookkeeping shared by the desktop stand-in and the fake: an app id before anything else,
/// answers on later frames. Subclasses decide each bid's answer.</summary>
public abstract class HeaderBiddingBase : IHeaderBidding
{
    /// <summary>The value that routes bids to the mediation SDK in use.</summary>
    public const string MaxNetwork = "APPLOVIN_MAX";

    protected HeaderBiddingBase(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Events = new PlatformEvents(runtime);
    }

    protected PlatformEvents Events { get; }
    public bool IsInitialized { get; private set; }
    public string? MediationNetwork { get; private set; }
    public List<BidRequest> Requests { get; } = new();

    public virtual void Initialize(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId)) throw new ArgumentException("The header-bidding app id is empty.", nameof(appId));
        // Set only after the id check, so an override that throws before calling this leaves loads
        // failing with code -1.
        IsInitialized = true;
    }

    public void SetMediationNetwork(string network)
    {
        if (string.IsNullOrWhiteSpace(network)) throw new ArgumentException("A mediation network name is needed.", nameof(network));
        MediationNetwork = network;
    }

    public BidRequest CreateVideoRequest(int width, int height, string slotUuid)
    {
        // Initialisation is checked at load, not here, so requests may be created earlier. The
        // constructor throws on a bad slot or size before anything is added to Requests.
        var request = new BidRequest(slotUuid, width, height, Load);
        Requests.Add(request);
        return request;
    }

    void Load(BidRequest request)
    {
        if (!IsInitialized)
        {
            Events.Raise(() => request.Fail(new BidError(request.SlotUuid, -1, "Header bidding is not initialised")));
            return;
        }
        OnLoad(request);
    }

    protected abstract void OnLoad(BidRequest request);

    protected void Answer(BidRequest request, bool success, float delaySeconds)
    {
        // The response is built when the event runs, so its bid id takes the LoadCount of that
        // moment, while success was decided when Answer was called.
        if (success) Events.Raise(() => request.Succeed(new BidResponse(request.SlotUuid, "bid-" + request.LoadCount, "desktop-price")), delaySeconds);
        else Events.Raise(() => request.Fail(new BidError(request.SlotUuid, 204, "No bid")), delaySeconds);
    }
}
