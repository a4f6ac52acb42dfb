using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class DesktopAdsMediationTests
{
    const float Frame = 1f / 60f;
    const string Unit = "unit";

    /// <summary>
    /// Counts its own updates, so a test can tell whether the game world moved.
    /// </summary>
    sealed class World : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Subscribes before calling Initialize so that no event is missed. The initialisation is still
    /// pending on return, and the caller has to run frames to get its answer.
    /// </summary>
    static (Runtime, DesktopAdsMediation, List<string>) Make(DesktopAdsSettings settings)
    {
        var runtime = new Runtime();
        var ads = new DesktopAdsMediation(runtime, settings);
        var seen = new List<string>();
        ads.Initialized += c => seen.Add("initialized " + c.CountryCode);
        ads.RewardedAdLoaded += (_, _) => seen.Add("loaded");
        ads.RewardedAdLoadFailed += (_, e) => seen.Add("load failed " + e.Code);
        ads.RewardedAdDisplayed += (_, _) => seen.Add("displayed");
        ads.RewardedAdRevenuePaid += (_, i) => seen.Add("revenue " + i.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ads.RewardedAdReceivedReward += (_, _, _) => seen.Add("reward");
        ads.RewardedAdHidden += (_, _) => seen.Add("hidden");
        ads.RewardedAdDisplayFailed += (_, e, _) => seen.Add("display failed");
        ads.SetSdkKey("key");
        ads.Initialize();
        return (runtime, ads, seen);
    }

    /// <summary>
    /// The extra 0.05 s carries each run safely past its delay. Clearing the list leaves only what
    /// happens from the show onwards.
    /// </summary>
    static (Runtime, DesktopAdsMediation, List<string>) Loaded(DesktopAdsSettings settings)
    {
        var (runtime, ads, seen) = Make(settings);
        runtime.Run(settings.InitializeSeconds + 0.05f);
        ads.LoadRewardedAd(Unit);
        runtime.Run(settings.LoadSeconds + 0.05f);
        seen.Clear();
        return (runtime, ads, seen);
    }

    /// <summary>Runs host frames as the desktop loop does, with one click at the given frame.</summary>
    static int Host(Runtime runtime, DesktopAdsMediation ads, int frames, int clickAt = -1, Vector2 click = default)
    {
        // Counts the frames for which RunHostFrame returns true; the result is 0 while a video
        // holds the game still.
        int stepped = 0;
        for (int i = 0; i < frames; i++)
            if (ads.RunHostFrame(Frame, i == clickAt ? click : null, () => runtime.Step(Frame))) stepped++;
        return stepped;
    }

    static Vector2 CloseButtonCentre(Runtime runtime)
    {
        var r = RewardedVideoOverlay.CloseButton(runtime.Screen.Width, runtime.Screen.Height);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void Every_initialise_request_is_answered_on_a_later_frame()
    {
        var (runtime, ads, seen) = Make(new DesktopAdsSettings { InitializeSeconds = 0, CountryCode = "JP" });
        // Even with a delay of zero the answer does not come inside the call.
        Assert.False(ads.IsInitialized);
        runtime.Step(Frame);
        ads.Initialize();
        // A repeated request after initialisation waits for a frame too, so the list still has one
        // entry here.
        Assert.Equal(["initialized JP"], seen);
        runtime.Step(Frame);
        Assert.Equal(["initialized JP", "initialized JP"], seen);
        // This instance was given no SDK key, and Initialize refuses to start without one.
        Assert.Throws<InvalidOperationException>(() => new DesktopAdsMediation(runtime).Initialize());
    }

    [Fact]
    public void A_full_watch_raises_displayed_revenue_reward_then_hidden_and_freezes_the_world_meanwhile()
    {
        var (runtime, ads, seen) = Loaded(new DesktopAdsSettings { VideoSeconds = 5, Revenue = 0.02 });
        World world;
        using (runtime.Enter()) world = new GameObject(runtime).AddComponent<World>();
        runtime.Step(Frame);
        float gameTime = runtime.Clock.Time;
        int updates = world.Updates;

        ads.ShowRewardedAd(Unit);
        Assert.True(ads.IsShowing);
        // 150 frames of 1/60 s are 2.5 s, half of the 5 s video. The click at frame 60 misses the
        // close button and must change nothing.
        Assert.Equal(0, Host(runtime, ads, 150, clickAt: 60, click: new Vector2(270, 480)));
        Assert.True(ads.IsShowing);
        Assert.Equal(gameTime, runtime.Clock.Time);
        Assert.Equal(updates, world.Updates);
        Assert.Equal(0.5f, ads.Overlay.Progress, 2);
        // The 2.5 s left are rounded up to 3.
        Assert.Equal(3, ads.Overlay.CountdownSeconds);

        // Together with the first 150 this makes 306 frames, or 5.1 s, so the click on the last
        // frame comes after the video's end, when closing earns the reward.
        Host(runtime, ads, 156, clickAt: 155, click: CloseButtonCentre(runtime));
        Assert.False(ads.IsShowing);
        runtime.Run(0.1f);
        Assert.Equal(["displayed", "revenue 0.02", "reward", "hidden"], seen);
        // A show uses the ad up, so another needs a new load.
        Assert.False(ads.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void An_early_close_raises_hidden_without_a_reward()
    {
        var (runtime, ads, seen) = Loaded(new DesktopAdsSettings());
        ads.ShowRewardedAd(Unit);
        // 60 frames are one second, too short to complete the default video. The revenue is still
        // paid, since it comes with the display and not with the reward.
        Host(runtime, ads, 60);
        Assert.False(ads.Overlay.Completed);
        ads.Overlay.Close();
        runtime.Run(0.1f);
        Assert.Equal(["displayed", "revenue 0.012", "hidden"], seen);
    }

    [Fact]
    public void Set_to_fail_a_show_raises_display_failed_and_opens_nothing()
    {
        var (runtime, ads, seen) = Loaded(new DesktopAdsSettings { FailDisplay = true });
        ads.ShowRewardedAd(Unit);
        Assert.False(ads.IsShowing);
        // The failure is reported on a later frame, as the other answers are.
        runtime.Step(Frame);
        Assert.Equal(["display failed"], seen);
    }

    /// <summary>
    /// No fill and an error raise the same failure event, and only the code tells them apart.
    /// </summary>
    [Theory]
    [InlineData(AdLoadOutcome.NoFill, "load failed 204")]
    [InlineData(AdLoadOutcome.Error, "load failed -1009")]
    [InlineData(AdLoadOutcome.Fill, "loaded")]
    public void Loads_answer_after_the_delay_as_the_fill_setting_says(AdLoadOutcome fill, string answer)
    {
        var (runtime, ads, seen) = Make(new DesktopAdsSettings { Fill = fill, LoadSeconds = 1, InitializeSeconds = 0 });
        runtime.Step(Frame);
        ads.LoadRewardedAd(Unit);
        // A second request while the first is pending is dropped and counted, so a single answer
        // follows.
        ads.LoadRewardedAd(Unit);
        // 0.9 s is still inside the 1 s delay; the next 0.2 s bring the total to 1.1 s and the
        // answer with it.
        runtime.Run(0.9f);
        Assert.Equal(["initialized US"], seen);
        runtime.Run(0.2f);
        Assert.Equal(["initialized US", answer], seen);
        Assert.Equal(1, ads.IgnoredLoadRequests);
        Assert.Equal(fill == AdLoadOutcome.Fill, ads.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void The_close_button_sits_at_the_top_right_and_only_it_closes()
    {
        var rect = RewardedVideoOverlay.CloseButton(540, 960);
        Assert.True(rect.X + rect.Width <= 540 && rect.Y + rect.Height <= 960);
        // Y grows upwards, so a value above 480 on a screen 960 high means the upper half.
        Assert.True(rect.X > 270 && rect.Y > 480);
        Assert.True(rect.Width >= 48);
        var overlay = new RewardedVideoOverlay();
        // The overlay has not been opened, so even a click inside the button's rectangle reports
        // nothing closed.
        Assert.False(overlay.Click(new Vector2(rect.X + 1, rect.Y + 1), 540, 960));
    }
}
