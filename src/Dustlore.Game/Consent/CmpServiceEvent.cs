namespace Dustlore.Game;

/// <summary>An event that carries one <see cref="CmpStatus"/>; any number of listeners.</summary>
public sealed class CmpServiceEvent
{
    public ConsentListeners<Action<CmpStatus>> Listeners { get; } = new();

    public void AddListener(Action<CmpStatus> listener) => Listeners.AddListener(listener);
    public void RemoveListener(Action<CmpStatus> listener) => Listeners.RemoveListener(listener);

    public void Invoke(CmpStatus status)
    {
        foreach (var listener in Listeners.Live()) listener(status);
    }
}
