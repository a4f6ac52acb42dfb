using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The start of Google Mobile Ads, shared by the desktop stand-in and the fake: it reads the "gad_rdp" entry of the
/// preference store as the SDK does, records the call and completes after <see cref="CompletionDelay"/>.</summary>
public abstract class MobileAdsBase : IMobileAds
{
    public const string Sdk = "mobile_ads";
    public const string RestrictedDataProcessingKey = "gad_rdp";

    readonly Runtime runtime;
    readonly PlatformEvents callbacks;

    protected MobileAdsBase(Runtime runtime, EventsLog events)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Events = events ?? throw new ArgumentNullException(nameof(events));
        callbacks = new PlatformEvents(runtime);
    }

    public EventsLog Events { get; }
    public int Initializations { get; private set; }
    /// <summary>"gad_rdp" as the last start saw it; null when the entry was absent.</summary>
    public int? RestrictedDataProcessingAtInitialize { get; private set; }
    /// <summary>Game seconds from a start to its completion; null: it never completes.</summary>
    protected abstract float? CompletionDelay { get; }

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Initializations++;
        var prefs = runtime.Prefs;
        RestrictedDataProcessingAtInitialize = prefs.HasKey(RestrictedDataProcessingKey) ? prefs.GetInt(RestrictedDataProcessingKey) : null;
        Events.Append(EventRecord.Call(Sdk, "initialize", AnalyticsParameter.Of(RestrictedDataProcessingKey, RestrictedDataProcessingAtInitialize is int v ? v.ToString() : "absent")));
        if (CompletionDelay is float delay) callbacks.Raise(completed, delay);
    }
}
