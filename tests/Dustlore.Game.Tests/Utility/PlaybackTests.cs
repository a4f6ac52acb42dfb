/*
 * Checks the utility's helpers for animators and clip players by stepping a runtime at 60 frames a
 * second and reading the resulting state and transform. Animated builds a character whose states
 * move it along different axes, so its position tells which state is showing and how far along it
 * is. A helper call only takes visible effect once the runtime steps, so each test calls, steps,
 * then asserts.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Utility;

public sealed class PlaybackTests
{
    const float Dt = 1f / 60f;
    readonly UtilityFixture fixture = new();
    Runtime Runtime => fixture.Runtime;

    /// <summary>
    /// Idle and steer move along Y while run goes from X = 1 to 2. Idle comes first and is the
    /// state the animator is in after one step without a play call; its length is the caller's
    /// choice.
    /// </summary>
    GameObject Animated(float stateLength, out Animator animator)
    {
        var go = new GameObject(Runtime, "Character");
        animator = go.AddComponent<Animator>();
        var idle = new AnimationClip("idle", stateLength) { WrapMode = WrapMode.Loop };
        // A zero-length clip would put both keys at time 0, so it gets a single key instead.
        if (stateLength > 0) idle.LocalPosition("", (0, Vector3.Zero), (stateLength, Vector3.UnitY));
        else idle.LocalPosition("", (0, Vector3.UnitY));
        animator.AddState("STATE_IDLE", idle);
        // Scrubbed by the game, as the player's steering pose is: it does not loop.
        animator.AddState("STATE_STEER", new AnimationClip("steer", 2f).LocalPosition("", (0, Vector3.Zero), (2f, Vector3.UnitY)));
        animator.AddState("STATE_RUN", new AnimationClip("run", 1f) { WrapMode = WrapMode.Loop }
            .LocalPosition("", (0, Vector3.UnitX), (1f, 2 * Vector3.UnitX)));
        return go;
    }

    /// <summary>
    /// The lengths catch a fade measured as a share of the state instead of in seconds: 0.3 s is
    /// 0.6 of a 0.5 s state but only 0.15 of a 2 s one.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(3.3f)]
    [InlineData(0f)] // a pose clip: the engine's shortest length
    public void A_cross_fade_lasts_three_tenths_of_a_second_whatever_the_state_length(float length)
    {
        var go = Animated(length, out var animator);
        Runtime.Step(Dt);
        Assert.Equal("STATE_IDLE", animator.CurrentStateName);

        fixture.Utility.CrossFade(go, "STATE_RUN");
        // 0.25 s and then 0.35 s in total bracket the 0.3 s fade with a margin of about three
        // frames on either side.
        Runtime.Run(0.25f, Dt);
        Assert.True(animator.IsInTransition(), "still fading at 0.25 s");
        Assert.Equal("STATE_RUN", animator.GetNextAnimatorStateInfo().Name);
        Runtime.Run(0.1f, Dt);
        Assert.False(animator.IsInTransition(), "done by 0.35 s");
        Assert.Equal("STATE_RUN", animator.CurrentStateName);
    }

    [Fact]
    public void A_cross_fade_from_no_state_at_all_plays_the_target_at_once()
    {
        var go = Animated(1f, out var animator);
        // No step has run yet, so the animator is in no state and the length reads 0.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().Length);

        fixture.Utility.CrossFade(go, "STATE_RUN");
        Runtime.Step(Dt);

        Assert.Equal("STATE_RUN", animator.CurrentStateName);
        Assert.False(animator.IsInTransition());
        // Dividing the fade time by that zero length would give infinity or NaN, which must not
        // reach the animator's time.
        Assert.True(float.IsFinite(animator.NormalizedTime));
        // Exactly the first key of run: the state starts at time 0 on this step, with no blend
        // from another pose.
        Assert.Equal(Vector3.UnitX, go.Transform.LocalPosition);
    }

    /// <summary>
    /// The parameter is a share of the state, not seconds: 0.5 of the 2 s steer clip is 1 s, where
    /// Y is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Animator_play_and_stop_motion_show_the_asked_point_of_the_state(float param, float y)
    {
        var go = Animated(2f, out var animator);
        fixture.Utility.SetAnimatorPlay(go, "STATE_RUN");
        Runtime.Run(0.5f, Dt);

        // The call is repeated on each frame, as scrubbing does. The pose must hold and not creep
        // forward with the clock.
        for (int frame = 0; frame < 3; frame++)
        {
            fixture.Utility.SetAnimatorStopMotionWichState(go, "STATE_STEER", param);
            Runtime.Step(Dt);
        }

        Assert.Equal("STATE_STEER", animator.CurrentStateName);
        Assert.Equal(y, go.Transform.LocalPosition.Y, 3);

        // Playing after a scrub has to begin at the start of the state, not at the scrubbed point.
        fixture.Utility.SetAnimatorPlay(go, "STATE_RUN");
        Runtime.Step(Dt);
        Assert.Equal(0f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void SetAnimation_restarts_a_clip_at_speed_one_and_the_check_follows_it_to_its_end()
    {
        var go = new GameObject(Runtime, "Window");
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("anim_ui_window_in", 0.4f).LocalScale("", (0, Vector3.Zero), (0.4f, Vector3.One)));
        player.AddClip(new AnimationClip("anim_ui_window_out", 0.4f).LocalScale("", (0, Vector3.One), (0.4f, Vector3.Zero)));
        var clip = player["anim_ui_window_in"];

        fixture.Utility.SetAnimation(go, "anim_ui_window_in");
        Runtime.Run(0.2f, Dt);
        // Slowed halfway through, so that the second call has both a position and a speed to
        // reset.
        clip.Speed = 0.1f;
        fixture.Utility.SetAnimation(go, "anim_ui_window_in");
        Runtime.Step(Dt);

        Assert.Equal(1f, clip.Speed);
        // A true restart shows the first key again; continuing from 0.2 s of 0.4 s would leave the
        // scale near 0.5.
        Assert.Equal(0f, go.Transform.LocalScale.X, 3);
        Assert.True(fixture.Utility.CheckIsPlayAnimation(go, "anim_ui_window_in"));
        Assert.False(fixture.Utility.CheckIsPlayAnimation(go, "anim_ui_window_out"));
        // 0.5 s is longer than the 0.4 s clip, so it ends, and its last pose stays on the object.
        Runtime.Run(0.5f, Dt);
        Assert.False(fixture.Utility.CheckIsPlayAnimation(go, "anim_ui_window_in"));
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_object_without_the_component_is_skipped_and_reported_once()
    {
        var lines = new List<string>();
        Runtime.Log.AddSink((_, line) => lines.Add(line));
        var bare = new GameObject(Runtime, "Bare");

        // Three rounds would repeat a message that is not limited. CrossFade and the stop-motion
        // call both need an Animator and share one report for this object.
        for (int i = 0; i < 3; i++)
        {
            fixture.Utility.CrossFade(bare, "STATE_SHOW");
            fixture.Utility.SetAnimatorStopMotionWichState(bare, "STATE_SHOW", 0.5f);
            fixture.Utility.SetAnimation(bare, "anim_ui_in");
        }

        // Asking about a clip on an object without a player answers false instead of throwing.
        Assert.False(fixture.Utility.CheckIsPlayAnimation(bare, "anim_ui_in"));
        Assert.Single(lines, l => l.Contains("'Bare' has no Animator"));
        Assert.Single(lines, l => l.Contains("'Bare' has no ClipPlayer"));
    }
}
