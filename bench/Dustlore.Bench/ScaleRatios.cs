using System.Diagnostics;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Bench;

/// <summary>The cost of a play frame as a ratio to a bare scan of 4096 squared distances run in the same process, so
/// the figures compare across machines: days 1, 23 and 46 as packaged, day 46 with every agent slot in use, and day 46 with 0 to 4096 rubbish slots filled.
/// Run with <c>--ratios</c>; prints one line a case with the typical frame time (lower quartile), the ratio, and the bytes the median frame and
/// the mean frame allocate (a quiet frame allocates nothing; drops thrown and once-a-second refreshes make the mean).</summary>
static class ScaleRatios
{
    const int WarmFrames = 600;
    const int MeasuredFrames = 600;

    public static void Run()
    {
        double scan = BareScanMicroseconds();
        Console.WriteLine($"bare scan of 4096 squared distances: {scan:F2} us");
        // A first unreported run brings the shared code through the JIT's tiers.
        Report(null, scan, () => GameInPlay.Start(1));
        Console.WriteLine($"{"case",-24} {"frame us",10} {"ratio",8} {"median B",12} {"mean B",10}");
        foreach (int day in new[] { 1, 23, LevelFile.LastDay })
            Report($"day {day}", scan, () => GameInPlay.Start(day));
        Report($"day {LevelFile.LastDay}, every agent", scan, () => GameInPlay.Start(LevelFile.LastDay, EveryAgent.Fill));
        foreach (int slots in new[] { 0, 1024, 2048, BushLayoutFile.DATA_SIZE })
            Report($"day 46, {slots} slots", scan, () => SyntheticLayout.Start(slots));
    }

    /// <summary>Plays <paramref name="day"/> for <paramref name="seconds"/> of wall time after its set-up, for a
    /// profiler attached to the process (<c>--profile DAY SECONDS</c>).</summary>
    /// <param name="everyAgent">Fills every agent slot of the day (<c>--profile DAY SECONDS agents</c>).</param>
    public static void Profile(int day, float seconds, bool everyAgent = false) =>
        Profile(GameInPlay.Start(day, everyAgent ? EveryAgent.Fill : null).runtime, seconds);

    /// <summary>The same for day 46 with <paramref name="slots"/> rubbish slots filled (<c>--profile-slots SLOTS SECONDS</c>).</summary>
    public static void ProfileSlots(int slots, float seconds) => Profile(SyntheticLayout.Start(slots).runtime, seconds);

    static void Profile(Runtime runtime, float seconds)
    {
        using (runtime)
        {
            runtime.Run(WarmFrames * GameInPlay.Frame, GameInPlay.Frame);
            Console.WriteLine("profiling from here");
            var clock = Stopwatch.StartNew();
            int frames = 0;
            while (clock.Elapsed.TotalSeconds < seconds) { runtime.Step(GameInPlay.Frame); frames++; }
            Console.WriteLine($"{frames} frames, {clock.Elapsed.TotalMicroseconds / frames:F1} us a frame");
        }
    }

    static void Report(string? name, double scan, Func<(Runtime runtime, GameCode game)> start)
    {
        var (runtime, _) = start();
        using (runtime)
        {
            runtime.Run(WarmFrames * GameInPlay.Frame, GameInPlay.Frame);
            SettleTiers(runtime);
            var times = new double[MeasuredFrames];
            var allocated = new double[MeasuredFrames];
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                runtime.Step(GameInPlay.Frame);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                allocated[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            }
            double mean = allocated.Average();
            double typical = Typical(times);
            if (name != null) Console.WriteLine($"{name,-24} {typical,10:F1} {typical / scan,8:F1} {Quantile(allocated, 2),12:F0} {mean,10:F0}");
        }
    }

    /// <summary>Plays blocks of frames, with pauses for the JIT's background compiler, until a block and its pause
    /// compile nothing: on a busy machine the optimising tier can take seconds to replace the first-tier code of paths
    /// that only this case runs.</summary>
    static void SettleTiers(Runtime runtime)
    {
        long compiled = -1;
        for (int round = 0; round < 100; round++)
        {
            runtime.Run(150 * GameInPlay.Frame, GameInPlay.Frame);
            Thread.Sleep(200);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) return;
            compiled = now;
        }
    }

    static double BareScanMicroseconds()
    {
        var points = new Vector3[BushLayoutFile.DATA_SIZE];
        var random = new Random(1);
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(random.NextSingle() * 30, 0, random.NextSingle() * 40);
        var times = new double[4000];
        float sink = 0;
        for (int round = -2000; round < times.Length; round++)
        {
            var centre = new Vector3(round % 30, 0, round % 40);
            long t0 = Stopwatch.GetTimestamp();
            float near = 0;
            foreach (var p in points)
                if (Vector3.DistanceSquared(p, centre) < 2.56f) near++;
            sink += near;
            if (round >= 0) times[round] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        GC.KeepAlive(sink);
        return Typical(times);
    }

    /// <summary>The lower quartile: steadier than the median on a machine doing other work.</summary>
    static double Typical(double[] values) => Quantile(values, 4);

    static double Quantile(double[] values, int divisor)
    {
        Array.Sort(values);
        return values[values.Length / divisor];
    }
}
