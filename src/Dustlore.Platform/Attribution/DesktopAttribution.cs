namespace Dustlore.Platform;

/// <summary>The attribution SDK on a desktop: events and opt switches go to the events file. It is set up for the one API
/// key of <see cref="AttributionIds"/>, which is held for its instance and never written out.</summary>
public sealed class DesktopAttribution : IAttribution
{
    public const string Sdk = "attribution";

    readonly EventsLog events;
    readonly string apiKey;
    readonly AttributionInstance instance;

    public DesktopAttribution(EventsLog events, AttributionIds ids, INativePreferences? nativePreferences)
    {
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        ArgumentNullException.ThrowIfNull(ids);
        if (string.IsNullOrWhiteSpace(ids.ApiKey)) throw new ArgumentException("The attribution API key is empty.", nameof(ids));
        apiKey = ids.ApiKey;
        instance = new AttributionInstance(nativePreferences, (kind, parameters) => events.Append(new EventRecord(Sdk, kind, "", parameters)));
    }

    public void SendEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) throw new ArgumentException("An attribution event needs a name.", nameof(eventName));
        events.Append(new EventRecord(Sdk, "event", eventName, []));
    }

    /// <summary>The instance for the configured key; another key is a set-up fault and throws.</summary>
    public AttributionInstance GetInstance(string apiKey)
    {
        if (!string.Equals(apiKey, this.apiKey, StringComparison.Ordinal))
            throw new ArgumentException("The attribution SDK is set up for another API key.", nameof(apiKey));
        return instance;
    }
}
