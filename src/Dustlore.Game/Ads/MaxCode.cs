/*
 * Connects the game to the ads mediation service and keeps a rewarded video ready. Start asks the
 * service to initialise; its event leads through OnSdkInitialized to optional header bidding, the
 * first video load and the resource scene. When a bid is requested, the video load waits for its
 * answer, good or bad. After that the ad events keep the cycle going: a hidden or undisplayable ad
 * loads the next one at once, and a failed load is retried after a delay. Other code calls
 * showRewarded and then polls the two flags, which the ad events update.
 */
using System.Globalization;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The ads wrapper: starts the mediation SDK and then the loading scene, keeps one rewarded video loaded,
/// shows it on request with two flags for the play loop, and reports every paid impression as two revenue events.</summary>
public sealed class MaxCode : Behaviour
{
    public const string ResourceScene = "resource";
    public const float ReloadDelay = 3f;
    public const string BidResponseKey = "amazon_ad_response";
    public const string BidErrorKey = "amazon_ad_error";
    /// <summary>
    /// Paired by position with the values built in OnAdRevenuePaidEvent, so both lists must change
    /// together.
    /// </summary>
    static readonly string[] RevenueKeys =
        ["value", "currency", "countory_code", "network_name", "ad_unit_identifier", "placement", "network_placement", "adformat"];

    /// <summary>
    /// Despite its name, this is set when the reward is received, not when the ad closes.
    /// </summary>
    public bool rewarded_dismissed;
    public bool rewarded_playing;
    public string rewardedAdUnitId = "";
    BidRequest? _apsRewardedVideoAdRequest;
    public string amazonAppId = "";
    public string amazonRewardedSlotId = "";
    public bool aps_error;
    FirebaseAnalyticsCode? firebaseAnalyticsCode;

    IAdsMediation? ads;
    bool startedUp;
    bool unitSetUp;
    bool missingAnalyticsLogged;

    public BidRequest? ApsRewardedVideoAdRequest => _apsRewardedVideoAdRequest;

    protected override void Awake()
    {
        // Looked up once; if the object is absent now, revenue events are skipped for this
        // component's lifetime.
        firebaseAnalyticsCode = Runtime.Find("FirebaseAnalyticsCode")?.GetComponent<FirebaseAnalyticsCode>();
    }

    protected override void Start()
    {
        rewarded_dismissed = false;
        rewarded_playing = false;
        var ids = Runtime.GetService<AdsIds>() ?? new AdsIds();
        rewardedAdUnitId = ids.RewardedAdUnitId;
        amazonAppId = ids.HeaderBiddingAppId;
        amazonRewardedSlotId = ids.HeaderBiddingRewardedSlotId;

        ads = Runtime.Service<IAdsMediation>();
        ads.Initialized += SdkInitializedEvent;
        ads.SetSdkKey(ids.SdkKey);
        ads.Initialize();
        // An event raised inside Initialize itself reaches only the logging handler; start-up runs
        // on one raised after this subscription.
        ads.Initialized += OnSdkInitialized;
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran, so nothing was subscribed.
        if (ads == null) return;
        ads.Initialized -= SdkInitializedEvent;
        ads.Initialized -= OnSdkInitialized;
        ads.RewardedAdRevenuePaid -= OnAdRevenuePaidEvent;
        // The remaining handlers are attached only by InitializeRewardedAds, which sets this flag.
        if (!unitSetUp) return;
        ads.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        ads.RewardedAdLoadFailed -= OnRewardedAdLoadFailedEvent;
        ads.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        ads.RewardedAdClicked -= OnRewardedAdClickedEvent;
        ads.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        ads.RewardedAdHidden -= OnRewardedAdHiddenEvent;
        ads.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        ads.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }

    public bool checkRewarded()
    {
        Runtime.Log.Info("###:Max:checkRewarded");
        return ads != null && ads.IsRewardedAdReady(rewardedAdUnitId);
    }

    public void showRewarded()
    {
        Runtime.Log.Info("###:Max:reward_show");
        // When no ad is ready both flags keep their old values, so a caller cannot tell from them
        // that this show was refused.
        if (ads == null || !ads.IsRewardedAdReady(rewardedAdUnitId)) return;
        // Both flags are set before the call, so that an ad event raised during it is not
        // overwritten afterwards.
        rewarded_dismissed = false;
        rewarded_playing = true;
        ads.ShowRewardedAd(rewardedAdUnitId);
    }

    /// <summary>Asks for a video; an immediate request replaces a reload that was still waiting, so that at most one load is pending.</summary>
    public void LoadRewardedAd()
    {
        if (ads == null) return;
        CancelInvoke(nameof(LoadRewardedAd));
        ads.LoadRewardedAd(rewardedAdUnitId);
    }

    public void setRewardedDismissed(bool value) => rewarded_dismissed = value;
    public bool checkRewardedDismissed() => rewarded_dismissed;
    public void setRewardedPlaying(bool value) => rewarded_playing = value;
    public bool checkRewardedPlaying() => rewarded_playing;

    public bool CanUseAps()
    {
        // Read from the stored preferences on each call, so the answer can change once a decision
        // is saved.
        using (Runtime.Enter()) return ApsAvailableChecker.Available();
    }

