using System.Diagnostics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>Runs a runtime with no window: frames of a fixed 1/60 s, as fast as possible, except that a frame during
/// which a web request is in flight lasts its full 1/60 s of wall time, so game time equals real time while the game
/// waits on a server and its time-outs hold in real seconds. In lockstep each frame instead waits until the answers in
/// flight have come, so every answer arrives in the frame after its request and a run repeats frame for frame.</summary>
public static class HeadlessLoop
{
    public const float Step = 1f / 60f;

    /// <summary>Runs up to <paramref name="frames"/> host frames; ends early when the game or the script quits or
    /// <paramref name="stopRequested"/> says so.</summary>
    public static void Run(Runtime runtime, DesktopAdsMediation ads, long frames, InputPlayer? script, Func<bool> stopRequested, bool lockstep = false)
    {
        var wall = Stopwatch.StartNew();
        long deadline = 0;
        long stepTicks = (long)(Stopwatch.Frequency * (double)Step);
        for (long frame = 0; frame < frames && !runtime.QuitRequested && !stopRequested(); frame++)
        {
            if (lockstep) WaitForAnswers(runtime, stopRequested);
            bool busy = !lockstep && runtime.Web.ActiveCount > 0;
            long start = wall.ElapsedTicks;
            script?.Advance(runtime, Step, ads.Overlay);
            if (script is { QuitRequested: true }) break;
            // While a video shows the world stands still and the overlay's countdown runs on the frame steps.
            if (script is not { Suspended: true }) ads.RunHostFrame(Step, null, runtime, static runtime => runtime.Step(Step));
            if (lockstep || !busy && runtime.Web.ActiveCount == 0) continue;
            // Paced frames keep one schedule, so sleeps that end early do not add up to a faster clock.
            deadline = Math.Max(deadline, start) + stepTicks;
            SleepUntil(wall, deadline);
        }
    }

    /// <summary>Every request ends by its own time-out at the latest, so the wait is bounded.</summary>
    static void WaitForAnswers(Runtime runtime, Func<bool> stopRequested)
    {
        while (runtime.Web.Unanswered > 0 && !stopRequested()) Thread.Sleep(1);
    }

    static void SleepUntil(Stopwatch wall, long deadline)
    {
        while (true)
        {
            long left = deadline - wall.ElapsedTicks;
            if (left <= 0) return;
            int ms = (int)(left * 1000 / Stopwatch.Frequency);
            if (ms >= 1) Thread.Sleep(ms);
            else Thread.Yield();
        }
    }
}
