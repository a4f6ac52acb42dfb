/*
 * Records each SDK call as an event and keeps the resulting settings in properties, so that a
 * caller can check either. Init alone has a delayed part: it appends its event at once, then
 * queues the completion through PlatformEvents with the subclass's delay. The other calls take
 * effect before they return, and none of them checks that Init has completed.
 */
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The Facebook SDK's state shared by the desktop stand-in and the fake: every call is recorded, and a start
/// completes after <see cref="CompletionDelay"/>.</summary>
public abstract class FacebookSdkBase : IFacebookSdk
{
    public const string Sdk = "facebook";

    readonly PlatformEvents callbacks;

    protected FacebookSdkBase(Runtime runtime, EventsLog events)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Events = events ?? throw new ArgumentNullException(nameof(events));
        callbacks = new PlatformEvents(runtime);
    }

    public EventsLog Events { get; }
    public bool IsInitialized { get; protected set; }
    public int Activations { get; private set; }
    public bool AutoLogAppEvents { get; private set; } = true;
    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];
    public int? DataProcessingCountry { get; private set; }
    public int? DataProcessingState { get; private set; }
    /// <summary>Game seconds from a start to its completion; null: it never completes.</summary>
    protected abstract float? CompletionDelay { get; }

    public void Init(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Events.Append(EventRecord.Call(Sdk, "init"));
        // The delay is read once, at this call, so changing it later does not move a completion
        // already queued. IsInitialized turns true before the callback runs, so code inside it
        // sees a started SDK. With a null delay only the event above remains.
        if (CompletionDelay is float delay) callbacks.Raise(() =>
        {
            IsInitialized = true;
            completed();
        }, delay);
    }

    public void ActivateApp()
    {
        Activations++;
        Events.Append(EventRecord.Call(Sdk, "activate_app"));
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEvents = enabled;
        Events.Append(EventRecord.Switch(Sdk, "auto_log_app_events", enabled));
    }

    public void SetDataProcessingOptions(string[] options, int? country = null, int? state = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Copied, so later changes to the caller's array do not show here. Country and state are
        // overwritten too: leaving them out resets earlier values to null.
        DataProcessingOptions = [.. options];
        (DataProcessingCountry, DataProcessingState) = (country, state);
        var parameters = new List<AnalyticsParameter> { AnalyticsParameter.Of("options", string.Join(",", options)) };
        // Tests for null, not zero: country 0 is still recorded, while an omitted one adds no
        // parameter.
        if (country is int c) parameters.Add(AnalyticsParameter.Of("country", c));
        if (state is int s) parameters.Add(AnalyticsParameter.Of("state", s));
        Events.Append(EventRecord.Call(Sdk, "data_processing_options", [.. parameters]));
    }
}
