/*
 * Holds one slot's video bid settings and passes each LoadAd to the callback given at
 * construction, which HeaderBiddingBase supplies. The answer comes back through Succeed or Fail,
 * which raise the matching event. The same request can be loaded again.
 */
namespace Dustlore.Platform;

/// <summary>One header-bidding video request: its slot, size and custom targets, answered once per
/// <see cref="LoadAd"/> by <see cref="Succeeded"/> or <see cref="Failed"/> on a later frame.</summary>
public sealed class BidRequest
{
    readonly Dictionary<string, string> customTargets = new();
    readonly Action<BidRequest> load;

    internal BidRequest(string slotUuid, int width, int height, Action<BidRequest> load)
    {
        if (string.IsNullOrWhiteSpace(slotUuid)) throw new ArgumentException("A bid request needs a slot id.", nameof(slotUuid));
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A bid request needs a positive size, not {width} x {height}.");
        SlotUuid = slotUuid;
        Width = width;
        Height = height;
        this.load = load;
    }

    public string SlotUuid { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyDictionary<string, string> CustomTargets => customTargets;
    public int LoadCount { get; private set; }

    public event Action<BidResponse>? Succeeded;
    public event Action<BidError>? Failed;

    public void SetCustomTarget(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A custom target needs a key.", nameof(key));
        // Setting a key again replaces its value, and a null value is stored as an empty string.
        customTargets[key] = value ?? "";
    }

    public void LoadAd()
    {
        // Counted before the callback runs, so a first load that is answered before any other
        // gives the bid id "bid-1".
        LoadCount++;
        load(this);
    }

    internal void Succeed(BidResponse response) => Succeeded?.Invoke(response);
    internal void Fail(BidError error) => Failed?.Invoke(error);
}
