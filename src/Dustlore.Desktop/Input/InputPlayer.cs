using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>Feeds a loaded input script into a runtime as its clock reaches each event. At most one
/// press or release is applied per frame, so a tap scripted at one instant still shows as down for a frame.</summary>
public sealed class InputPlayer
{
    readonly IReadOnlyList<InputEvent> events;
    int next;
    Vector2 position;
    bool down;

    public InputPlayer(IReadOnlyList<InputEvent> events) => this.events = events;

    public bool Finished => next >= events.Count;

    /// <summary>Applies the events due at <paramref name="time"/>; call before stepping the frame.</summary>
    public void Apply(Runtime runtime, float time)
    {
        bool changedButton = false;
        while (next < events.Count && events[next].Time <= time)
        {
            var e = events[next];
            bool pressOrRelease = e.Kind == InputEventKind.Down && !down || e.Kind == InputEventKind.Up && down;
            if (pressOrRelease && changedButton) break;
            next++;
            switch (e.Kind)
            {
                case InputEventKind.Down: down = true; position = e.Position!.Value; break;
                case InputEventKind.Move: position = e.Position!.Value; break;
                case InputEventKind.Up: down = false; position = e.Position ?? position; break;
                case InputEventKind.Click: Click(runtime, e.Path!); break;
            }
            changedButton |= pressOrRelease;
        }
        runtime.Pointer.Set(position, down);
    }

    static void Click(Runtime runtime, string path)
    {
        using var _ = runtime.Enter();
        var target = runtime.Find(path);
        if (target == null) runtime.Log.Error($"[Input] click: no active object at '{path}'");
        else if (!runtime.Ui.Click(target)) runtime.Log.Warning($"[Input] click: '{path}' cannot be clicked");
    }
}
