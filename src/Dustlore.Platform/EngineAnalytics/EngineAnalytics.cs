namespace Dustlore.Platform;

/// <summary>The engine's analytics on a desktop and in tests: it collects nothing, and every switch is written to
/// <paramref name="events"/> (the events file on a desktop, memory in tests).</summary>
public sealed class EngineAnalytics(EventsLog events) : IEngineAnalytics
{
    public const string Sdk = "engine_analytics";

    bool enabled = true, deviceStats = true, limitTracking, initializeOnStartup = true;

    public EventsLog Events { get; } = events ?? throw new ArgumentNullException(nameof(events));

    public bool Enabled { get => enabled; set => Set(ref enabled, value, "enabled"); }
    public bool DeviceStatsEnabled { get => deviceStats; set => Set(ref deviceStats, value, "device_stats"); }
    public bool LimitUserTracking { get => limitTracking; set => Set(ref limitTracking, value, "limit_user_tracking"); }
    public bool InitializeOnStartup { get => initializeOnStartup; set => Set(ref initializeOnStartup, value, "initialize_on_startup"); }

    void Set(ref bool field, bool value, string name)
    {
        field = value;
        Events.Append(EventRecord.Switch(Sdk, name, value));
    }
}
