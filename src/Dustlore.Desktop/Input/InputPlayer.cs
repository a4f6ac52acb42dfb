using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>Feeds a loaded input script into a runtime, frame by frame, on a clock of its own: script time advances
/// with the host's frames and stops while a wait holds, so lines after a wait keep their spacing. At most one press
/// or release is applied per frame, so a tap scripted at one instant still shows as down for a frame. The rewarded
/// video's close button is reached at <see cref="RewardedVideoOverlay.ClosePath"/>. Everything it applies goes through
/// the runtime's finger (<see cref="RuntimeFinger.Of"/>); a planner plans with the store held read-only, so it can only
/// act through the events it appends.</summary>
public sealed class InputPlayer
{
    readonly List<InputEvent> events;
    int next;
    Vector2 position;
    bool down;
    float waited;
    IFinger? finger;

    public InputPlayer(IReadOnlyList<InputEvent> events) => this.events = [.. events];

    /// <summary>Plans events live, each frame before the due ones are applied (the autopilot); null for a file.</summary>
    public IInputPlanner? Planner { get; init; }

    /// <summary>Every event of the script, those appended by the planner included.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The finger is down now, as the applied events left it.</summary>
    public bool IsDown => down;

    /// <summary>Where the finger is now, as the applied events left it.</summary>
    public Vector2 Position => position;

    /// <summary>Adds an event after the others; one earlier than the last is moved to the last one's time.</summary>
    public void Append(InputEvent e)
    {
        float last = events.Count > 0 ? events[^1].Time : 0;
        events.Add(e.Time < last ? e with { Time = last } : e);
    }

    public bool Finished => next >= events.Count && Waiting == null;

    /// <summary>Script time: the host time the script has run, less the time its waits held.</summary>
    public float Time { get; private set; }

    /// <summary>The line of the next event to apply, or of the wait that holds; 0 once finished.</summary>
    public int Line => Waiting?.Line ?? (next < events.Count ? events[next].Line : 0);

    /// <summary>The wait line that holds the script, if any.</summary>
    public InputEvent? Waiting { get; private set; }

    /// <summary>Between a suspend line and a resume line: the host runs no frames of the world.</summary>
    public bool Suspended { get; private set; }

    /// <summary>A quit line was reached: the host ends the run as closing the window does.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Advances script time by <paramref name="seconds"/> of host time and applies the events due; call once a
    /// host frame, before the world steps (also while a rewarded video shows, so a click can close it).</summary>
    public void Advance(Runtime runtime, float seconds, RewardedVideoOverlay? overlay = null)
    {
        finger ??= RuntimeFinger.Of(runtime);
        if (Waiting is { } wait)
        {
            if (!IsActive(runtime, wait.Path!, overlay))
            {
                waited += seconds;
                if (waited <= wait.Timeout)
                {
                    finger.Set(position, down);
                    return;
                }
                runtime.Log.Error($"[Input] wait: '{wait.Path}' was not active within {wait.Timeout} s (line {wait.Line}); going on");
            }
            Waiting = null;
        }
        else Time += seconds;
        if (Planner != null)
            using (runtime.Prefs.ReadOnly("the input planner"))
                Planner.Plan(runtime, this, overlay);
        ApplyDue(runtime, overlay);
        finger.Set(position, down);
    }

    void ApplyDue(Runtime runtime, RewardedVideoOverlay? overlay)
    {
        bool changedButton = false;
        while (next < events.Count && events[next].Time <= Time && !QuitRequested)
        {
            var e = events[next];
            bool pressOrRelease = e.Kind == InputEventKind.Down && !down || e.Kind == InputEventKind.Up && down;
            if (pressOrRelease && changedButton) return;
            next++;
            switch (e.Kind)
            {
                case InputEventKind.Down: down = true; position = e.Position!.Value; break;
                case InputEventKind.Move: position = e.Position!.Value; break;
                case InputEventKind.Up: down = false; position = e.Position ?? position; break;
                case InputEventKind.Click: Click(runtime, finger!, e.Path!, overlay); break;
                case InputEventKind.Wait when !IsActive(runtime, e.Path!, overlay):
                    Waiting = e;
                    waited = 0;
                    Time = e.Time;
                    return;
                case InputEventKind.Suspend when !Suspended:
                    Suspended = true;
                    runtime.SetPaused(true);
                    break;
                case InputEventKind.Resume when Suspended:
                    Suspended = false;
                    runtime.SetPaused(false);
                    break;
                case InputEventKind.Quit: QuitRequested = true; break;
            }
            changedButton |= pressOrRelease;
        }
    }

    /// <summary>An active object at the path; a button or other selectable only once a click would reach it (not
    /// covered, interactable). The video's close button counts once the video was watched to the end.</summary>
    static bool IsActive(Runtime runtime, string path, RewardedVideoOverlay? overlay)
    {
        if (path == RewardedVideoOverlay.ClosePath) return overlay is { Completed: true };
        if (overlay is { IsShowing: true }) return false;
        using var _ = runtime.Enter();
        var target = runtime.Find(path);
        return target != null && (target.GetComponent<Selectable>() == null || runtime.Ui.CanClick(target));
    }

    static void Click(Runtime runtime, IFinger finger, string path, RewardedVideoOverlay? overlay)
    {
        if (path == RewardedVideoOverlay.ClosePath)
        {
            if (overlay is { IsShowing: true }) finger.CloseVideo(overlay);
            else runtime.Log.Error($"[Input] click: no rewarded video is showing to close ('{path}')");
            return;
        }
        if (overlay is { IsShowing: true })
        {
            runtime.Log.Warning($"[Input] click: '{path}' is under the rewarded video; only '{RewardedVideoOverlay.ClosePath}' can be clicked");
            return;
        }
        using var _ = runtime.Enter();
        var target = runtime.Find(path);
        if (target == null) runtime.Log.Error($"[Input] click: no active object at '{path}'");
        else if (!finger.Click(target)) runtime.Log.Warning($"[Input] click: '{path}' cannot be clicked");
    }
}
