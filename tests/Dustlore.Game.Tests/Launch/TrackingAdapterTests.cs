/*
 * Tests each tracking tool on its own against the fakes of a LaunchFixture, without loading the
 * launcher scene. Tools are created and called inside the runtime, and frames are stepped until
 * the SDK's delayed start is over. The checks centre on timing: whether Init completes at once or
 * waits, and whether switches are set before or after the SDK is ready. Log lines show which
 * decision was applied, and the recorded calls show in which order.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Launch;

/// <summary>The tracking SDK adapters against their recording SDKs.</summary>
public class TrackingAdapterTests
{
    /// <summary>The seven eager adapters started the way a launch starts them, with the mediation SDK already initialised
    /// (the consent-management step did it) and the Facebook SDK ready.</summary>
    static (LaunchFixture f, Task started) StartEager(bool optIn)
    {
        var f = new LaunchFixture();
        f.Facebook.Initialized = true;
        f.Run(() => { f.Ads.SetSdkKey("key"); f.Ads.Initialize(); });
        // Initialize is not finished when it returns; two frames let it complete, so the mediation
        // tool finds the SDK ready.
        f.Step(2);
        var tools = new AppLauncher().GetPrivacyTrackingTools();
        // The tools start together and the task ends with the slowest of them. The caller owns the
        // returned fixture and has to dispose it.
        var started = f.Run(() => Task.WhenAll(tools.Select(t => t.Init(optIn))));
        return (f, started);
    }

    /// <summary>
    /// Firebase comes last because its line waits for the dependency check. The names are compared
    /// letter by letter, including the spelling "GameAnalyticeOptIn", which differs from its
    /// opt-out line.
    /// </summary>
    public static TheoryData<bool, string[]> Launches => new()
    {
        { true, ["ApsOptIn", "AdMobOptIn", "FacebookOptIn", "GameAnalyticeOptIn", "MaxOptIn", "EngineAnalyticsOptIn", "FirebaseAnalyticsOptIn"] },
        { false, ["ApsOptOut", "AdMobOptOut", "FacebookOptOut", "GameAnalyticsOptOut", "MaxOptOut", "EngineAnalyticsOptOut", "FirebaseAnalyticsOptOut"] },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_sets_every_switch_and_completes_after_mobile_ads_and_the_firebase_dependency_check(bool optIn, string[] lines)
    {
        var (f, started) = StartEager(optIn);
        // A deconstructed variable cannot be declared with using, so the fixture is bound a second
        // time to have it disposed.
        using var _ = f;
        // About 0.35 seconds, past Firebase's 0.3 and short of Mobile Ads' 0.5. All seven lines
        // are therefore logged while the combined task is still open.
        f.Step((int)(0.35f / LaunchFixture.Frame));
        Assert.False(started.IsCompleted, "the launch must wait for Google Mobile Ads' completion");
        Assert.Equal(lines, f.ToolLines());
        f.StepUntil(() => started.IsCompleted, "the eager tools");
        Assert.True(started.IsCompletedSuccessfully);

        bool refused = !optIn;
        Assert.Equal(refused ? 1 : null, f.RestrictedDataProcessing);
        // This is the value Mobile Ads saw at its initialisation, so the key has to be written
        // before that call and not just at some point in the launch.
        Assert.Equal(refused ? 1 : null, f.MobileAds.RestrictedDataProcessingAtInitialize);
        Assert.Equal(1, f.MobileAds.Initializations);
        Assert.Equal(optIn, f.Firebase.CollectionEnabled);
        Assert.Equal(optIn ? "YES" : "NO", f.Firebase.UserProperties["allow_personalized_ads"]);
        Assert.Equal(refused ? 1 : 0, f.Firebase.Resets);
        Assert.Equal(optIn, f.Facebook.AutoLogAppEvents);
        Assert.Equal(refused ? ["LDU"] : [], f.Facebook.DataProcessingOptions);
        Assert.Equal(refused ? (0, 0) : (null, null), (f.Facebook.DataProcessingCountry, f.Facebook.DataProcessingState));
        Assert.Equal(1, f.Facebook.Activations);
        Assert.Equal(optIn, f.GameAnalytics.EventSubmissionEnabled);
        Assert.True(f.GameAnalytics.IsInitialized);
        Assert.Equal((refused, optIn), (f.Ads.DoNotSell, f.Ads.HasUserConsent));
        // The one call comes from StartEager; the mediation tool must not initialise an SDK that
        // is already running.
        Assert.Equal(1, f.Ads.Calls.Count(c => c == "Initialize"));
        var engine = f.EngineAnalytics;
        Assert.Equal((optIn, optIn, refused, optIn), (engine.Enabled, engine.DeviceStatsEnabled, engine.LimitUserTracking, engine.InitializeOnStartup));
    }

    [Fact]
    public void Restricted_data_processing_is_written_and_deleted_without_a_flush()
    {
        string dir = TempFolder.Create();
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir }))
        using (runtime.Enter())
        {
            new AdMobPrivacyTrackingTool().OptOut();
            Assert.Equal(1, runtime.Prefs.GetInt("gad_rdp"));
            // A second runtime on the same folder sees only what has reached the disk. The key is
            // set in the first one's memory but missing here, which shows that OptOut does not
            // flush.
            using var onDisk = new Runtime(new RuntimeOptions { DataDirectory = dir });
            Assert.False(onDisk.Prefs.HasKey("gad_rdp"));
        }
    }

    [Fact]
    public void Firebase_without_its_dependencies_gets_no_switch()
    {
        using var f = new LaunchFixture();
        // The status has to be set before Init, which starts the dependency check that reports it.
        f.Firebase.Status = DependencyStatus.UnavailableMissing;
        var started = f.Run(() => new FirebaseAnalyticsPrivacyTrackingTool().Init(false));
        f.StepUntil(() => started.IsCompleted, "the dependency check");
        // An opt-out was requested, yet collection stays on: without the dependencies the tool
        // completes without touching the SDK.
        Assert.True(f.Firebase.CollectionEnabled);
        Assert.Empty(f.Firebase.UserProperties);
        Assert.Equal(0, f.Firebase.Resets);
        Assert.Empty(f.ToolLines());
    }

    /// <summary>
    /// The second value is a change made before Facebook is ready, null meaning none. Launching
    /// with false and then opting in must end in FacebookOptIn, as the later decision wins.
    /// </summary>
    [Theory]
    [InlineData(false, null, "FacebookOptOut")]
    [InlineData(true, null, "FacebookOptIn")]
    [InlineData(true, false, "FacebookOptOut")]
    [InlineData(false, true, "FacebookOptIn")]
    public void Facebook_not_yet_started_completes_at_once_and_applies_the_latest_decision_when_it_starts(bool atLaunch, bool? changedBefore, string applied)
    {
        using var f = new LaunchFixture();
        var tool = new FacebookPrivacyTrackingTool();
        var started = f.Run(() => tool.Init(atLaunch));
        // Init does not wait for Facebook, so a slow start cannot hold up the launch; the decision
        // is applied afterwards.
        Assert.True(started.IsCompletedSuccessfully);
        Assert.Equal(0, f.Facebook.Activations);
        Assert.Empty(f.ToolLines());
        if (changedBefore is bool change) f.Run(() => { if (change) tool.OptIn(); else tool.OptOut(); });

        f.StepUntil(() => f.Facebook.Activations > 0, "the Facebook start");
        Assert.Equal(applied, f.ToolLines()[^1]);
        Assert.Equal(applied == "FacebookOptIn", f.Facebook.AutoLogAppEvents);
        var calls = f.Facebook.Events.Records.Select(r => r.Name).ToArray();
        // Only the last three calls are compared. Both switches must come before activation, so
        // the app is not activated under the wrong setting.
        Assert.Equal(["auto_log_app_events", "data_processing_options", "activate_app"], calls[^3..]);
        f.Step(30);
        Assert.Equal(1, f.Facebook.Activations);
    }

    [Fact]
    public void A_facebook_start_that_never_completes_never_gets_the_decision()
    {
        using var f = new LaunchFixture();
        // A null delay means that the fake never finishes starting.
        f.Facebook.Delay = null;
        Assert.True(f.Run(() => new FacebookPrivacyTrackingTool().Init(false)).IsCompletedSuccessfully);
        f.Step(120);
        // Even after 120 frames the fake keeps its initial value, although Init was given a
        // refusal and its task completed successfully.
        Assert.True(f.Facebook.AutoLogAppEvents);
        Assert.Empty(f.ToolLines());
    }

    [Fact]
    public void The_mediation_adapter_sets_its_switches_at_the_initialised_event_not_at_its_start()
    {
        using var f = new LaunchFixture();
        f.Ads.InitializeDelaySeconds = 1f;
        var started = f.Run(() => new MaxPrivacyTrackingTool().Init(false));
        Assert.Equal(["SetSdkKey", "Initialize"], f.Ads.Calls);
        // 30 frames are half a second, well inside the one second delay, so the task must be open
        // and no switch set.
        f.Step(30);
        Assert.False(started.IsCompleted);
        Assert.Empty(f.ToolLines());
        Assert.False(f.Ads.DoNotSell);

        f.StepUntil(() => started.IsCompleted, "the initialised event");
        Assert.Equal(["MaxOptOut"], f.ToolLines());
        Assert.Equal(["SetSdkKey", "Initialize", "DoNotSell True", "HasUserConsent False"], f.Ads.Calls);
        // A later initialisation (the ads wrapper's) does not apply the launch value again.
        f.Run(() => new MaxPrivacyTrackingTool().OptIn());
        // The opt-in before this reverses the launch value. Initialising again must leave it so,
        // which fails if the launch's handler is still attached and applies its refusal once more.
        f.Run(() => f.Ads.Initialize());
        f.Step(3);
        Assert.Equal((false, true), (f.Ads.DoNotSell, f.Ads.HasUserConsent));
    }

    [Fact]
    public void The_mediation_adapter_applies_at_once_when_the_sdk_is_initialised()
    {
        using var f = new LaunchFixture();
        f.Run(() => { f.Ads.SetSdkKey("key"); f.Ads.Initialize(); });
        f.Step(2);
        // Drops the setup's own calls, so the list below holds only what Init did.
        f.Ads.Calls.Clear();
        Assert.True(f.Run(() => new MaxPrivacyTrackingTool().Init(true)).IsCompletedSuccessfully);
        Assert.Equal(["DoNotSell False", "HasUserConsent True"], f.Ads.Calls);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, null)]
    public void The_attribution_adapter_opts_then_connects_with_the_subversion_and_the_ad_impressions(bool withMainCode, int? subversion)
    {
        using var f = new LaunchFixture();
        // Only one case creates the service object, so the tool is also run with none to read a
        // subversion from.
        MainCode? main = withMainCode ? f.Run(() => new GameObject(f.Runtime, "MainCode").AddComponent<MainCode>()) : null;
        f.Run(() => { f.Ads.SetSdkKey("key"); f.Ads.Initialize(); });
        // The frames let the mediation SDK finish initialising and the service object start before
        // the subversion is set.
        f.Step(2);
        // Set as the loading scene sets it, after the service object started.
        if (main != null) main.sub_version_for_tenjin = 2;
        Assert.True(f.Run(() => new TenjinPrivacyTrackingTool().Init(false)).IsCompletedSuccessfully);

        var instance = f.AttributionInstance;
        // With no subversion the append call is left out altogether and not sent with a default.
        // Opting out comes first in both lists, so the decision is in place before Connect.
        string[] expected = subversion is int v
            ? ["OptOut", "SetAppStoreType GooglePlay", $"AppendAppSubversion {v}", "Connect", "SubscribeMaxImpressions"]
            : ["OptOut", "SetAppStoreType GooglePlay", "Connect", "SubscribeMaxImpressions"];
        Assert.Equal(expected, instance.Calls);
        Assert.Equal(["TenjinOptOut"], f.ToolLines());
        Assert.False(instance.OptedIn);

        // Plays one rewarded ad from loading to the end of the watch, to prove that the
        // subscription made by Init passes its impression on to attribution.
        f.Run(() => f.Ads.LoadRewardedAd("unit"));
        f.StepUntil(() => f.Ads.IsRewardedAdReady("unit"), "a loaded ad");
        f.Run(() => f.Ads.ShowRewardedAd("unit"));
        f.Step(2);
        f.Ads.FinishWatch();
        f.Step(3);
        Assert.Equal(["unit"], instance.Impressions);
    }
}
