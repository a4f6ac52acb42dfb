/*
 * Turns the consent decision into four switches on the engine's analytics service. Init, OptIn and
 * OptOut all end in Switch, so the four settings change together.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The engine's own analytics: collection, device statistics and user tracking.</summary>
public sealed class EngineAnalyticsPrivacyTrackingTool : IPrivacyTrackingTool
{
    public const string AnalyticsName = "EngineAnalytics";

    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        return Task.CompletedTask;
    }

    public void OptIn() => Switch(true, "OptIn");

    public void OptOut() => Switch(false, "OptOut");

    static void Switch(bool on, string what)
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : " + AnalyticsName + what);
        var analytics = runtime.Service<IEngineAnalytics>();
        analytics.Enabled = on;
        analytics.DeviceStatsEnabled = on;
        // The one inverted setting: opting in (on is true) lifts the limit, opting out sets it.
        analytics.LimitUserTracking = !on;
        analytics.InitializeOnStartup = on;
    }
}
