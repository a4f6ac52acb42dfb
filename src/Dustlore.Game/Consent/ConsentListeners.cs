using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Listeners of the consent events, called in the order they were added. A listener that is a method of a
/// component whose object has been destroyed stays registered but is skipped.</summary>
public sealed class ConsentListeners<T> where T : Delegate
{
    readonly List<T> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(T listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(T listener) => listeners.Remove(listener);

    /// <summary>The live listeners as the event starts: one added or removed by a listener applies from the next raise.</summary>
    internal T[] Live() => listeners.Where(l => !IsGone(l)).ToArray();

    static bool IsGone(T listener) => listener.Target is Component c && (c.IsDestroyed || c.GameObject.IsDestroyed);
}
