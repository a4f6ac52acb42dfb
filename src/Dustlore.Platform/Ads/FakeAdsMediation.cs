using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording mediation SDK for tests: loads answer from a script after <see cref="LoadDelay"/>, and the test
/// ends each shown video with <see cref="FinishWatch"/> or <see cref="CloseEarly"/>.</summary>
public sealed class FakeAdsMediation(Runtime runtime, string countryCode = "US", INativePreferences? nativePreferences = null)
    : AdsMediationBase(runtime, countryCode, nativePreferences)
{
    Action<bool>? consentAnswer;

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

    /// <summary>The first initialisation shows the consent flow while no consent string is stored.</summary>
    public bool ConsentFlowAtFirstInit { get; set; }
    /// <summary>Times the consent flow opened.</summary>
    public int ConsentFlowsShown { get; private set; }

    protected override float InitializeDelay => InitializeDelaySeconds;
    protected override bool ConsentFlowAtFirstInitialize => ConsentFlowAtFirstInit;

    protected override void OnConsentFlow(Action<bool> answer)
    {
        Calls.Add("ConsentFlow");
        ConsentFlowsShown++;
        consentAnswer = answer;
    }

    /// <summary>Answers the consent flow that is showing: accept or reject.</summary>
    public void AnswerConsent(bool accept)
    {
        var answer = consentAnswer ?? throw new InvalidOperationException("No consent flow is showing.");
        consentAnswer = null;
        answer(accept);
    }

    public override void SetSdkKey(string sdkKey)
    {
        base.SetSdkKey(sdkKey);
        Calls.Add("SetSdkKey");
    }

    public override void SetDoNotSell(bool doNotSell)
    {
        Calls.Add("DoNotSell " + doNotSell);
        base.SetDoNotSell(doNotSell);
    }

    public override void SetHasUserConsent(bool hasUserConsent)
    {
        Calls.Add("HasUserConsent " + hasUserConsent);
        base.SetHasUserConsent(hasUserConsent);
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
        var (unit, info) = (showing, showingInfo!);
        showing = null;
        showingInfo = null;
        EndDisplay(unit, info, rewarded, rewardBeforeHidden);
    }

    protected override AdInfo InfoFor(string adUnitId, string placement) =>
        new(adUnitId, "REWARDED", "FakeNetwork", "fake-placement", placement, Revenue);
}
