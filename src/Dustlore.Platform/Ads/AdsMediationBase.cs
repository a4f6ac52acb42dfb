using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The mediation SDK's bookkeeping shared by the desktop stand-in and the test fake: initialisation,
/// one load at a time per unit, a loaded ad consumed by its show, and events raised on later frames in the SDK's order.
/// Subclasses decide how loads are answered and how a show ends.</summary>
public abstract class AdsMediationBase : IAdsMediation
{
    protected enum UnitState { Idle, Loading, Ready, Showing }

    readonly Dictionary<string, UnitState> units = new();
    readonly Dictionary<string, Dictionary<string, object?>> extras = new();
    readonly string countryCode;
    readonly INativePreferences? nativePreferences;
    bool hasSdkKey, consentFlowOpen;
    int initializesWaitingForConsent;

    public const string Sdk = "mediation";

    readonly EventsLog? switches;

    /// <param name="switches">where the start calls and privacy switches are recorded; null: nowhere</param>
    protected AdsMediationBase(Runtime runtime, string countryCode, INativePreferences? nativePreferences = null, EventsLog? switches = null)
    {
        this.switches = switches;
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        Events = new PlatformEvents(runtime);
        this.countryCode = countryCode ?? "";
        this.nativePreferences = nativePreferences;
    }

    protected Runtime Runtime { get; }
    protected PlatformEvents Events { get; }
    protected abstract float InitializeDelay { get; }
    /// <summary>The first initialisation shows the consent flow while no consent string is stored, and reports
    /// initialised only once the answer is written.</summary>
    protected abstract bool ConsentFlowAtFirstInitialize { get; }
    /// <summary>True while the consent flow waits for the user's answer.</summary>
    public bool IsConsentFlowShowing => consentFlowOpen;

    public bool IsInitialized { get; private set; }
    public AdsConfiguration? Configuration { get; private set; }
    /// <summary>Load requests that started a load.</summary>
    public int LoadRequests { get; private set; }
    /// <summary>Load requests made while the unit was already loading, loaded or showing; the SDK ignores them.</summary>
    public int IgnoredLoadRequests { get; private set; }
    /// <summary>Game time of every load that started.</summary>
    public List<float> LoadRequestTimes { get; } = new();

    public event Action<AdsConfiguration>? Initialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public virtual void SetSdkKey(string sdkKey)
    {
        if (string.IsNullOrWhiteSpace(sdkKey)) throw new ArgumentException("The mediation SDK key is empty.", nameof(sdkKey));
        hasSdkKey = true;
    }

    public bool DoNotSell { get; private set; }
    public bool HasUserConsent { get; private set; }

    public virtual void SetDoNotSell(bool doNotSell)
    {
        DoNotSell = doNotSell;
        switches?.Append(EventRecord.Switch(Sdk, "do_not_sell", doNotSell));
    }

