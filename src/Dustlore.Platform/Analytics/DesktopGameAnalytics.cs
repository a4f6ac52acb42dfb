using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The analytics SDK on a desktop: events to the events file; the remote "config_name" from a setting
/// (absent when the setting is not given), ready after a short delay.</summary>
public sealed class DesktopGameAnalytics(Runtime runtime, EventsLog events, string? configName, float readySeconds = 0.5f)
    : GameAnalyticsBase(runtime, events, Remote(configName), readySeconds)
{
    public const string ConfigNameKey = "config_name";

    static Dictionary<string, string> Remote(string? configName) =>
        configName == null ? new() : new() { [ConfigNameKey] = configName };
}
