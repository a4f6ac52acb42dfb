namespace Dustlore.Platform;

/// <summary>The engine's own analytics service and its privacy switches.</summary>
public interface IEngineAnalytics
{
    bool Enabled { get; set; }
    bool DeviceStatsEnabled { get; set; }
    bool LimitUserTracking { get; set; }
    bool InitializeOnStartup { get; set; }
}
