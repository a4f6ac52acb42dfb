namespace Dustlore.Platform;

/// <summary>The attribution SDK: its named events and its instance per API key.</summary>
public interface IAttribution
{
    void SendEvent(string eventName);

    /// <summary>The SDK's instance for <paramref name="apiKey"/>, the same one at every call for that key.</summary>
    AttributionInstance GetInstance(string apiKey);
}
