using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Bench;

/// <summary>One frame of the player character running in a walled room with the finger held to one side: steering,
/// the character controller, the body's run motion, four carried cats, eight bags and the joystick.</summary>
[MemoryDiagnoser]
public class PlayerBenchmark
{
    Runtime runtime = null!;
    string dataDirectory = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "dustlore-bench-player-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, RandomSeed = 1 });
        MainCode main = null!;
        runtime.Construct(() =>
        {
            var data = new GameObject(runtime, "DataCode").AddComponent<DataCode>();
            PlayerPreview.FillDemoTables(data);
            main = new GameObject(runtime, "MainCode").AddComponent(new MainCode { dataCode = data });
        });
        runtime.Step(1f / 60f);
        main.data_weight = 750;
        main.data_power_level_index = 200;
        main.data_range_level_index = 200;
        for (int i = 0; i < DataCode.CAT_MAX; i++) main.data_catched_cat[i] = 1;
        runtime.Construct(() => PlayerPreview.Room(runtime, new Vector3(60, 0, 60)));
        PlayerModel.Create(runtime, Vector3.Zero);
        runtime.Pointer.Set(new Vector2(270, 480), true);
        runtime.Step(1f / 60f);
        for (int i = 0; i < 60; i++) Step();
    }

    /// <summary>The finger circles the press point, so the character runs round and round and never reaches a wall.</summary>
    [Benchmark]
    public void Frame() => Step();

    void Step()
    {
        frame++;
        float a = frame * 0.02f;
        runtime.Pointer.Set(new Vector2(270 + 60 * MathF.Cos(a), 480 + 60 * MathF.Sin(a)), true);
        runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        try { Directory.Delete(dataDirectory, true); } catch (IOException) { }
    }
}
