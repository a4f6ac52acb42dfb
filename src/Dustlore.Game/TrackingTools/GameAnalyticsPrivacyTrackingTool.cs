/*
 * Sets event submission from the consent decision and then starts the SDK. OptIn and OptOut only
 * change the submission switch; Init alone starts the SDK.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>GameAnalytics: event submission follows the decision; the SDK starts after it.</summary>
public sealed class GameAnalyticsPrivacyTrackingTool : IPrivacyTrackingTool
{
    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        // Kept after the switch so that the start already finds submission set; the returned task
        // does not wait for it.
        Runtime.Require().Service<IGameAnalytics>().Initialize();
        return Task.CompletedTask;
    }

    public void OptIn()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : GameAnalyticeOptIn");
        runtime.Service<IGameAnalytics>().SetEnabledEventSubmission(true);
    }

    public void OptOut()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : GameAnalyticsOptOut");
        runtime.Service<IGameAnalytics>().SetEnabledEventSubmission(false);
    }
}
