using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Testing;

/// <summary>A headless runtime with the game's services kept across loads and the scene "game" in play on
/// a level (the largest by default), for benchmarks and tests of a play frame.</summary>
public static class GameInPlay
{
    public const float Frame = 1f / 60f;

    /// <summary>Starts play on <paramref name="day"/>; <paramref name="onGameLoaded"/> runs when the game scene has been built.</summary>
    public static (Runtime runtime, GameCode game) Start(int day = LevelFile.LastDay, Action<GameCode>? onGameLoaded = null)
    {
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage());
        runtime.RegisterService<IVibration>(new FakeVibration());
        runtime.RegisterService<IReachability>(new FakeReachability());
        LevelScenes.Register(runtime);
        GameScene.Register(runtime);
        if (onGameLoaded != null)
            runtime.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == GameScene.NAME) onGameLoaded(runtime.Find("GameCode")!.GetComponent<GameCode>()!);
            };
        MainCode main = null!;
        runtime.Construct(() =>
        {
            var data = Kept(runtime, "DataCode").AddComponent<DataCode>();
            DesignTableReader.Fill(data, File.ReadAllText(Path.Combine(ContentPaths.Tables, "data_v21_def.json")).Replace("\\", ""));
            main = Kept(runtime, "MainCode").AddComponent<MainCode>();
            main.dataCode = data;
            // The ads wrapper's own start would move on to the loading scene; the loop only reads its flags.
            Kept(runtime, "MaxCode").AddComponent<MaxCode>().Enabled = false;
            Kept(runtime, "UtilityCode").AddComponent<UtilityCode>();
        });
        runtime.Step(Frame);
        main.data_demo = 1;
        main.data_day_index = DayIndexOf(main.dataCode!, day);
        runtime.Scenes.LoadScene(GameScene.NAME);
        if (!runtime.RunUntil(() => runtime.Find("GameCode")?.GetComponent<GameCode>()?.state == GameCode.STATE_PLAY, 10f, Frame))
            throw new InvalidOperationException("The game scene did not reach play.");
        return (runtime, runtime.Find("GameCode")!.GetComponent<GameCode>()!);
    }

    static GameObject Kept(Runtime runtime, string name)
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
}
