/*
 * Drives a loaded play scene frame by frame and checks what the controller's update does with a
 * rewarded video, the timed standing refresh, the player's first move and a few things that follow
 * the camera or the day. Each test sets public fields on the controller, the record or the fakes,
 * advances time with Step or Run, then reads the state, the log or the calls the fakes recorded.
 * Load stops before play begins while Playing returns with play running, so the choice between
 * them decides how many frames pass before the first refresh.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The late-update loop: the rewarded-video head, the standing refresh and the first move.</summary>
public class PlayLoopTests
{
    /// <summary>
    /// Compares the whole log line, so a grant of type 3 is not counted among those of type 30.
    /// </summary>
    static int Grants(PlayFixture f, int type) => f.Log.Count(l => l == "=== FinishReward " + type + " ===");

    [Fact]
    public void While_a_video_plays_nothing_runs_not_even_the_state_machine()
    {
        using var f = new PlayFixture().Load();
        f.Max.rewarded_playing = true;
        // One frame is normally enough to leave STATE_PLAY_BEFORE, so ten frames without a change
        // show that the video holds back the state machine as well.
        f.Step(10);
        Assert.Equal(GameCode.STATE_PLAY_BEFORE, f.Game.state);
        f.Max.rewarded_playing = false;
        f.Step(2);
        Assert.Equal(GameCode.STATE_PLAY, f.Game.state);
    }

    [Fact]
    public void A_watched_video_grants_its_reward_once_in_the_next_late_update_and_that_frame_does_nothing_else()
    {
        using var f = new PlayFixture().Playing();
        f.Step();
        // The frame stepped before this has let the first refresh run, which makes the count a
        // steady baseline for the checks below.
        int boosts = f.Myself.Count("CheckBoost");
        f.Game.reward_type = GameOffers.COSTUP;
        f.Max.rewarded_playing = true;
        f.Step(3);
        Assert.Equal(0, Grants(f, GameOffers.COSTUP));

        f.Max.rewarded_playing = false;
        f.Max.rewarded_dismissed = true;
        // Makes the refresh due at once. Without it, an unchanged CheckBoost count after the next
        // frame could just mean that the second had not yet passed.
        f.Game.standing_timer = 0;
        f.Step();
        Assert.Equal(1, Grants(f, GameOffers.COSTUP));
        // The granting frame clears the flag itself, which is why five more frames add no second
        // grant.
        Assert.False(f.Max.rewarded_dismissed);
        Assert.Equal(boosts, f.Myself.Count("CheckBoost"));

        f.Step(5);
        Assert.Equal(1, Grants(f, GameOffers.COSTUP));
        Assert.True(f.Myself.Count("CheckBoost") > boosts);
    }

    [Fact]
    public void A_video_closed_without_its_reward_grants_nothing()
    {
        using var f = new PlayFixture().Playing();
        f.Game.reward_type = 30;
        f.Max.rewarded_playing = true;
        f.Step(3);
        f.Max.rewarded_playing = false;
        // The video stops playing but the test does not raise rewarded_dismissed, and a pending
        // reward_type alone must not lead to a grant.
        f.Step(3);
        Assert.Equal(0, Grants(f, 30));
    }

    [Fact]
    public void The_standing_refresh_runs_in_the_first_frame_of_play_then_every_second()
    {
        using var f = new PlayFixture().Load();
        // Cleared so that the 1 read after the refresh has to come from the refresh.
        f.Main.data_boost_speed = 0;
        // The first frame only enters play and the second runs the refresh, which calls CheckBoost
        // twice; the count therefore goes 0, 2, 4 and not 0, 1, 2.
        f.Step(2);
        Assert.Equal(2, f.Myself.Count("CheckBoost"));
        Assert.Equal(1, f.Main.data_boost_speed);
        Assert.Equal(1, f.Main.data_boost_capacity2);
        Assert.Equal(1, f.Main.data_carry[0]);
        Assert.Equal(0, f.Main.data_carry[1]);

        f.Main.data_boost_speed = 0;
        // 0.9 s stays short of the one-second period and the following 0.15 s takes the total to
        // 1.05 s, so exactly one more refresh falls due.
        f.Run(0.9f);
        Assert.Equal(2, f.Myself.Count("CheckBoost"));
        Assert.Equal(0, f.Main.data_boost_speed);
        f.Run(0.15f);
        Assert.Equal(4, f.Myself.Count("CheckBoost"));
        Assert.Equal(1, f.Main.data_boost_speed);
    }

    [Fact]
    public void The_standing_refresh_opens_a_closed_cart_once()
    {
        using var f = new PlayFixture().Playing();
        // 2.5 s spans several refreshes, so a single recorded call shows that a cart which is
        // already open is not opened again.
        f.Run(2.5f);
        var cart = f.Runtime.Find("Carry0")!.GetComponent<FakeCart>()!;
        Assert.Equal([(ICarryStatus.STATUS_WAIT, -1)], cart.Calls);
    }

    [Fact]
    public void The_standing_refresh_stops_outside_play()
    {
        using var f = new PlayFixture().Playing();
        f.Step();
        f.Game.GotoLapEnd();
        // Read after GotoLapEnd, so that calls made during play do not count; the three seconds
        // that follow would hold several refreshes if the loop still ran them.
        int boosts = f.Myself.Count("CheckBoost");
        f.Run(3);
        Assert.Equal(GameCode.STATE_LAP_END, f.Game.state);
        Assert.Equal(boosts, f.Myself.Count("CheckBoost"));
        Assert.True(f.Game.window_lap_end);
    }

    [Fact]
    public void The_first_move_starts_the_vacuum_once_and_brings_in_the_client_button()
    {
        using var f = new PlayFixture().Playing();
        var hint = f.Game.objectUIMugenBase!;
        Assert.True(hint.ActiveSelf);
        // Raised by hand in place of a real drag; the next frame of the controller reacts to it.
        f.Myself.first_move = true;
        f.Step();
        Assert.True(f.Game.moved);
        Assert.True(f.Game.first_moved_for_client_button);
        Assert.False(hint.ActiveSelf);
        Assert.False(f.Game.objectUIButtonVideo!.ActiveSelf);
        Assert.True(f.Game.IsInvoking(nameof(GameCode.InvokeVacuumEnd)));
        Assert.True(f.Myself.active);
        // The default record starts on day one, where no booth focus is due, so the player also
        // stays active.
        Assert.DoesNotContain(f.Myself.Calls, c => c.StartsWith("Focus", StringComparison.Ordinal));
    }

    /// <summary>
    /// The day index counts from zero, so 2 is the third day; data_booth at 0 means that the booth
    /// is still closed. Both are needed for the booth focus.
    /// </summary>
    static void DayThree(MainCode m)
    {
        m.data_day_index = 2;
        m.data_booth = 0;
    }

    [Fact]
    public void On_day_three_with_the_booth_closed_the_camera_focuses_on_the_booth()
    {
        using var f = new PlayFixture(record: DayThree).Playing();
        f.Myself.first_move = true;
        f.Step();
        Assert.True(f.Game.booth_focus);
        // The focus holds the player still while the camera is away.
        Assert.False(f.Myself.active);
        Assert.Equal(["Focus 4,6 0 True"], f.Myself.Calls.Where(c => c.StartsWith("Focus", StringComparison.Ordinal)));
        Assert.True(f.Game.objectUIBoothCover!.ActiveSelf);
    }

    [Fact]
    public void A_failed_first_move_is_retried_without_queueing_the_vacuum_again()
    {
        using var f = new PlayFixture(record: DayThree).Playing();
        // The first two Focus calls fail. Frame one fails, frame two fails, frame three succeeds
        // and sets moved, and frame four makes no further call, which gives the three calls
        // counted below.
        f.Myself.FocusFailures = 2;
        f.Myself.first_move = true;
        f.Step();
        Assert.False(f.Game.moved);
        // Taken after the failed frame, which has already queued the vacuum; a retry that queued
        // it again would raise the count.
        int afterFirst = f.Runtime.Scheduler.PendingCount;
        f.Step(3);
        Assert.True(f.Game.moved);
        Assert.Equal(3, f.Myself.Calls.Count(c => c.StartsWith("Focus", StringComparison.Ordinal)));
        // Only the vacuum start at 0 s has run since: the retries queued nothing more.
        Assert.Equal(afterFirst - 1, f.Runtime.Scheduler.PendingCount);
        Assert.True(f.Game.IsInvoking(nameof(GameCode.InvokeVacuumEnd)));
        // Two attempts failed but one line was logged, so a failure that repeats every frame does
        // not fill the log.
        Assert.Single(f.Log, l => l.Contains("first move failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_day_three_level_without_a_booth_skips_the_focus_and_keeps_the_player_moving()
    {
        using var f = new PlayFixture(record: DayThree) { LevelHasBooth = false }.Playing();
        f.Myself.first_move = true;
        f.Step();
        // moved has to become true even though the focus was skipped, because the first move is
        // tried again each frame until it does.
        Assert.True(f.Game.moved);
        Assert.False(f.Game.booth_focus);
        Assert.True(f.Myself.active);
        Assert.False(f.Game.objectUIBoothCover!.ActiveSelf);
    }

    [Fact]
    public void A_client_window_from_the_hud_button_closes_at_the_first_drag()
    {
        using var f = new PlayFixture().Playing();
        f.Game.OpenWindow(GameWindowId.Client);
        f.Game.window_client_from_ui_button = true;
        // Three frames without input come first, to show that the flag from the HUD button does
        // not close the window by itself; it takes input_flag as well.
        f.Step(3);
        Assert.True(f.Game.window_client);
        f.Myself.input_flag = true;
        f.Step();
        Assert.False(f.Game.window_client);
        Assert.False(f.Game.window_client_from_ui_button);
        // The shift goes out with 0 at opening and comes back with 1 at closing, so the camera is
        // not left displaced.
        Assert.Equal(["SiftBig 0", "SiftBig 1"], f.Myself.Calls.Where(c => c.StartsWith("Sift", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_coin_target_stays_under_the_money_counter()
    {
        using var f = new PlayFixture().Playing();
        f.Step();
        var camera = f.Game.mainCamera!;
        // The target lives in the world, so its position is projected back to the view, where the
        // counter's place is a fixed fraction of width and height whatever the camera does.
        var viewport = camera.WorldToViewportPoint(f.Game.objectWorldMoneyTarget!.Transform.Position);
        Assert.Equal(0.75f, viewport.X, 3);
        Assert.Equal(0.8f, viewport.Y, 3);
    }

    [Fact]
    public void The_vacuum_sounds_once_on_its_own_source_at_the_first_move()
    {
        using var f = new PlayFixture(withSound: true).Playing();
        var source = f.Sound!.objectAudioSE3!.GetComponent<AudioSource>()!;
        f.Myself.first_move = true;
        // The first move queues the vacuum start instead of running it within the same frame, so a
        // second frame is stepped before the source is read.
        f.Step(2);
        Assert.NotNull(source.Clip);
        Assert.Same(f.Sound.audioClipSe[5], source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void The_music_of_the_day_follows_its_completion(int complete, int music)
    {
        // The source is read straight after Load, so the music has to be chosen while the scene
        // loads, before play starts. Completion 0 expects entry 1 of audioClipBgm and completion 1
        // expects entry 3.
        using var f = new PlayFixture(record: m => { m.data_day_first = 1; m.data_complete = complete; }, withSound: true).Load();
        var source = f.Sound!.objectAudioBGM!.GetComponent<AudioSource>()!;
        Assert.NotNull(source.Clip);
        Assert.Same(f.Sound.audioClipBgm[music], source.Clip);
        Assert.True(source.Loop);
    }
}
