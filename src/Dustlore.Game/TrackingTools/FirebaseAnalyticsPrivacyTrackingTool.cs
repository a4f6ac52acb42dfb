/*
 * Checks the SDK's dependencies, then applies the consent decision to Firebase analytics. Init
 * turns the check's callback into a task it can await, and goes on to OptIn or OptOut only for the
 * status Available. Called directly, those two do not repeat the check.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Firebase analytics: collection, the personalised-ads property and a data reset on refusal; applied only when
/// the SDK's dependencies are available.</summary>
public sealed class FirebaseAnalyticsPrivacyTrackingTool : IPrivacyTrackingTool
{
    public const string PersonalizedAdsProperty = "allow_personalized_ads";

    public async Task Init(bool isOptIn)
    {
        var answer = new TaskCompletionSource<DependencyStatus>();
        // TrySetResult ignores a repeated callback, where SetResult would throw. Without a
        // callback Init stays pending, as there is no time-out.
        Runtime.Require().Service<IFirebaseAnalytics>().CheckAndFixDependencies(status => answer.TrySetResult(status));
        if (await answer.Task != DependencyStatus.Available) return;
        if (isOptIn) OptIn();
        else OptOut();
    }

    public void OptIn()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : FirebaseAnalyticsOptIn");
        var sdk = runtime.Service<IFirebaseAnalytics>();
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetUserProperty(PersonalizedAdsProperty, "YES");
    }

    public void OptOut()
    {
        var runtime = Runtime.Require();
        runtime.Log.Info("#QXL : FirebaseAnalyticsOptOut");
        var sdk = runtime.Service<IFirebaseAnalytics>();
        sdk.SetAnalyticsCollectionEnabled(false);
        sdk.SetUserProperty(PersonalizedAdsProperty, "NO");
        sdk.ResetAnalyticsData();
    }
}
