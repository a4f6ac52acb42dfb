using System.Diagnostics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests;

/// <summary>What the fixtures that drive a whole runtime share: calls inside it, steps, and stepping until something holds.</summary>
static class RuntimeSteps
{
    public static T Run<T>(this Runtime runtime, Func<T> call)
    {
        using var _ = runtime.Enter();
        return call();
    }

    public static void Run(this Runtime runtime, Action call)
    {
        using var _ = runtime.Enter();
        call();
    }

    public static void StepFrames(this Runtime runtime, int frames, float frame)
    {
        for (int i = 0; i < frames; i++) runtime.Step(frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds, each frame taking its real time while a request is in flight; fails after
    /// 15 s of real time or <paramref name="gameSeconds"/> of game time.</summary>
    public static void StepUntil(this Runtime runtime, Func<bool> done, string what, float frame, float gameSeconds)
    {
        var clock = Stopwatch.StartNew();
        float until = runtime.Clock.Time + gameSeconds;
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15) && runtime.Clock.Time < until, "timed out waiting for " + what);
            runtime.Step(frame);
            // A frame in real time while a socket answers, so a busy machine cannot run the game-time budget out first.
            if (runtime.Web.ActiveCount > 0) Thread.Sleep((int)(frame * 1000));
        }
    }
}
