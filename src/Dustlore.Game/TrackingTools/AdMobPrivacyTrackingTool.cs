using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Google Mobile Ads: restricted data processing through the "gad_rdp" preference, read by the SDK at its start.</summary>
public sealed class AdMobPrivacyTrackingTool : IPrivacyTrackingTool
{
    public const string RestrictedDataProcessingKey = MobileAdsBase.RestrictedDataProcessingKey;
    const float RetestSeconds = 0.1f;

    /// <summary>Applies the decision, then starts the SDK and waits for its completion, with no time-out.</summary>
    public async Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        var runtime = Runtime.Require();
        bool initialized = false;
        runtime.Service<IMobileAds>().Initialize(() => initialized = true);
        while (!initialized) await runtime.Delay(RetestSeconds);
    }

    // Neither write flushes: the store commits at the end of the frame.
    public void OptIn()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : AdMobOptIn");
        runtime.Prefs.DeleteKey(RestrictedDataProcessingKey);
    }

    public void OptOut()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : AdMobOptOut");
        runtime.Prefs.SetInt(RestrictedDataProcessingKey, 1);
    }
}
