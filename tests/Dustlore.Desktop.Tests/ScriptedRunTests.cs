/*
 * Drives HeadlessLoop with scripts, a simulated advert service and a local HTTP server, and checks
 * how script time, world time and real time relate. Make builds a runtime with a captured log,
 * Script a player from text, and ShowingVideo a runtime with a video already on screen. The loop
 * is given a frame limit and a stop condition, so a condition that is never met ends in a failed
 * assertion and not in a hang. Expected frame numbers come from 60 frames a second, with a small
 * margin for rounding.
 */
using Dustlore.Engine;
using Dustlore.Platform;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>Input scripts played by the headless loop: waits, the rewarded video, suspend, resume and quit.</summary>
[Collection(WholeRuns.Name)]
public class ScriptedRunTests
{
    const float Frame = HeadlessLoop.Step;

    /// <summary>
    /// Records the lifecycle callbacks in the order they arrive.
    /// </summary>
    sealed class Lifecycle : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    static (Runtime runtime, List<(LogLevel level, string message)> log) Make()
    {
        var runtime = new Runtime();
        var log = new List<(LogLevel, string)>();
        runtime.Log.AddSink((level, message) => log.Add((level, message)));
        return (runtime, log);
    }

    static InputPlayer Script(string text) => new(InputScript.Parse(text));

