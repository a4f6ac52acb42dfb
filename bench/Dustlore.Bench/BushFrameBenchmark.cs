using System.Numerics;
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
    string layouts = null!;

    [GlobalSetup]
    public void Setup()
    {
        layouts = Path.Combine(Path.GetTempPath(), "dustlore-bench-layouts-" + Environment.ProcessId);
        Directory.CreateDirectory(layouts);
        File.WriteAllBytes(Path.Combine(layouts, BushLayoutFile.PackagedFileName(LevelFile.LastDay)), FullLayout());
        (runtime, var game) = GameInPlay.Start(g => g.layout_folder = layouts);
        if (game.total_bush_count != BushLayoutFile.DATA_SIZE) throw new InvalidOperationException("Not every slot holds a bush: " + game.total_bush_count);
        runtime.Run(2f, GameInPlay.Frame);
    }

    /// <summary>4096 bushes of the first tier on a grid over the middle of the room, clear of the player's start.</summary>
    static byte[] FullLayout()
    {
        var records = new BushRecord[BushLayoutFile.DATA_SIZE];
        for (int i = 0; i < records.Length; i++)
        {
            float x = -15f + (i % 64) * 0.47f, z = 4f + (i / 64) * 0.6f;
            records[i] = new BushRecord(i % 8, new Vector3(x, 0.05f, z), Quaternion.Identity);
        }
        return BushLayoutFile.Write(records);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(layouts, recursive: true);
    }

    [Benchmark]
    public void PlayFrameWith4096Bushes() => runtime.Step(GameInPlay.Frame);
}
