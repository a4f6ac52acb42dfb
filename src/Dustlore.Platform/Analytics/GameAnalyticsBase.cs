using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Design events, the custom dimension and the remote configuration that arrives after a delay, shared by the
/// desktop stand-in and the fake. Every event goes to <see cref="Events"/>.</summary>
public abstract class GameAnalyticsBase : IGameAnalytics
{
    public const string Sdk = "game_analytics";

    readonly IReadOnlyDictionary<string, string> remote;
    readonly PlatformEvents events;
    bool ready;

    /// <param name="remoteConfigs">the remote configuration once it has arrived</param>
    /// <param name="readySeconds">game seconds until it arrives; null: never</param>
    protected GameAnalyticsBase(Runtime runtime, EventsLog events, IReadOnlyDictionary<string, string> remoteConfigs, float? readySeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Events = events ?? throw new ArgumentNullException(nameof(events));
        remote = remoteConfigs ?? throw new ArgumentNullException(nameof(remoteConfigs));
        this.events = new PlatformEvents(runtime);
        if (readySeconds is float s) this.events.Raise(MarkReady, s);
    }

    public EventsLog Events { get; }
    public bool IsRemoteConfigsReady => ready;
    public bool EventSubmissionEnabled { get; private set; } = true;
    public string? CustomDimension01 { get; private set; }
    /// <summary>Design events not submitted because submission was off.</summary>
    public int Withheld { get; private set; }
    public event Action? RemoteConfigsUpdated;

    public string? GetRemoteConfigsValue(string key) => ready && remote.TryGetValue(key, out var v) ? v : null;

    public void AddDesignEvent(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        if (!EventSubmissionEnabled)
        {
            Withheld++;
            return;
        }
        Events.Append(new EventRecord(Sdk, "design", eventId, []));
    }

    public void SetCustomDimension01(string value)
    {
        CustomDimension01 = value ?? "";
        Events.Append(new EventRecord(Sdk, "custom_dimension_01", CustomDimension01, []));
    }

    /// <summary>While off (tracking refused), design events are not submitted, as the SDK does.</summary>
    public void SetEnabledEventSubmission(bool enabled)
    {
        EventSubmissionEnabled = enabled;
        Events.Append(EventRecord.Switch(Sdk, "event_submission", enabled));
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Events.Append(EventRecord.Call(Sdk, "initialize"));
    }

    void MarkReady()
    {
        ready = true;
        RemoteConfigsUpdated?.Invoke();
    }
}
