/*
 * Checks the game-analytics wrapper: how it builds design event names, when the remote
 * configuration becomes readable and what it passes to the SDK. Make attaches the wrapper to a
 * fake SDK but runs no frames, so tests that depend on readiness advance the time themselves. The
 * last test uses the desktop SDK instead, to show that its configured name arrives by the same
 * route.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Analytics;

public class GACodeTests
{
    static (Runtime, GACode, FakeGameAnalytics, List<string>) Make(IReadOnlyDictionary<string, string>? remote = null, float? readySeconds = 0.5f)
    {
        var runtime = new Runtime();
        var log = new List<string>();
        runtime.Log.AddSink((_, line) => log.Add(line));
        var sdk = new FakeGameAnalytics(runtime, remote, readySeconds);
        runtime.RegisterService<IGameAnalytics>(sdk);
        GACode ga;
        using (runtime.Enter()) ga = new GameObject(runtime, "GACode").AddComponent<GACode>();
        return (runtime, ga, sdk, log);
    }

    /// <summary>
    /// A colon is added before a part only when the text built so far is not empty. So "a", "", "b"
    /// grows as "a", "a:", "a::b", while a leading empty part leaves no trace and a trailing one
    /// leaves a bare colon.
    /// </summary>
    [Theory]
    [InlineData(new[] { "level_start", "stage_no_12" }, "level_start:stage_no_12")]
    [InlineData(new[] { "watch_reward", "" }, "watch_reward:")]
    [InlineData(new[] { "", "stage_no_3" }, "stage_no_3")]
    [InlineData(new[] { "a", "", "b" }, "a::b")]
    [InlineData(new[] { "bright_reward_click" }, "bright_reward_click")]
    [InlineData(new string[0], "")]
    public void Design_event_parts_join_with_a_colon_only_after_non_empty_text(string[] parts, string expected) =>
        Assert.Equal(expected, GACode.JoinDesignEvent(parts));

    /// <summary>
    /// Stage numbers are sent without padding. The bool of the last two calls chooses the suffix,
    /// "settings" for true and "top" for false.
    /// </summary>
    [Fact]
    public void Each_operation_sends_its_design_event()
    {
        var (_, ga, sdk, _) = Make();
        ga.LevelStart(12);
        ga.GameStart(276);
        ga.LevelComplete(1);
        ga.WatchReward("");
        ga.UseTicket("booth_open");
        ga.DLVersion("1.2.0");
        ga.TestName("test_1");
        ga.BrightRewardClick();
        ga.BrightConsent(true);
        ga.BrightReject(false);
        Assert.Equal(
        [
            "level_start:stage_no_12", "game_start:stage_no_276", "level_complete:stage_no_1", "watch_reward:", "use_ticket:booth_open",
            "dl_version:1.2.0", "test_name:test_1", "bright_reward_click", "bright_consent:settings", "bright_reject:top",
        ], sdk.DesignEvents);
    }

    [Theory]
    [InlineData("test_1", "test_1")]
    [InlineData(null, "def")]
    public void The_remote_value_is_empty_until_ready_then_config_name_or_def(string? configName, string expected)
    {
        // A null name gives an SDK with no "config_name" entry, which must read as "def" once
        // ready and not as the empty text that means not ready.
        var remote = configName == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["config_name"] = configName };
        var (runtime, ga, _, log) = Make(remote, readySeconds: 0.5f);
        Assert.Equal("", ga.CheckIsRemoteConfigsReary());
        // The configuration is ready at 0.5 s, so the value is still empty at 0.4 s and present at
        // 0.6 s.
        runtime.Run(0.4f);
        Assert.Equal("", ga.CheckIsRemoteConfigsReary());
        runtime.Run(0.2f);
        Assert.Equal(expected, ga.CheckIsRemoteConfigsReary());
        // The finish line is logged once, although frames go on after the configuration is ready.
        Assert.Single(log, "*** remote configs update event finish.");
    }

    [Fact]
    public void The_custom_dimension_and_the_desktop_setting_reach_the_sdk()
    {
        var runtime = new Runtime();
        var sdk = new DesktopGameAnalytics(runtime, new EventsLog(null), configName: "test_2", readySeconds: 0);
        runtime.RegisterService<IGameAnalytics>(sdk);
        GACode ga;
        using (runtime.Enter()) ga = new GameObject(runtime, "GACode").AddComponent<GACode>();
        // Even with a ready time of 0 the value appears only after a step, so callers must cope
        // with an empty answer first.
        Assert.Equal("", ga.CheckIsRemoteConfigsReary());
        runtime.Step(1 / 60f);
        Assert.Equal("test_2", ga.CheckIsRemoteConfigsReary());
        ga.CallSetCustomDimension01("test_2");
        Assert.Equal("test_2", sdk.CustomDimension01);
        Assert.Contains(sdk.Events.Records, r => r.Kind == "custom_dimension_01" && r.Name == "test_2");
    }
}
