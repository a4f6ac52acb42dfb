/*
 * Keeps sent event names in a list and creates one attribution instance per API key on demand, for
 * tests to inspect.
 */
namespace Dustlore.Platform;

/// <summary>Recording attribution SDK; its instances read the consent string from <paramref name="nativePreferences"/>.</summary>
public sealed class FakeAttribution(INativePreferences? nativePreferences = null) : IAttribution
{
    public List<string> Events { get; } = new();
    public Dictionary<string, AttributionInstance> Instances { get; } = new(StringComparer.Ordinal);

    public void SendEvent(string eventName) => Events.Add(eventName);

    public AttributionInstance GetInstance(string apiKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(apiKey);
        // Without a record callback, the instance's switches and calls never reach Events; they
        // show only on the instance itself. Keys differing in case get separate instances.
        if (!Instances.TryGetValue(apiKey, out var instance)) Instances[apiKey] = instance = new AttributionInstance(nativePreferences);
        return instance;
    }
}
