using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Bench;

/// <summary>One frame of play on day 46 with every one of the 4096 rubbish slots filled: the suction test runs over all
/// of them, beside the controller's loop, the player and the engine's systems.</summary>
[MemoryDiagnoser]
public class BushFrameBenchmark
{
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        (runtime, _) = SyntheticLayout.Start(BushLayoutFile.DATA_SIZE);
        runtime.Run(2f, GameInPlay.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void PlayFrameWith4096Bushes() => runtime.Step(GameInPlay.Frame);
}
