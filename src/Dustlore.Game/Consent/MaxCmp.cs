using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The consent flow of the ads mediation SDK: its initialisation carries the flow, and its consent service
/// shows it again. Once the initialised event has come, any consent string the flow produced is stored.</summary>
public sealed class MaxCmp : ICmp
{
    const float RetestSeconds = 0.1f;

    /// <summary>The mediation SDK key, the same setting the ads wrapper uses.</summary>
    public static string SdkKey => Runtime.Require().Service<AdsIds>().SdkKey;

    public async Task ShowCmp()
    {
        var runtime = Runtime.Require();
        var ads = runtime.Service<IAdsMediation>();
        if (ads.IsInitialized) return;
        bool initialized = false;
        ads.SetSdkKey(SdkKey);
        ads.Initialized += _ => initialized = true;
        ads.Initialize();
        while (!initialized) await runtime.Delay(RetestSeconds);
    }

    public async Task ShowForExistingUser()
    {
        var runtime = Runtime.Require();
        bool completed = false;
        // The flow's error is not looked at: the status is read again either way.
        runtime.Service<IAdsMediation>().ShowConsentFlowForExistingUser(_ => completed = true);
        while (!completed) await runtime.Delay(RetestSeconds);
    }
}
