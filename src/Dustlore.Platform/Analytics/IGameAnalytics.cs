namespace Dustlore.Platform;

/// <summary>The analytics SDK with design events, a custom dimension and remote configuration.</summary>
public interface IGameAnalytics
{
    bool IsRemoteConfigsReady { get; }
    /// <summary>Raised on the main thread, on a later frame, when the remote configuration has arrived.</summary>
    event Action? RemoteConfigsUpdated;

    /// <summary>The remote entry <paramref name="key"/>, or null when the configuration has no such entry or is not ready.</summary>
    string? GetRemoteConfigsValue(string key);
    void AddDesignEvent(string eventId);
    void SetCustomDimension01(string value);
    void SetEnabledEventSubmission(bool enabled);
    /// <summary>Starts the SDK's sessions.</summary>
    void Initialize();
}
