using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Bench;

/// <summary>One frame of play on day 46 with every one of the 4096 rubbish slots filled: the suction test runs over all
/// of them, beside the controller's loop, the player and the engine's systems.</summary>
[MemoryDiagnoser]
public class BushFrameBenchmark
{
    const float Frame = 1f / 60f;
    Runtime runtime = null!;
    string layouts = null!;

    [GlobalSetup]
    public void Setup()
    {
        layouts = Path.Combine(Path.GetTempPath(), "dustlore-bench-layouts-" + Environment.ProcessId);
        Directory.CreateDirectory(layouts);
        File.WriteAllBytes(Path.Combine(layouts, BushLayoutFile.PackagedFileName(LevelFile.LastDay)), FullLayout());

        runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage());
        runtime.RegisterService<IVibration>(new FakeVibration());
        LevelScenes.Register(runtime);
        GameScene.Register(runtime);
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameScene.NAME) runtime.Find("GameCode")!.GetComponent<GameCode>()!.layout_folder = layouts;
        };
        MainCode main = null!;
        runtime.Construct(() =>
        {
            var data = Kept("DataCode").AddComponent<DataCode>();
            DesignTableReader.Fill(data, File.ReadAllText(Path.Combine(ContentPaths.Tables, "data_v21_def.json")).Replace("\\", ""));
            main = Kept("MainCode").AddComponent<MainCode>();
            main.dataCode = data;
            Kept("MaxCode").AddComponent<MaxCode>().Enabled = false;
            Kept("UtilityCode").AddComponent<UtilityCode>();
        });
        runtime.Step(Frame);
        main.data_demo = 1;
        for (int i = 0; i < DataCode.DAY_MAX; i++)
            if (main.dataCode!.getDataDays_Day(i) == LevelFile.LastDay) main.data_day_index = i;
        runtime.Scenes.LoadScene(GameScene.NAME);
        if (!runtime.RunUntil(() => runtime.Find("GameCode")?.GetComponent<GameCode>()?.state == GameCode.STATE_PLAY, 10f, Frame))
            throw new InvalidOperationException("The game scene did not reach play.");
        var game = runtime.Find("GameCode")!.GetComponent<GameCode>()!;
        if (game.total_bush_count != BushLayoutFile.DATA_SIZE) throw new InvalidOperationException("Not every slot holds a bush: " + game.total_bush_count);
        runtime.Run(2f, Frame);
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

    GameObject Kept(string name)
    {
        var go = new GameObject(runtime, name);
        runtime.Scenes.DontDestroyOnLoad(go);
        return go;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(layouts, recursive: true);
    }

    [Benchmark]
    public void PlayFrameWith4096Bushes() => runtime.Step(Frame);
}
