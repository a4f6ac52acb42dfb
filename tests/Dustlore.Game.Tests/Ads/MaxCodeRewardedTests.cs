/*
 * Follows rewarded videos through load, show, close and reload, using the fake mediation to script
 * each outcome. The wrapper reports through two flags: rewarded_playing holds the play loop back,
 * and rewarded_dismissed tells it to grant. PlayLoopProbe reads both in its late update, clears
 * the second and records the frame, so a flag that is false afterwards proves little without
 * GrantFrames.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Ads;

public class MaxCodeRewardedTests
{
    [Fact]
    public void Show_without_a_ready_video_changes_nothing()
    {
        var f = new AdsFixture(configure: f => f.Ads.DefaultLoad = AdLoadOutcome.Never);
        f.Run(1f);
        // Set by hand after the last step, so the probe cannot consume it. It must survive
        // showRewarded, which shows that a refused show leaves the flags alone.
        f.Max.rewarded_dismissed = true;
        Assert.False(f.Max.checkRewarded());
        f.Max.showRewarded();
        Assert.DoesNotContain(f.Ads.Calls, c => c.StartsWith("Show"));
        Assert.True(f.Max.rewarded_dismissed);
        Assert.False(f.Max.rewarded_playing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_is_granted_once_after_it_has_closed_whatever_the_event_order(bool rewardBeforeHidden)
    {
        var f = new AdsFixture().Ready();
        Assert.True(f.Max.checkRewarded());
        f.Max.showRewarded();
        Assert.True(f.Max.rewarded_playing);
        Assert.False(f.Max.rewarded_dismissed);
        // With the video open, the probe skips these 30 frames and must not grant.
        f.Step(30);
        Assert.Empty(f.Loop.GrantFrames);

        f.Ads.FinishWatch(rewardBeforeHidden);
        int closedAt = f.Runtime.Clock.FrameCount;
        f.Step(10);

        int grant = Assert.Single(f.Loop.GrantFrames);
        // Strictly greater, so the grant falls on a frame after the one in which the video closed.
        Assert.True(grant > closedAt);
        Assert.False(f.Max.rewarded_playing);
        Assert.False(f.Max.rewarded_dismissed);
        Assert.True(f.Loop.FramesSkippedWhilePlaying >= 30);
        // One load at startup and one after the close.
        Assert.Equal(2, f.Ads.LoadRequests);
    }

    [Fact]
    public void An_early_close_grants_nothing_and_loads_the_next_video()
    {
        var f = new AdsFixture().Ready();
        f.Max.showRewarded();
        f.Step(5);
        f.Ads.CloseEarly();
        f.Step(5);
        Assert.Empty(f.Loop.GrantFrames);
        Assert.False(f.Max.rewarded_playing);
        Assert.False(f.Max.rewarded_dismissed);
        Assert.Equal(2, f.Ads.LoadRequests);
    }

    [Fact]
    public void A_display_failure_returns_the_loop_to_normal_on_the_next_frame_and_reloads_at_once()
    {
        var f = new AdsFixture().Ready();
        f.Ads.FailNextDisplay = true;
        f.Max.showRewarded();
        Assert.True(f.Max.rewarded_playing);
        f.Step();
        Assert.False(f.Max.rewarded_playing);
        // Zero skipped frames means the playing flag was already down when the first late update
        // ran.
        Assert.Equal(0, f.Loop.FramesSkippedWhilePlaying);
        Assert.Equal(2, f.Ads.LoadRequests);
        // Equal clock times show that the reload was requested in that same frame, without the 3
        // second wait used after a failed load.
        Assert.Equal(f.Runtime.Clock.Time, f.Ads.LoadRequestTimes[^1]);
        f.Step(5);
        Assert.Empty(f.Loop.GrantFrames);
    }

    [Fact]
    public void Failed_loads_are_retried_every_3_seconds_and_never_two_at_once()
    {
        var f = new AdsFixture(configure: f =>
        {
            f.Ads.LoadDelay = 0.5f;
            foreach (var _ in Enumerable.Range(0, 3)) f.Ads.ScriptedLoads.Enqueue(AdLoadOutcome.NoFill);
            f.Ads.ScriptedLoads.Enqueue(AdLoadOutcome.Error);
        });
        f.Run(20f);

        var times = f.Ads.LoadRequestTimes;
        Assert.Equal(5, times.Count);
        // Each gap is the 0.5 s load plus the 3 s wait, with a frame or two of tolerance. Four
        // failures put the fifth request at about 14 s, and it succeeds well within the 20 s run.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 3.5f - 0.02f, 3.5f + 0.04f);
        Assert.True(f.Max.checkRewarded());
        Assert.Equal(0, f.Ads.IgnoredLoadRequests);
        Assert.False(f.Max.IsInvoking(nameof(MaxCode.LoadRewardedAd)));
    }

    [Fact]
    public void A_load_requested_at_once_replaces_a_waiting_reload()
    {
        var f = new AdsFixture(configure: f => f.Ads.ScriptedLoads.Enqueue(AdLoadOutcome.NoFill));
        f.Run(1f);
        // The failed first load has left a reload waiting. Loading by hand must cancel it: the 5 s
        // run passes the moment it was due, yet the count stays at 2.
        Assert.True(f.Max.IsInvoking(nameof(MaxCode.LoadRewardedAd)));
        f.Max.LoadRewardedAd();
        f.Run(5f);
        Assert.Equal(2, f.Ads.LoadRequests);
        Assert.Equal(0, f.Ads.IgnoredLoadRequests);
    }
}
