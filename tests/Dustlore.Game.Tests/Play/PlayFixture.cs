using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Play;

/// <summary>The scene "game" on a runtime with the service objects of "main" kept across loads, the design tables of
/// the default configuration, a recording player, and small level scenes: each holds "Client", and where asked a
/// booth and a cart. Every other scene the controller may load (between-days, "main") is an empty scene.</summary>
sealed class PlayFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string DataDirectory;
    public readonly Runtime Runtime;
    public MainCode Main = null!;
    public DataCode Data = null!;
    public MaxCode Max = null!;
    public FakeMyself Myself = null!;
    public readonly List<string> Log = new();
    public readonly FakeVibration Vibration = new();
    public readonly FakeReachability Reachability = new();
    public readonly FakeUrlOpener Urls = new();
    public readonly FakeAttribution Attribution = new();
    public FakeInAppReview Review = null!;
    public readonly List<string> Loaded = new();

    /// <summary>Levels build a booth named "prefabBooth" at (4, 0, 6).</summary>
    public bool LevelHasBooth = true;

    public SoundCode? Sound;

    /// <summary>Adds more objects to each level scene as it is built.</summary>
    public Action<Runtime>? LevelExtras;

    public PlayFixture(string? dataDirectory = null, Action<MainCode>? record = null, bool withSound = false)
    {
        DataDirectory = dataDirectory ?? TempFolder.Create();
        // Seeded, so the jitter of throws and the other random draws are the same every run.
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 7 });
        Runtime.Log.AddSink((_, line) => { lock (Log) Log.Add(line); });
        Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage());
        Runtime.RegisterService<IVibration>(Vibration);
        Runtime.RegisterService<IReachability>(Reachability);
        Runtime.RegisterService<IUrlOpener>(Urls);
        Runtime.RegisterService<IAttribution>(Attribution);
        Review = new FakeInAppReview(Runtime);
        Runtime.RegisterService<IInAppReview>(Review);
        Runtime.Scenes.SceneLoaded += (scene, _) => Loaded.Add(scene.Name);
        RegisterScenes();
        Runtime.Construct(() =>
        {
            Data = Kept("DataCode").AddComponent<DataCode>();
            DesignTableReader.Fill(Data, File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json")).Replace("\\", ""));
            Main = Kept("MainCode").AddComponent<MainCode>();
            Main.dataCode = Data;
            // The wrapper's own start would bring up the ads SDK and move on to the loading scene; here only its
            // two flags are wanted.
            Max = Kept("MaxCode").AddComponent<MaxCode>();
            Max.Enabled = false;
            Kept("UtilityCode").AddComponent<UtilityCode>();
        });
        if (withSound)
        {
            Sound = SoundCode.Create(Runtime);
            Runtime.Scenes.DontDestroyOnLoad(Sound.GameObject);
            Main.soundCode = Sound;
        }
        Runtime.Step(Frame);
        Main.data_demo = 1;
        record?.Invoke(Main);
    }

    GameObject Kept(string name)
    {
        var go = new GameObject(Runtime, name);
        Runtime.Scenes.DontDestroyOnLoad(go);
        return go;
    }

    void RegisterScenes()
    {
        GameScene.Register(Runtime, new GameSceneParts { Player = BuildPlayer });
        for (int day = 1; day <= 46; day++) Runtime.Scenes.Register("day" + day, BuildLevel);
        foreach (var name in new[] { "main", "NextDay3" }.Concat(Enumerable.Range(2, 11).Select(d => "NextDay" + d)))
            Runtime.Scenes.Register(name, _ => { });
    }

    GameObject BuildPlayer(Runtime runtime)
    {
        var player = new GameObject(runtime, GameScene.PLAYER);
        new GameObject(runtime, GameScene.PLAYER_INNER).Transform.SetParent(player.Transform, false);
        Myself = player.AddComponent(new FakeMyself());
        return player;
    }

    void BuildLevel(Scene scene)
    {
        new GameObject(Runtime, "Client");
        new GameObject(Runtime, "Carry0").AddComponent(new FakeCart());
        new GameObject(Runtime, "DustBox1");
        if (LevelHasBooth) new GameObject(Runtime, "prefabBooth").Transform.Position = new Vector3(4, 0, 6);
        LevelExtras?.Invoke(Runtime);
    }

    public GameCode Game => Runtime.Find("GameCode")?.GetComponent<GameCode>() ?? throw new InvalidOperationException("No GameCode.");

    /// <summary>Loads "game" with the record as it stands and runs until the controller has started.</summary>
    public PlayFixture Load()
    {
        Runtime.Scenes.LoadScene(GameScene.NAME);
        Runtime.Step(Frame);
        Runtime.Step(Frame);
        return this;
    }

    /// <summary>Loads "game" and steps until play runs.</summary>
    public PlayFixture Playing()
    {
        Load();
        Assert.True(Runtime.RunUntil(() => Game.state == GameCode.STATE_PLAY, 2f, Frame), "play did not start");
        return this;
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public void Run(float seconds) => Runtime.Run(seconds, Frame);

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
