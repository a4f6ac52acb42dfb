using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Desktop.Tests;

/// <summary>A recorder on the finger path: the pointer state of each frame where it changed and every click (the
/// rewarded video's close button included), each
/// with its frame (counted from 1), passed on to the runtime.</summary>
public sealed class RecordingFinger(Runtime runtime) : IFinger
{
    public sealed record Touch(int Frame, Vector2 Position, bool Down);
    public sealed record Tap(int Frame, string Path);

    readonly RuntimeFinger inner = new(runtime);
    Vector2 position;
    bool down;

    public int Frames { get; private set; }
    public List<Touch> Touches { get; } = [];
    public List<Tap> Taps { get; } = [];

    /// <summary>Registers a recorder as the finger of <paramref name="runtime"/>.</summary>
    public static RecordingFinger On(Runtime runtime)
    {
        var finger = new RecordingFinger(runtime);
        runtime.RegisterService<IFinger>(finger);
        return finger;
    }

    public void Set(Vector2 position, bool down)
    {
        Frames++;
        if (position != this.position || down != this.down) Touches.Add(new(Frames, position, down));
        (this.position, this.down) = (position, down);
        inner.Set(position, down);
    }

    /// <summary>Clicks come before the frame's pointer state, so they belong to the frame being made.</summary>
    public bool Click(GameObject target)
    {
        Taps.Add(new(Frames + 1, AutopilotButtons.PathOf(target)));
        return inner.Click(target);
    }

    public void CloseVideo(RewardedVideoOverlay overlay)
    {
        Taps.Add(new(Frames + 1, RewardedVideoOverlay.ClosePath));
        inner.CloseVideo(overlay);
    }

    /// <summary>The recording as an input file: each line at the script time of its frame.</summary>
    public string ToScript(float step)
    {
        var lines = new List<string>();
        int touch = 0, tap = 0;
        float t = 0;
        bool wasDown = false;
        for (int frame = 1; frame <= Frames; frame++)
        {
            // Summed as the input player sums its time, so each line falls due in its frame.
            t += step;
            string time = t.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            for (; tap < Taps.Count && Taps[tap].Frame == frame; tap++) lines.Add($$"""{"t":{{time}},"click":"{{Taps[tap].Path}}"}""");
            if (touch < Touches.Count && Touches[touch].Frame == frame)
            {
                var (p, d) = (Touches[touch].Position, Touches[touch].Down);
                string kind = d == wasDown ? "move" : d ? "down" : "up";
                lines.Add($$"""{"t":{{time}},"{{kind}}":[{{Num(p.X)}},{{Num(p.Y)}}]}""");
                wasDown = d;
                touch++;
            }
        }
        return string.Join('\n', lines);
    }

    static string Num(float v) => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
