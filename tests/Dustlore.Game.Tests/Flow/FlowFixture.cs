using System.Diagnostics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Flow;

/// <summary>A game booted as the host boots it, on a temporary data folder (or a given one, for a second launch),
/// with recording fakes for every platform service, a manual wall clock and a tracking endpoint that answers without
/// message (so a launch decides nothing and asks nobody).</summary>
sealed class FlowFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public FlowFixture(string dataHost = "", string? dataDirectory = null, IReadOnlyDictionary<string, string>? remoteConfigs = null,
        float? remoteReadySeconds = 0f, float adsInitializeSeconds = 0f, string locale = "en_US.UTF-8", ManualTime? time = null,
        global::Vessin.Scriptable.VessinAppInfo? backend = null, bool backendDevelopment = false)
    {
        DataDirectory = dataDirectory ?? TempFolder.Create();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 7 });
        Runtime.Log.AddSink((_, line) => { lock (Lines) Lines.Add(line); });
        Time = time ?? ManualTime.At(12, 0, 0);
        Runtime.RegisterService<TimeProvider>(Time);
        Ads = new FakeAdsMediation(Runtime, nativePreferences: Native) { InitializeDelaySeconds = adsInitializeSeconds };
        Attribution = new FakeAttribution(Native);
        Tracking.Start();
        Analytics = new FakeGameAnalytics(Runtime, remoteConfigs, remoteReadySeconds);
        Notifications = new FakeNotifications(Runtime, Time);
        Runtime.RegisterService(new AdsIds());
        Runtime.RegisterService<IAdsMediation>(Ads);
        Runtime.RegisterService<IHeaderBidding>(new FakeHeaderBidding(Runtime));
        Runtime.RegisterService<IGameAnalytics>(Analytics);
        Runtime.RegisterService<IFirebaseAnalytics>(new FakeFirebaseAnalytics(Runtime));
        Runtime.RegisterService<IAttribution>(Attribution);
        Runtime.RegisterService<INotifications>(Notifications);
        Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage(locale));
        Runtime.RegisterService<IVibration>(new FakeVibration());
        Runtime.RegisterService<IReachability>(new FakeReachability());
        Runtime.RegisterService(new AttributionIds());
        Runtime.RegisterService<INativePreferences>(Native);
        Runtime.RegisterService<IMobileAds>(MobileAds = new FakeMobileAds(Runtime) { Delay = 0.2f });
        Runtime.RegisterService<IFacebookSdk>(Facebook = new FakeFacebookSdk(Runtime) { Delay = 0.3f });
        Runtime.RegisterService<IEngineAnalytics>(EngineAnalytics);
        Runtime.RegisterService<IUrlParameterPlugin>(UrlPlugin);
        GameBoot.Register(Runtime, new GameBootOptions
        {
            DataHost = dataHost,
            DeveloperInfo = PrivacyTrackingDeveloperInfo.ForGame(Tracking.BaseUrl, "https://maker.example"),
            AppVersion = AppVersion,
            StartMoney = StartMoney,
            BackendAppInfo = backend ?? new(),
            BackendDevAppInfo = backend ?? new(),
            BackendDevelopment = backendDevelopment,
            LazyInitializeTrackingTools = _ =>
            {
                TrackingToolStarts++;
                return Task.CompletedTask;
            },
        });
    }

    public const string AppVersion = "2.1.0";
    /// <summary>Unlike the tables' first money, so a test sees which one the record holds.</summary>
    public const int StartMoney = 1;

    public string DataDirectory { get; }
    public Runtime Runtime { get; }
    public ManualTime Time { get; }
    public FakeAdsMediation Ads { get; }
    public FakeGameAnalytics Analytics { get; }
    public FakeNotifications Notifications { get; }
    public FakeAttribution Attribution { get; }
    public FakeNativePreferences Native { get; } = new();
    public FakeMobileAds MobileAds { get; }
    public FakeFacebookSdk Facebook { get; }
    public EngineAnalytics EngineAnalytics { get; } = new(new EventsLog(null));
    public FakeUrlParameterPlugin UrlPlugin { get; } = new();
    public Dustlore.Hosting.TrackingEndpoint Tracking { get; } = new("");
    public List<string> Lines { get; } = new();
    public int TrackingToolStarts { get; private set; }

    public MainCode Main => Runtime.Find("MainCode")!.GetComponent<MainCode>()!;
    public ResourceCode? Resource => Runtime.Find("ResourceCode")?.GetComponent<ResourceCode>();
    public string? ActiveScene => Runtime.Scenes.ActiveScene?.Name;

    /// <summary>Opens the launcher scene, as the host does.</summary>
    public FlowFixture Boot()
    {
        GameBoot.Start(Runtime);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, within <paramref name="gameSeconds"/> of game time and 20 s of
    /// real time. While a download is under way each frame also takes its real time, as the answer comes from a socket.</summary>
    public void StepUntil(Func<bool> condition, float gameSeconds, string what)
    {
        var clock = Stopwatch.StartNew();
        float until = Runtime.Clock.Time + gameSeconds;
        while (!condition())
        {
            Assert.True(Runtime.Clock.Time < until && clock.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting for " + what);
            bool downloading = Resource is { IsDownloading: true } || Runtime.Web.ActiveCount > 0;
            Runtime.Step(Frame);
            // A frame in real time while a socket answers, so a busy machine cannot run the game-time budget out first.
            if (downloading) Thread.Sleep((int)(Frame * 1000));
        }
    }

    public void StepUntilScene(string scene, float gameSeconds = 30f) => StepUntil(() => ActiveScene == scene, gameSeconds, "scene " + scene);

    /// <summary>Ends the run as the process would, leaving the data folder for the next one.</summary>
    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
        Tracking.Dispose();
    }
}
