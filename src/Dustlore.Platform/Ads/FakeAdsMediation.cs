/*
 * Stands in for the ads SDK in tests, noting the key, initialise, load and show calls in Calls. A
 * load is answered through AnswerLoad with the next scripted outcome, while a show either fails or
 * parks the unit and its info in showing and showingInfo. Those two fields are set and cleared
 * together, and FinishWatch, CloseEarly and ClickAd throw unless a video is parked there.
 */
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording mediation SDK for tests: loads answer from a script after <see cref="LoadDelay"/>, and the test
/// ends each shown video with <see cref="FinishWatch"/> or <see cref="CloseEarly"/>.</summary>
public sealed class FakeAdsMediation(Runtime runtime, string countryCode = "US") : AdsMediationBase(runtime, countryCode)
{
    string? showing;
    AdInfo? showingInfo;

    /// <summary>Answers of the next loads, in order; <see cref="DefaultLoad"/> once empty.</summary>
    public Queue<AdLoadOutcome> ScriptedLoads { get; } = new();
    public AdLoadOutcome DefaultLoad { get; set; } = AdLoadOutcome.Fill;
    public float LoadDelay { get; set; } = 0.5f;
    public float InitializeDelaySeconds { get; set; }
    public bool FailNextDisplay { get; set; }
    public double Revenue { get; set; } = 0.25;
    public List<string> Calls { get; } = new();
    public string? ShowingAdUnit => showing;

    protected override float InitializeDelay => InitializeDelaySeconds;

    public override void SetSdkKey(string sdkKey)
    {
        // The base goes first, so a key it rejects by throwing leaves no entry in Calls;
        // Initialize records first and keeps its entry.
        base.SetSdkKey(sdkKey);
        Calls.Add("SetSdkKey");
    }

    public override void Initialize()
    {
        Calls.Add("Initialize");
        base.Initialize();
    }

    protected override void OnLoadRequested(string adUnitId)
    {
        Calls.Add("Load " + adUnitId);
        AnswerLoad(adUnitId, ScriptedLoads.Count > 0 ? ScriptedLoads.Dequeue() : DefaultLoad, LoadDelay);
    }

    protected override void OnShow(string adUnitId, AdInfo info)
    {
        Calls.Add("Show " + adUnitId);
        if (FailNextDisplay)
        {
            // Cleared before failing, so one setting fails one show and the next displays unless
            // the test sets it again.
            FailNextDisplay = false;
            FailDisplay(adUnitId, info);
            return;
        }
        showing = adUnitId;
        showingInfo = info;
        BeginDisplay(adUnitId, info);
    }

    /// <summary>Ends the shown video after a full watch.</summary>
    public void FinishWatch(bool rewardBeforeHidden = true) => End(true, rewardBeforeHidden);

    public void CloseEarly() => End(false, true);

    public void ClickAd()
    {
        if (showing == null) throw new InvalidOperationException("No video is showing.");
        RaiseClicked(showing, showingInfo!);
    }

    void End(bool rewarded, bool rewardBeforeHidden)
    {
        if (showing == null) throw new InvalidOperationException("No video is showing.");
        // Copied and cleared before EndDisplay, so that call already runs with no video showing
        // and a second finish or close throws.
        var (unit, info) = (showing, showingInfo!);
        showing = null;
        showingInfo = null;
        EndDisplay(unit, info, rewarded, rewardBeforeHidden);
    }

    protected override AdInfo InfoFor(string adUnitId, string placement) =>
        new(adUnitId, "REWARDED", "FakeNetwork", "fake-placement", placement, Revenue);
}
