namespace Dustlore.Platform;

/// <summary>The attribution SDK: for now only its named events.</summary>
public interface IAttribution
{
    void SendEvent(string eventName);
}
