namespace Dustlore.Platform;

/// <summary>The attribution SDK on a desktop: events go to the events file. The API key is held for the SDK's
/// instance and never written out.</summary>
public sealed class DesktopAttribution : IAttribution
{
    public const string Sdk = "attribution";
    public const string PlaceholderApiKey = "PLACEHOLDERATTRIBUTIONAPIKEY0000";

    readonly EventsLog events;

    public DesktopAttribution(EventsLog events, string apiKey = PlaceholderApiKey)
    {
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        if (string.IsNullOrWhiteSpace(apiKey)) throw new ArgumentException("The attribution API key is empty.", nameof(apiKey));
    }

    public void SendEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) throw new ArgumentException("An attribution event needs a name.", nameof(eventName));
        events.Append(new EventRecord(Sdk, "event", eventName, []));
    }
}
