using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The tracking prompt carried by the ads mediation SDK's start. This platform has no prompt, so the launch never
/// calls it; it answers false once the SDK is initialised.</summary>
public sealed class MaxAtt : IAtt
{
    const float RetestSeconds = 0.1f;

    public static string SdkKey => MaxCmp.SdkKey;

    public async Task<bool> ShowAtt()
    {
        var runtime = Runtime.Require();
        var ads = runtime.Service<IAdsMediation>();
        bool initialized = false;
        ads.SetSdkKey(SdkKey);
        ads.Initialized += _ => initialized = true;
        ads.Initialize();
        while (!initialized) await runtime.Delay(RetestSeconds);
        return false;
    }
}