    /// <summary>Sets up header bidding; true when that failed.</summary>
    public bool SetupAsp()
    {
        try
        {
            if (amazonAppId != "")
            {
                var aps = Runtime.Service<IHeaderBidding>();
                aps.Initialize(amazonAppId);
                aps.SetMediationNetwork(HeaderBiddingBase.MaxNetwork);
            }
            // Also reached with an empty app id, when nothing was set up: false means no error,
            // not that bidding is on.
            return false;
        }
        catch (Exception e)
        {
            // The failure is logged and returned instead of thrown, so that start-up still goes on
            // to load ads and the scene.
            Runtime.Log.Error("###:Max:SetupAsp failed: " + e.Message);
            return true;
        }
    }

    void SdkInitializedEvent(AdsConfiguration configuration) => Runtime.Log.Info("###:Max:SdkInitializedEvent");

    /// <summary>Runs once: an initialisation requested earlier by the launch sequence may raise a second event.</summary>
    void OnSdkInitialized(AdsConfiguration configuration)
    {
        if (startedUp) return;
        // Set before the work starts, so a second event cannot subscribe the revenue handler
        // again, which would report each impression twice.
        startedUp = true;
        // Must precede InitSdk, which reads aps_error to decide whether to ask for a bid.
        if (CanUseAps()) aps_error = SetupAsp();
        InitSdk();
        Runtime.Scenes.LoadScene(ResourceScene);
    }

    void InitSdk()
    {
        Runtime.Log.Info("###:Max:InitSdk");
        ads!.RewardedAdRevenuePaid += OnAdRevenuePaidEvent;
        // If any condition fails, the video is loaded straight away without a bid parameter.
        if (!aps_error && CanUseAps() && _apsRewardedVideoAdRequest == null && amazonRewardedSlotId != "")
        {
            var request = ApsAdRequestFactory.CreateRewardedAdRequest(amazonRewardedSlotId);
            _apsRewardedVideoAdRequest = request;
            // Both outcomes continue to the video load, so a failed bid only changes the parameter
            // passed along. The handlers are attached before LoadAd so that no answer is missed.
            request.Succeeded += response => InitializeRewardedAds(BidResponseKey, response);
            request.Failed += error => InitializeRewardedAds(BidErrorKey, error);
            request.LoadAd();
        }
        else InitializeRewardedAds("", null);
    }

    public void InitializeRewardedAds(string paramKey, object? paramValue)
    {
        // A bid answer can arrive after this component is destroyed, because OnDestroy does not
        // detach the request's handlers; subscribing then would tie a dead object to the service.
        if (ads == null || IsDestroyed) return;
        // A repeated call must not attach the handlers twice, or one event would run each of them
        // twice.
        if (!unitSetUp)
        {
            unitSetUp = true;
            ads.RewardedAdLoaded += OnRewardedAdLoadedEvent;
            ads.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
            ads.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
            ads.RewardedAdClicked += OnRewardedAdClickedEvent;
            ads.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
            ads.RewardedAdHidden += OnRewardedAdHiddenEvent;
            ads.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
            ads.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        }
        // Set before the load is requested, so that the parameter is in place for it.
        if (paramKey != "") ads.SetRewardedAdLocalExtraParameter(rewardedAdUnitId, paramKey, paramValue);
        LoadRewardedAd();
    }

    /// <summary>
    /// Nothing is recorded here, because readiness is asked of the service through
    /// IsRewardedAdReady.
    /// </summary>
    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>
    /// Retries have no limit: while loads keep failing, another follows 3 s after each failure.
    /// </summary>
    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error) => Invoke(nameof(LoadRewardedAd), ReloadDelay);

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) { }

    void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>
    /// Left empty because OnAdRevenuePaidEvent, subscribed to the same event, does the reporting.
    /// </summary>
    void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        // rewarded_dismissed is left alone, so a failed display does not count as a reward.
        rewarded_playing = false;
        LoadRewardedAd();
    }

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        Runtime.Log.Info("###:Max:OnRewardedAdHiddenEvent");
        rewarded_playing = false;
        LoadRewardedAd();
    }

    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Runtime.Log.Info("###:Max:OnRewardedAdReceivedRewardEvent");
        // Stays true until the next successful showRewarded or a call to setRewardedDismissed;
        // rewarded_playing ends separately, when the ad is hidden.
        rewarded_dismissed = true;
    }

    /// <summary>Sends the impression twice: under the country's revenue event and as "ad_impression".</summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        if (firebaseAnalyticsCode == null || firebaseAnalyticsCode.IsDestroyed)
        {
            // Warned about once only, as this runs for every paid impression.
            if (!missingAnalyticsLogged) Runtime.Log.Warning("###:Max: no FirebaseAnalyticsCode object; ad-revenue events are skipped");
            missingAnalyticsLogged = true;
            return;
        }
        string country = ads?.Configuration?.CountryCode ?? "";
        string[] values =
        [
            adInfo.Revenue.ToString("R", CultureInfo.InvariantCulture), "USD", country, adInfo.NetworkName ?? "",
            adInfo.AdUnitIdentifier ?? "", adInfo.Placement ?? "", adInfo.NetworkPlacement ?? "", adInfo.AdFormat ?? "",
        ];
        firebaseAnalyticsCode.SendEvent(RevenueEventName(country), RevenueKeys, values);
        firebaseAnalyticsCode.SendEvent("ad_impression", RevenueKeys, values);
    }

    /// <summary>"ad_impression_revenue_" and "jp" or "us" (from the code in any case), else "ww".</summary>
    public static string RevenueEventName(string? countryCode)
    {
        // "JP" gives "ad_impression_revenue_jp"; "DE", an empty code and null all end in "ww".
        string code = (countryCode ?? "").ToLowerInvariant();
        return "ad_impression_revenue_" + (code is "jp" or "us" ? code : "ww");
    }
}
