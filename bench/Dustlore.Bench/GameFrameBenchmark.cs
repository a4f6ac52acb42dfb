using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Bench;

/// <summary>One frame of the scene "game" in play on the largest level, headless: the controller's loop, the HUD
/// and window roots, the level with its triggers and the engine's own systems.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    const float Frame = 1f / 60f;
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage());
        runtime.RegisterService<IVibration>(new FakeVibration());
        LevelScenes.Register(runtime);
        GameScene.Register(runtime);
        MainCode main = null!;
        runtime.Construct(() =>
        {
            var data = Kept("DataCode").AddComponent<DataCode>();
            DesignTableReader.Fill(data, File.ReadAllText(Path.Combine(ContentPaths.Tables, "data_v21_def.json")).Replace("\\", ""));
            main = Kept("MainCode").AddComponent<MainCode>();
            main.dataCode = data;
            // The ads wrapper's own start would move on to the loading scene; the loop only reads its flags.
            Kept("MaxCode").AddComponent<MaxCode>().Enabled = false;
            Kept("UtilityCode").AddComponent<UtilityCode>();
        });
        runtime.Step(Frame);
        main.data_demo = 1;
        main.data_day_index = DayIndexOf(main.dataCode!, LevelFile.LastDay);
        runtime.Scenes.LoadScene(GameScene.NAME);
        if (!runtime.RunUntil(() => runtime.Find("GameCode")?.GetComponent<GameCode>()?.state == GameCode.STATE_PLAY, 5f, Frame))
            throw new InvalidOperationException("The game scene did not reach play.");
        runtime.Run(2f, Frame);
    }

    GameObject Kept(string name)
    {
        var go = new GameObject(runtime, name);
        runtime.Scenes.DontDestroyOnLoad(go);
        return go;
    }

    static int DayIndexOf(DataCode data, int day)
    {
        for (int i = 0; i < DataCode.DAY_MAX; i++)
            if (data.getDataDays_Day(i) == day) return i;
        throw new InvalidOperationException("The days table has no day " + day + ".");
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void PlayFrame() => runtime.Step(Frame);
}