    public virtual void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        switches?.Append(EventRecord.Switch(Sdk, "has_user_consent", hasUserConsent));
    }

    public virtual void Initialize()
    {
        if (!hasSdkKey) throw new InvalidOperationException("Set the mediation SDK key before initialising the SDK.");
        switches?.Append(EventRecord.Call(Sdk, "initialize"));
        if (initializesWaitingForConsent > 0 || !IsInitialized && ConsentFlowAtFirstInitialize && !HasConsentString())
        {
            if (initializesWaitingForConsent++ == 0) OpenConsentFlow(() =>
            {
                for (int n = initializesWaitingForConsent; n > 0; n--) RaiseInitialized();
                initializesWaitingForConsent = 0;
            });
            return;
        }
        RaiseInitialized();
    }

    /// <summary>Shows the consent flow again; <paramref name="completed"/> gets null, or an error text when the flow could
    /// not show (SDK not initialised, a flow already showing), on a later frame than the answer.</summary>
    public void ShowConsentFlowForExistingUser(Action<string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        string? refusal = !IsInitialized ? "The mediation SDK is not initialised." : consentFlowOpen ? "A consent flow is already showing." : null;
        if (refusal != null)
        {
            Events.Raise(() => completed(refusal));
            return;
        }
        OpenConsentFlow(() => Events.Raise(() => completed(null)));
    }

    /// <summary>Called when the consent flow opens; call <paramref name="answer"/> once with the user's choice.</summary>
    protected abstract void OnConsentFlow(Action<bool> answer);

    void OpenConsentFlow(Action answered)
    {
        consentFlowOpen = true;
        bool done = false;
        OnConsentFlow(accepted =>
        {
            if (done) return;
            done = true;
            WriteConsentString(accepted);
            consentFlowOpen = false;
            answered();
        });
    }

    void WriteConsentString(bool accepted)
    {
        if (nativePreferences == null)
        {
            Runtime.Log.Warning("Ads: the consent flow has no native preferences to store its answer in");
            return;
        }
        var now = (Runtime.GetService<TimeProvider>() ?? TimeProvider.System).GetUtcNow();
        nativePreferences.SetString(TcString.PreferenceKey, TcString.Encode(accepted, now));
    }

    bool HasConsentString()
    {
        try { return nativePreferences != null && nativePreferences.GetString(TcString.PreferenceKey, "").Trim().Length > 0; }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning("Ads: the stored consent string cannot be read: " + e.Message);
            return false;
        }
    }

    void RaiseInitialized() => Events.Raise(() =>
    {
        IsInitialized = true;
        Configuration ??= new AdsConfiguration(countryCode);
        Initialized?.Invoke(Configuration);
    }, InitializeDelay);

    public void LoadRewardedAd(string adUnitId)
    {
        RequireUnit(adUnitId);
        if (!IsInitialized) throw new InvalidOperationException("The mediation SDK is not initialised yet; load after its initialised event.");
        if (StateOf(adUnitId) != UnitState.Idle)
        {
            IgnoredLoadRequests++;
            return;
        }
        units[adUnitId] = UnitState.Loading;
        LoadRequests++;
        LoadRequestTimes.Add(Runtime.Clock.Time);
        OnLoadRequested(adUnitId);
    }

    public bool IsRewardedAdReady(string adUnitId) => StateOf(adUnitId) == UnitState.Ready;

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null)
    {
        RequireUnit(adUnitId);
        var info = InfoFor(adUnitId, placement ?? "");
        if (StateOf(adUnitId) != UnitState.Ready)
        {
            Events.Raise(() => RewardedAdDisplayFailed?.Invoke(adUnitId, AdError.NotReady, info));
            return;
        }
        units[adUnitId] = UnitState.Showing;
        OnShow(adUnitId, info);
    }

    public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value)
    {
        RequireUnit(adUnitId);
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A local extra parameter needs a key.", nameof(key));
        if (!extras.TryGetValue(adUnitId, out var map)) extras[adUnitId] = map = new();
        map[key] = value;
    }

    public IReadOnlyDictionary<string, object?> LocalExtraParameters(string adUnitId) =>
        extras.TryGetValue(adUnitId, out var map) ? map : new Dictionary<string, object?>();

    /// <summary>Called once per load that starts; answer it with <see cref="AnswerLoad"/>.</summary>
    protected abstract void OnLoadRequested(string adUnitId);

    /// <summary>Called when a ready ad is shown; end it with <see cref="BeginDisplay"/> and <see cref="EndDisplay"/>, or <see cref="FailDisplay"/>.</summary>
    protected abstract void OnShow(string adUnitId, AdInfo info);

    protected abstract AdInfo InfoFor(string adUnitId, string placement);

    protected void AnswerLoad(string adUnitId, AdLoadOutcome outcome, float delaySeconds)
    {
        if (outcome == AdLoadOutcome.Never) return;
        Events.Raise(() =>
        {
            if (outcome == AdLoadOutcome.Fill)
            {
                units[adUnitId] = UnitState.Ready;
                RewardedAdLoaded?.Invoke(adUnitId, InfoFor(adUnitId, ""));
            }
            else
            {
                units[adUnitId] = UnitState.Idle;
                RewardedAdLoadFailed?.Invoke(adUnitId, outcome == AdLoadOutcome.NoFill ? AdError.NoFill : AdError.NetworkError);
            }
        }, delaySeconds);
    }

    /// <summary>The video is on screen: displayed, then the impression's revenue.</summary>
    protected void BeginDisplay(string adUnitId, AdInfo info)
    {
        Events.Raise(() => RewardedAdDisplayed?.Invoke(adUnitId, info));
        Events.Raise(() => RewardedAdRevenuePaid?.Invoke(adUnitId, info));
    }

    protected void RaiseClicked(string adUnitId, AdInfo info) => Events.Raise(() => RewardedAdClicked?.Invoke(adUnitId, info));

    /// <summary>The video closed: with its reward earned, the reward and the hidden events in the given order; else hidden alone.</summary>
    protected void EndDisplay(string adUnitId, AdInfo info, bool rewarded, bool rewardBeforeHidden = true)
    {
        units[adUnitId] = UnitState.Idle;
        var reward = new AdReward("reward", 1);
        if (rewarded && rewardBeforeHidden) Events.Raise(() => RewardedAdReceivedReward?.Invoke(adUnitId, reward, info));
        Events.Raise(() => RewardedAdHidden?.Invoke(adUnitId, info));
        if (rewarded && !rewardBeforeHidden) Events.Raise(() => RewardedAdReceivedReward?.Invoke(adUnitId, reward, info));
    }

    protected void FailDisplay(string adUnitId, AdInfo info)
    {
        units[adUnitId] = UnitState.Idle;
        Events.Raise(() => RewardedAdDisplayFailed?.Invoke(adUnitId, AdError.DisplayFailed, info));
    }

    protected UnitState StateOf(string adUnitId) => units.TryGetValue(adUnitId, out var s) ? s : UnitState.Idle;

    static void RequireUnit(string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) throw new ArgumentException("An ad unit id is needed.", nameof(adUnitId));
    }
}
