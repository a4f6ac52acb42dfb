/*
 * Keeps sent event names in call order, without DesktopAttribution's empty-name check.
 */
namespace Dustlore.Platform;

public sealed class FakeAttribution : IAttribution
{
    public List<string> Events { get; } = new();

    public void SendEvent(string eventName) => Events.Add(eventName);
}
