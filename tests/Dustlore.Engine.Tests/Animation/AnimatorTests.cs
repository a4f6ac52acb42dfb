/*
 * Drives an Animator by stepping a Runtime with fixed time steps and reads the result from the
 * object's transform, the state queries and the calls its events make. Setup gives each test a
 * runtime and one object, and the clips animate that object itself through the empty path. The
 * first step after a Play or a fade shows the start time without advancing, and the expected
 * values count on that.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events name these methods and pass one argument, a string for Mark and an int for Step.
    /// Calls keeps the order in which they came.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Mark(string what) => Calls.Add(what);
        public void Step(int n) => Calls.Add("step" + n);
    }

    /// <summary>
    /// Sets the state's time itself each frame. The test compares the pose with Scrub after the
    /// same step, so animation must be applied after Update.
    /// </summary>
    sealed class Scrubber : Behaviour
    {
        public Animator Animator = null!;
        public float Scrub;
        protected internal override void Update()
        {
            Scrub += 0.1f;
            Animator.Play("Shift", 0, Scrub);
        }
    }

    static (Runtime rt, GameObject go, Animator animator) Setup()
    {
        var rt = new Runtime();
        using var _ = rt.Enter();
        var go = new GameObject(rt, "character");
        var animator = go.AddComponent<Animator>();
        return (rt, go, animator);
    }

    /// <summary>
    /// A single key gives the same x at any time, so in a fade x depends on the weight alone.
    /// </summary>
    static AnimationClip Hold(string name, float x, float length) =>
        new AnimationClip(name, length) { WrapMode = WrapMode.Loop }.LocalPosition("", (0, new Vector3(x, 0, 0)));

    // Idle lasts 2 s, so a fade of a quarter of it lasts 0.5 s.
    [Theory]
    [InlineData(0, 0f, "Idle", true)]
    [InlineData(1, 2.5f, "Idle", true)]
    [InlineData(2, 5f, "Idle", true)]
    [InlineData(3, 7.5f, "Idle", true)]
    [InlineData(4, 10f, "Run", false)]
    [InlineData(6, 10f, "Run", false)]
    public void Cross_fade_blends_by_weight_and_switches_state_when_it_ends(int stepsAfterStart, float expectedX, string expectedState, bool inTransition)
    {
        var (rt, go, animator) = Setup();
        animator.AddState("Idle", Hold("idle", 0, 2f));
        animator.AddState("Run", Hold("run", 10, 1f));
        rt.Step(0.125f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.CrossFade("Run", 0.25f);
        // Starts the fade at weight 0. Each later step adds 0.125 / 0.5 = 0.25, so two of them
        // give x = 5 and the fourth ends the fade.
        rt.Step(0.125f);
        for (int i = 0; i < stepsAfterStart; i++) rt.Step(0.125f);

        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 4);
        Assert.Equal(expectedState, animator.CurrentStateName);
        Assert.Equal(inTransition, animator.IsInTransition());
        Assert.Equal(inTransition ? "Run" : null, animator.GetNextAnimatorStateInfo().Name);
        // Idle holds x at 0 and Run at 10, so x / 10 is the weight. It reads 1 once the fade is
        // over.
        Assert.Equal(expectedX / 10f, animator.GetTransitionWeight(), 4);
    }

    [Fact]
    public void Fixed_time_cross_fade_blends_rotations_along_the_short_arc()
    {
        var (rt, go, animator) = Setup();
        animator.AddState("A", new AnimationClip("a", 1).LocalRotation("", (0, Quaternion.Identity)));
        animator.AddState("B", new AnimationClip("b", 1).LocalRotation("", (0, Mathx.Euler(0, 90, 0))));
        rt.Step(0.1f);
        animator.CrossFadeInFixedTime("B", 0.5f);
        // Of the three steps the first starts the fade; the other two cover 0.25 s of 0.5 s, which
        // is half of the 90 degree turn.
        rt.Run(0.25f + 0.125f, 0.125f);
        Assert.Equal(45f, Mathx.ToEuler(go.Transform.LocalRotation).Y, 2);
    }

    [Fact]
    public void A_held_state_stays_at_its_normalised_time_and_a_scrubbed_state_shows_exactly_the_time_set()
    {
        var (rt, go, animator) = Setup();
        var shift = new AnimationClip("shift", 1f).LocalPosition("", (0, Vector3.Zero), (1, new Vector3(0, 0, 10)));
        // At speed 0 time never moves on, so the state stays at 0.25 and z at 0.25 * 10 = 2.5
        // however long it runs.
        animator.AddState("Hold", shift).Speed = 0;
        animator.AddState("Shift", shift);

        animator.Play("Hold", 0, 0.25f);
        rt.Run(1f);
        Assert.Equal(0.25f, animator.NormalizedTime, 5);
        Assert.Equal(2.5f, go.Transform.LocalPosition.Z, 4);
        Assert.Equal(1f, animator.CurrentLength);

        Scrubber scrub;
        using (rt.Enter()) scrub = go.AddComponent(new Scrubber { Animator = animator });
        for (int i = 0; i < 5; i++)
        {
            rt.Step(1 / 60f);
            // Each Play restarts the state at a given time, and that time must be shown as it is,
            // with no frame time added on top.
            Assert.Equal(scrub.Scrub * 10f, go.Transform.LocalPosition.Z, 4);
            Assert.True(animator.IsName("Shift"));
        }
    }

    /// <summary>
    /// Time after n frames is (n - 1) * dt * speed. With speed 4, dt 1/3 and 3 frames it is 2.67,
    /// with 1.33 passes in a single step, so events must fire even when a step jumps over more than
    /// a whole pass.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0.25f, 8, "start,mid,step7,start,mid")]
    [InlineData(true, 1f, 1f / 3f, 6, "start,mid,step7,start,mid")]
    [InlineData(true, 4f, 1f / 3f, 3, "start,mid,step7,start,mid,step7,start,mid")]
    [InlineData(false, 1f, 0.25f, 12, "start,mid,step7")]
    [InlineData(false, 4f, 1f / 3f, 4, "start,mid,step7")]
    public void Events_fire_exactly_once_per_pass(bool loop, float speed, float dt, int frames, string expected)
    {
        var (rt, go, animator) = Setup();
        Receiver receiver;
        using (rt.Enter()) receiver = go.AddComponent<Receiver>();
        // The events at 0 and 1 sit on the seam of the loop: step7 closes a pass before start
        // opens the next, and neither may be lost or doubled there.
        var clip = new AnimationClip("walk", 1f)
            .LocalPosition("", (0, Vector3.Zero), (1, Vector3.One))
            .Event(0, "Mark", "start").Event(0.5f, "Mark", "mid").Event(1f, "Step", 7);
        var state = animator.AddState("Walk", clip);
        state.Loop = loop;
        animator.Speed = speed;
        for (int i = 0; i < frames; i++) rt.Step(dt);
        Assert.Equal(expected, string.Join(",", receiver.Calls));
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_and_triggers_take_transitions()
    {
        var (rt, _, animator) = Setup();
        animator.AddState("Idle", Hold("idle", 0, 1f)).OnTrigger("jump", "Jump", 0.2f);
        animator.AddState("Jump", new AnimationClip("jump", 0.5f).LocalPosition("", (0, Vector3.UnitY))).Then("Idle");
        rt.Step(0.1f);
        animator.SetTrigger("jump");
        rt.Step(0.1f);
        // The step that takes the transition uses the trigger up, so it cannot fire a second time.
        Assert.False(animator.IsTriggerSet("jump"));
        Assert.Equal("Jump", animator.GetNextAnimatorStateInfo().Name);
        // Runs past the 0.2 fade but stays inside Jump's 0.5 s; the next 0.5 s passes its end, and
        // Then leads back to Idle.
        rt.Run(0.3f, 0.1f);
        Assert.True(animator.IsName("Jump"));
        rt.Run(0.5f, 0.1f);
        Assert.True(animator.IsName("Idle"));
    }

    [Fact]
    public void An_unknown_state_is_reported_once_and_changes_nothing()
    {
        var (rt, _, animator) = Setup();
        var warnings = new List<string>();
        rt.Log.AddSink((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        animator.AddState("Idle", Hold("idle", 0, 1f));
        rt.Step(0.1f);
        // Two calls by different methods with the same missing name must leave one warning between
        // them.
        animator.Play("STATE_NONE");
        animator.CrossFade("STATE_NONE", 0.3f);
        rt.Step(0.1f);
        Assert.True(animator.IsName("Idle"));
        Assert.Single(warnings, w => w.Contains("STATE_NONE"));
        // Layers count from 0, so MaxLayers itself is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Idle", layer: Animator.MaxLayers));
    }

    /// <summary>A finished pass with nowhere to go holds its pose without writing it again each frame, so it costs
    /// nothing; a play, a trigger or a speed change wakes it.</summary>
    [Fact]
    public void A_finished_state_rests_until_a_play_or_a_trigger()
    {
        var (rt, go, animator) = Setup();
        var slide = animator.AddState("Slide", new AnimationClip("slide", 1f).LocalPosition("", (0, Vector3.Zero), (1, new Vector3(4, 0, 0))));
        animator.AddState("Back", new AnimationClip("back", 1f).LocalPosition("", (0, new Vector3(-1, 0, 0)), (1, new Vector3(-1, 0, 0))));
        slide.OnTrigger("back", "Back");
        rt.Run(1.5f, 0.25f);
        Assert.Equal(4f, go.Transform.LocalPosition.X, 4);

        // A value written from outside shows whether the animator still writes: at rest it stays
        // 9, otherwise the step would put back 4.
        go.Transform.LocalPosition = new Vector3(9, 0, 0);
        rt.Step(0.25f);
        Assert.Equal(9f, go.Transform.LocalPosition.X, 4);

        animator.SetTrigger("back");
        rt.Run(0.5f, 0.25f);
        Assert.Equal("Back", animator.CurrentStateName);
        Assert.Equal(-1f, go.Transform.LocalPosition.X, 4);

        // Starts halfway, and the first step does not advance, so x is 0.5 * 4 = 2 and not 3.
        animator.Play("Slide", 0, 0.5f);
        rt.Step(0.25f);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 4);
    }
}