    /// <summary>
    /// The finger goes down at 1.0 s of script time, half a second after the wait line. Met at
    /// once, the clock is not held: frame 60. Active from frame 120, the remaining 30 frames lead
    /// to 150. Timed out, it is 30 frames before the wait, 180 for the 3 s and 30 after: 240.
    /// </summary>
    public static TheoryData<string, int?, int, bool> Waits => new()
    {
        // name, frame the panel turns active (never: null), frame the finger goes down, an error logged
        { "met at once", 0, 60, false },
        { "met later", 120, 150, false },
        { "timed out", null, 30 + 180 + 30, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_holds_the_script_clock_until_its_object_is_active_or_its_time_runs_out(string name, int? activeAt, int downAt, bool error)
    {
        _ = name;
        var (runtime, log) = Make();
        GameObject panel;
        using (runtime.Enter()) panel = new GameObject(runtime, "Panel");
        panel.SetActive(false);
        var script = Script("""
            {"t":0.5,"wait":"Panel","timeout":3}
            {"t":1.0,"down":[10,10]}
            """);
        int? wentDown = null;
        for (int frame = 1; frame <= 400 && wentDown == null; frame++)
        {
            // Frames count from 1, so an activeAt of 0 is applied in the first one.
            if (frame == activeAt || activeAt == 0 && frame == 1) panel.SetActive(true);
            script.Advance(runtime, Frame);
            runtime.Step(Frame);
            if (runtime.Pointer.IsDown) wentDown = frame;
        }

        // If the finger never went down within 400 frames, Value throws and the test fails.
        Assert.InRange(wentDown!.Value, downAt - 1, downAt + 2);
        Assert.Equal(error, log.Contains((LogLevel.Error, "[Input] wait: 'Panel' was not active within 3 s (line 1); going on")));
        Assert.True(script.Finished);
    }

    /// <summary>
    /// The service must be initialized before it can load, and loaded before it can show, so the
    /// runtime runs briefly after each call for it to take effect. The video lasts 2 s, and seen
    /// collects the events in order.
    /// </summary>
    static (Runtime, DesktopAdsMediation, List<string>) ShowingVideo()
    {
        var (runtime, _) = Make();
        var ads = new DesktopAdsMediation(runtime, new DesktopAdsSettings { InitializeSeconds = 0, LoadSeconds = 0, VideoSeconds = 2 });
        var seen = new List<string>();
        ads.RewardedAdDisplayed += (_, _) => seen.Add("displayed");
        ads.RewardedAdRevenuePaid += (_, _) => seen.Add("revenue");
        ads.RewardedAdReceivedReward += (_, _, _) => seen.Add("reward");
        ads.RewardedAdHidden += (_, _) => seen.Add("hidden");
        ads.SetSdkKey("key");
        ads.Initialize();
        runtime.Run(0.1f);
        ads.LoadRewardedAd("unit");
        runtime.Run(0.1f);
        ads.ShowRewardedAd("unit");
        runtime.Run(0.1f);
        Assert.True(ads.IsShowing);
        return (runtime, ads, seen);
    }

    /// <summary>
    /// In the first case the wait holds the script clock until the video has been earned, so the
    /// click comes after the reward. In the second the click at 1.0 s falls inside the 2 s video
    /// and closes it with no reward, though revenue is still paid.
    /// </summary>
    [Theory]
    [InlineData("""{"t":0.1,"wait":"RewardedVideo/Close","timeout":10}""", true)]
    [InlineData("""{"t":0.5,"down":[10,10]}""", false)]
    public void Headless_a_rewarded_video_counts_down_on_the_frames_and_a_click_closes_it(string before, bool rewarded)
    {
        var (runtime, ads, seen) = ShowingVideo();
        var script = Script(before + "\n" + """{"t":1.0,"click":"RewardedVideo/Close"}""");
        float worldTime = runtime.Clock.UnscaledTime;

        // Twenty frames are a third of a second, too early for either click. The world clock must
        // stand still while the video covers the game.
        HeadlessLoop.Run(runtime, ads, 20, script, () => false);
        Assert.True(ads.IsShowing);
        Assert.Equal(worldTime, runtime.Clock.UnscaledTime);
        var section = HostSection.Build(ads.Overlay, script).ToString()!;
        Assert.Contains("close = RewardedVideo/Close", section);
        // Another 180 frames leave room for the 2 s video plus the 0.9 s between the wait and the
        // click.
        HeadlessLoop.Run(runtime, ads, 180, script, () => !ads.IsShowing);

        Assert.False(ads.IsShowing);
        Assert.Equal(rewarded ? ["displayed", "revenue", "reward", "hidden"] : ["displayed", "revenue", "hidden"], seen);
        Assert.True(script.Finished);
    }

    [Fact]
    public void Suspend_resume_and_quit_lines_reach_the_runtime_and_end_the_run()
    {
        var (runtime, _) = Make();
        var ads = new DesktopAdsMediation(runtime);
        Lifecycle probe;
        using (runtime.Enter()) probe = new GameObject(runtime, "Probe").AddComponent<Lifecycle>();
        var script = Script("""
            {"t":0.5,"suspend":true}
            {"t":1.5,"resume":true}
            {"t":2.0,"quit":true}
            """);
        int hostFrames = 0;

        // The stop condition is also the frame counter.
        HeadlessLoop.Run(runtime, ads, 600, script, () => ++hostFrames > 600);

        // The quit line ends the loop through QuitRequested; the loop itself does not send
        // OnApplicationQuit.
        Assert.Equal(["pause", "resume"], probe.Calls);
        Assert.True(script.QuitRequested);
        // The script clock keeps running while suspended, so quitting at 2.0 s takes about 120
        // host frames, while the world sees only the 1 s outside the suspension.
        Assert.InRange(hostFrames, 119, 122);
        // The world ran no frame while suspended.
        Assert.InRange(runtime.Clock.UnscaledTime, 0.95f, 1.05f);
    }

    [Fact]
    public void Headless_a_request_in_flight_gets_real_time_so_a_two_second_answer_takes_two_seconds_of_game_time()
    {
        using var server = new ScriptedServer().On("/slow", ScriptedAnswer.Text(200, "late").After(TimeSpan.FromSeconds(2)));
        var (runtime, _) = Make();
        var ads = new DesktopAdsMediation(runtime);
        var request = runtime.Web.Get(server.Url("/slow"), 90);

        // The limit is a minute of game time. Unpaced frames could use it up before the server's 2
        // s had passed.
        HeadlessLoop.Run(runtime, ads, 60 * 60, null, () => request.IsDone);

        Assert.Equal(WebResult.Success, request.Result);
        // Under load frames may take longer than their step, so game time may fall a little behind real time.
        Assert.InRange(runtime.Clock.UnscaledTime, 1.5f, 4f);
    }

    [Fact]
    public void Headless_in_lockstep_a_slow_answer_arrives_in_the_frame_after_its_request()
    {
        using var server = new ScriptedServer().On("/slow", ScriptedAnswer.Text(200, "late").After(TimeSpan.FromSeconds(0.3)));
        var (runtime, _) = Make();
        var ads = new DesktopAdsMediation(runtime);
        var request = runtime.Web.Get(server.Url("/slow"), 90);

        // With lockstep the loop holds the frame for the answer, so one frame is enough for a
        // reply that takes 0.3 s, about 18 frames at normal pace.
        HeadlessLoop.Run(runtime, ads, 1, null, () => false, lockstep: true);

        Assert.Equal((WebResult.Success, "late"), (request.Result, request.Text));
        Assert.Equal(1, runtime.Clock.FrameCount);
    }
}
