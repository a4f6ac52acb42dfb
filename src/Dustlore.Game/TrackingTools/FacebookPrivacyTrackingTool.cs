using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The Facebook SDK: automatic app events and Limited Data Use. Its start is not waited for; when it completes the
/// decision is applied and the app activated.</summary>
public sealed class FacebookPrivacyTrackingTool : IPrivacyTrackingTool
{
    public const string LimitedDataUse = "LDU";

    // The latest decision: a start that completes after a later change applies that change, not the launch's value.
    bool? lastDecision;

    public Task Init(bool isOptIn)
    {
        var sdk = Runtime.Require().Service<IFacebookSdk>();
        if (sdk.IsInitialized) Opt(isOptIn);
        else
        {
            lastDecision = isOptIn;
            sdk.Init(() => Opt(lastDecision ?? isOptIn));
        }
        return Task.CompletedTask;
    }

    public void Opt(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        Runtime.Require().Service<IFacebookSdk>().ActivateApp();
    }

    public void OptIn()
    {
        lastDecision = true;
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : FacebookOptIn");
        runtime.Service<IFacebookSdk>().SetAutoLogAppEventsEnabled(true);
        AdSettings.SetDataProcessingOptions([]);
    }

    public void OptOut()
    {
        lastDecision = false;
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : FacebookOptOut");
        runtime.Service<IFacebookSdk>().SetAutoLogAppEventsEnabled(false);
        AdSettings.SetDataProcessingOptions([LimitedDataUse], 0, 0);
    }
}
