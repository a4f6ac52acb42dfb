using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Prototypes;

namespace Dustlore.Bench;

/// <summary>Frames of the "Prototypes" scene with the puck circling among the wanderers, the figure's collision shape
/// re-baked every 0.2 s and the billboards looking their camera up by name: <see cref="Frame"/> is one frame, and
/// <see cref="BakeFrame"/> the frame of a bake.</summary>
[MemoryDiagnoser]
public class PrototypeSceneBenchmark
{
    Runtime runtime = null!;
    CreateSkinedMeshColliderCode baker = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        PrototypeScene.Register(runtime);
        using (runtime.Enter()) runtime.Scenes.LoadNow(PrototypeScene.SceneName);
        baker = runtime.Find("Wavy")!.GetComponent<CreateSkinedMeshColliderCode>()!;
        runtime.Pointer.Set(new Vector2(270, 480), true);
        runtime.Step(1f / 60f);
        for (int i = 0; i < 120; i++) Step();
    }

    [Benchmark]
    public void Frame() => Step();

    [Benchmark]
    public void BakeFrame()
    {
        baker.BakeMesh();
        Step();
    }

    /// <summary>The finger circles the press point, so the puck runs round in the open part of the room.</summary>
    void Step()
    {
        frame++;
        float a = frame * 0.03f;
        runtime.Pointer.Set(new Vector2(270 + 60 * MathF.Cos(a), 480 + 60 * MathF.Sin(a)), true);
        runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
