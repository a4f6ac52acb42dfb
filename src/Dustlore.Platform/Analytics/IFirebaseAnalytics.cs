namespace Dustlore.Platform;

/// <summary>The second analytics SDK: named events with typed parameters, and its privacy switches.</summary>
public interface IFirebaseAnalytics
{
    /// <summary>Checks the SDK's dependencies; the answer comes on the main thread on a later frame.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> answer);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void ResetAnalyticsData();
}
