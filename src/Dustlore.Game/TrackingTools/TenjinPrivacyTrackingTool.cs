using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The attribution SDK, started from the loading scene: opt state, then its session with the A/B subversion and
/// the mediation SDK's impressions.</summary>
public sealed class TenjinPrivacyTrackingTool : IPrivacyTrackingTool
{
    public static string ApiKey => TenjinCmpStatusChecker.ApiKey;

    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        Connect();
        return Task.CompletedTask;
    }

    public void OptIn()
    {
        Runtime.Require().Log.Info("#QXL : TenjinOptIn");
        Instance().OptIn();
    }

    public void OptOut()
    {
        Runtime.Require().Log.Info("#QXL : TenjinOptOut");
        Instance().OptOut();
    }

    public void Connect()
    {
        var runtime = Runtime.Require();
        var instance = Instance();
        instance.SetAppStoreType(AppStoreType.GooglePlay);
        // Without the service object there is no subversion to report; the session still connects.
        if (runtime.Find("MainCode")?.GetComponent<MainCode>() is MainCode main) instance.AppendAppSubversion(main.sub_version_for_tenjin);
        instance.Connect();
        instance.SubscribeMaxImpressions(runtime.Service<IAdsMediation>());
    }

    static AttributionInstance Instance() => Runtime.Require().Service<IAttribution>().GetInstance(ApiKey);
}
