/*
 * Builds a runtime in which the real launcher scene runs against fakes, so a test can set up
 * stored consent, launch, step frames and inspect what each SDK received. Setup such as Store,
 * StoreConsentString or a fake's answer belongs before Launch, which loads the launcher at once;
 * stepping then moves the sequence on. The main scene is a stub holding one marker object, so the
 * chain ends there. Log lines are collected under a lock and read back through filters for tool,
 * error and info lines.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Flow;
using Dustlore.Hosting;
using Dustlore.Platform;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Launch;

/// <summary>A runtime with recording fakes for every SDK the launch touches, the real launcher scene, a stub "main", and a
/// scripted tracking endpoint (by default one that answers a consent message).</summary>
sealed class LaunchFixture : IDisposable
{
    /// <summary>
    /// One frame lasts a sixtieth of a second, so 30 steps are half a second of game time.
    /// </summary>
    public const float Frame = 1f / 60f;
    public const string ApiKey = "test-attribution-key";
    public const string MainMarker = "MainStub";

    public LaunchFixture(ScriptedAnswer? tracking = null)
    {
        // Server, Native and Lines are declared further down, but property initializers run before
        // the constructor body, so they can be used here.
        Server.On(TrackingEndpoint.Path, tracking ?? ScriptedAnswer.Json("{\"message\":\"%D_NAME% asks you\"}"));
        Runtime = new Runtime(new RuntimeOptions());
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        Runtime.Log.AddSink((level, line) => { lock (Lines) Lines.Add((level, line)); });
        Runtime.RegisterService<TimeProvider>(ManualTime.At(12, 0, 0));
        Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage("en_US.UTF-8"));
        Runtime.RegisterService<IUrlOpener>(new FakeUrlOpener());
        // The same store is handed to the attribution and mediation fakes, so a consent string put
        // there by a test is seen by all of them.
        Runtime.RegisterService<INativePreferences>(Native);
        Attribution = new FakeAttribution(Native);
        Runtime.RegisterService<IAttribution>(Attribution);
        Runtime.RegisterService(new AttributionIds { ApiKey = ApiKey });
        Runtime.RegisterService(new AdsIds());
        Ads = new FakeAdsMediation(Runtime, nativePreferences: Native);
        Runtime.RegisterService<IAdsMediation>(Ads);
        Runtime.RegisterService<IHeaderBidding>(Bidding = new FakeHeaderBidding(Runtime));
        Runtime.RegisterService<IGameAnalytics>(GameAnalytics = new FakeGameAnalytics(Runtime));
        // The delays are spread on purpose for the tests: Facebook is ready after 0.2 seconds,
        // Firebase after 0.3 and Mobile Ads after 0.5. A test that stops between two of them
        // depends on this order.
        Runtime.RegisterService<IFirebaseAnalytics>(Firebase = new FakeFirebaseAnalytics(Runtime) { Delay = 0.3f });
        Runtime.RegisterService<IMobileAds>(MobileAds = new FakeMobileAds(Runtime) { Delay = 0.5f });
        Runtime.RegisterService<IFacebookSdk>(Facebook = new FakeFacebookSdk(Runtime) { Delay = 0.2f });
        Runtime.RegisterService<IEngineAnalytics>(EngineAnalytics);
        Runtime.RegisterService<IUrlParameterPlugin>(UrlPlugin);
        // Points the launcher at the scripted server, which is how TrackingRequests can count what
        // it asked.
        var info = PrivacyTrackingDeveloperInfo.ForGame(Server.BaseUrl, "https://maker.example");
        Runtime.Scenes.Register(SceneNames.Launcher, scene => LauncherScene.Build(scene, info));
        Runtime.Scenes.Register(SceneNames.Main, scene => new GameObject(scene.Runtime, MainMarker));
    }

    public ScriptedServer Server { get; } = new();
    public Runtime Runtime { get; }
    public FakeNativePreferences Native { get; } = new();
    public FakeAttribution Attribution { get; }
    public FakeAdsMediation Ads { get; }
    public FakeHeaderBidding Bidding { get; }
    public FakeGameAnalytics GameAnalytics { get; }
    public FakeFirebaseAnalytics Firebase { get; }
    public FakeMobileAds MobileAds { get; }
    public FakeFacebookSdk Facebook { get; }
    public EngineAnalytics EngineAnalytics { get; } = new(new EventsLog(null));
    public FakeUrlParameterPlugin UrlPlugin { get; } = new();
    public List<(LogLevel level, string line)> Lines { get; } = new();

    public AttributionInstance AttributionInstance => Attribution.GetInstance(ApiKey);
    public string? ActiveScene => Runtime.Scenes.ActiveScene?.Name;
    /// <summary>
    /// Counts requests to the tracking path only, so traffic to other paths does not disturb the
    /// assertions.
    /// </summary>
    public int TrackingRequests => Server.Requests.Count(r => r.Path == TrackingEndpoint.Path);

    public int? Approved => Entry(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey);
    public int? Decided => Entry(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey);
    public int? RestrictedDataProcessing => Entry(AdMobPrivacyTrackingTool.RestrictedDataProcessingKey);

    /// <summary>
    /// Returns null for a missing key, which keeps "never stored" apart from a stored 0.
    /// </summary>
    int? Entry(string key) => Runtime.Prefs.HasKey(key) ? Runtime.Prefs.GetInt(key) : null;

    public void Store(int? decided, int? approved)
    {
        // A null argument leaves its entry as it is; it does not delete one stored earlier.
        if (decided is int d) Runtime.Prefs.SetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey, d);
        if (approved is int a) Runtime.Prefs.SetInt(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey, a);
    }

    /// <summary>Stores the consent string a consent flow answered with accept or reject.</summary>
    public void StoreConsentString(bool accepted) => Native.SetString(TcString.PreferenceKey, TcString.Encode(accepted, DateTimeOffset.UtcNow));

    public LaunchFixture Launch()
    {
        // Loading happens inside the entered runtime and runs no frame, so a test can look at the
        // scene before anything has been stepped.
        using (Runtime.Enter()) Runtime.Scenes.LoadNow(SceneNames.Launcher);
        return this;
    }

    /// <summary>
    /// Runs the call within the runtime, which code that looks up the current runtime needs when a
    /// test calls it directly.
    /// </summary>
    public T Run<T>(Func<T> call) => Runtime.Run(call);

    public void Run(Action call) => Runtime.Run(call);

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    /// <summary>
    /// The limit is in game time and not wall time: 30 seconds are 1800 frames at the fixture's
    /// rate.
    /// </summary>
    public void StepUntil(Func<bool> done, string what, float gameSeconds = 30) => Runtime.StepUntil(done, what, Frame, gameSeconds);

    public void StepUntilMain() => StepUntil(() => ActiveScene == SceneNames.Main, "main");

    /// <summary>The tracking tools' log lines ("#QXL : ...OptIn"), without the prefix, in order.</summary>
    public string[] ToolLines() { lock (Lines) return Lines.Where(l => l.line.StartsWith("#QXL : ")).Select(l => l.line["#QXL : ".Length..]).ToArray(); }

    /// <summary>
    /// Filters by level, so it also returns errors that were logged without raising the runtime's
    /// ErrorCount.
    /// </summary>
    public string[] ErrorLines() { lock (Lines) return Lines.Where(l => l.level == LogLevel.Error).Select(l => l.line).ToArray(); }

    public string[] InfoLines(string prefix) { lock (Lines) return Lines.Where(l => l.line.StartsWith(prefix)).Select(l => l.line).ToArray(); }

    public void Dispose()
    {
        // The runtime goes first, so the server is still there while the runtime shuts down.
        Runtime.Dispose();
        Server.Dispose();
    }
}
