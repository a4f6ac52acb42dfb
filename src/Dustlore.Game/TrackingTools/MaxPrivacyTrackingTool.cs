/*
 * Passes the consent decision to the ads mediation SDK as two flags with opposite values. Init
 * applies it directly to a running SDK; otherwise it sets the key, subscribes, starts the SDK and
 * polls a local flag until the listener has run.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The ads mediation SDK: do-not-sell and user consent. Applied at once when the SDK is initialised, else when its
/// initialised event comes.</summary>
public sealed class MaxPrivacyTrackingTool : IPrivacyTrackingTool
{
    const float RetestSeconds = 0.1f;

    public static string SdkKey => MaxCmp.SdkKey;

    public async Task Init(bool isOptIn)
    {
        var runtime = Runtime.Require();
        var ads = runtime.Service<IAdsMediation>();
        if (ads.IsInitialized)
        {
            Apply(isOptIn);
            return;
        }
        bool initialized = false;
        ads.SetSdkKey(SdkKey);
        Action<AdsConfiguration>? listener = null;
        // The lambda names its own variable, which is why that is declared as null first. Removing
        // itself keeps a later event from applying this old decision again.
        listener = _ =>
        {
            ads.Initialized -= listener;
            initialized = true;
            Apply(isOptIn);
        };
        // Subscribed before the start, so an event raised inside Initialize is not missed.
        ads.Initialized += listener;
        ads.Initialize();
        while (!initialized) await runtime.Delay(RetestSeconds);
    }

    void Apply(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
    }

    public void OptIn()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : MaxOptIn");
        var ads = runtime.Service<IAdsMediation>();
        ads.SetDoNotSell(false);
        ads.SetHasUserConsent(true);
    }

    public void OptOut()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : MaxOptOut");
        var ads = runtime.Service<IAdsMediation>();
        ads.SetDoNotSell(true);
        ads.SetHasUserConsent(false);
    }
}
