namespace Dustlore.Engine.UI;

/// <summary>Listeners of a control's event, called in the order they were added. A listener may remove
/// itself or add others while the event runs; those changes apply from the next call.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool changed;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) { listeners.Add(listener); changed = true; }
    public void RemoveListener(Action listener) { listeners.Remove(listener); changed = true; }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var l in snapshot) l();
    }
}
