using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Testing;

namespace Dustlore.Bench;

/// <summary>One frame of the scene "game" in play on the largest level, headless: the controller's loop, the HUD
/// and window roots, the level with its triggers and the engine's own systems.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        (runtime, _) = GameInPlay.Start();
        runtime.Run(2f, GameInPlay.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void PlayFrame() => runtime.Step(GameInPlay.Frame);
}
