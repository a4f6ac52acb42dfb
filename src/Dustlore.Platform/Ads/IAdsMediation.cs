namespace Dustlore.Platform;

/// <summary>The ads mediation SDK as the game uses it: initialisation and one rewarded ad unit.
/// Every event is raised on the main thread on a later frame than the call that caused it.</summary>
public interface IAdsMediation
{
    bool IsInitialized { get; }
    /// <summary>Known once initialised; null before.</summary>
    AdsConfiguration? Configuration { get; }

    /// <summary>Raised after every <see cref="Initialize"/> request, also when already initialised.</summary>
    event Action<AdsConfiguration>? Initialized;

    void SetSdkKey(string sdkKey);
    void Initialize();

    /// <summary>Privacy switches passed on to the ad networks: the user's do-not-sell choice and whether they consented.</summary>
    void SetDoNotSell(bool doNotSell);
    void SetHasUserConsent(bool hasUserConsent);

    /// <summary>The SDK's consent service: shows the consent flow for an existing user, which stores its answer as the
    /// consent string in the native preferences; <paramref name="completed"/> is called on a later frame with null or an error.</summary>
    void ShowConsentFlowForExistingUser(Action<string?> completed);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);
    /// <summary>Passes a value to the ad networks with the unit's next loads (e.g. a header-bidding answer).</summary>
    void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value);

    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdError>? RewardedAdLoadFailed;
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
    event Action<string, AdInfo>? RewardedAdHidden;
    event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
}
