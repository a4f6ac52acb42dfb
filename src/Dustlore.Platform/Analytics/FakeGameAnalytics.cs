using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording analytics SDK for tests: the scripted remote configuration arrives after <paramref name="readySeconds"/>
/// (null: never), events are kept in memory only.</summary>
public sealed class FakeGameAnalytics(Runtime runtime, IReadOnlyDictionary<string, string>? remoteConfigs = null, float? readySeconds = 0.5f)
    : GameAnalyticsBase(runtime, new EventsLog(null), remoteConfigs ?? new Dictionary<string, string>(), readySeconds)
{
    public IReadOnlyList<string> DesignEvents => Events.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToArray();
}
