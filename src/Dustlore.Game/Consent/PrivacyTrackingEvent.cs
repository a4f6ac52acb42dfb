namespace Dustlore.Game;

/// <summary>An event without argument raised when the tracking decision is re-opted; any number of listeners.</summary>
public sealed class PrivacyTrackingEvent
{
    public ConsentListeners<Action> Listeners { get; } = new();

    public void AddListener(Action listener) => Listeners.AddListener(listener);
    public void RemoveListener(Action listener) => Listeners.RemoveListener(listener);

    public void Invoke()
    {
        foreach (var listener in Listeners.Live()) listener();
    }
}
