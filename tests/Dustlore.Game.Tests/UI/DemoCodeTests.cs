/*
 * Plays a scripted three-second intro through DemoCode and checks what the scene looks like
 * between the events. The nested Intro builds a runtime with two characters, a panel, an effect
 * and a timeline whose events name the methods to call. Each test steps once so the components
 * exist in a running scene, starts the timeline, then advances the clock with RunTo to moments
 * chosen between event times. IntroEnd counts how often the intro reports its end, and the log
 * lines are collected to check what is said when service objects are absent.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.UI;

public sealed class DemoCodeTests
{
    const float Dt = 1f / 60f;

    /// <summary>Stands in for the play controller, which ends the intro.</summary>
    sealed class IntroEnd : Behaviour
    {
        /// <summary>
        /// A count, not a flag, so a second call at the end of the intro would show up as 2.
        /// </summary>
        public int Finished;
        public void demoFinish() => Finished++;
    }

    sealed class Intro
    {
        public readonly Runtime Runtime = new();
        public readonly List<string> Lines = new();
        public Animator Player = null!, Client = null!;
        public GameObject Info = null!, Effect = null!;
        public IntroEnd? End;
        public ClipPlayer Timeline = null!;

        /// <summary>
        /// Either switch leaves out one service object, so a test can run the intro without it.
        /// With withGameCode false, End stays null and must not be read.
        /// </summary>
        public Intro(bool withUtility = true, bool withGameCode = true)
        {
            // The sink goes in before the scene is built, so lines logged during construction are
            // collected too.
            Runtime.Log.AddSink((_, line) => Lines.Add(line));
            Runtime.Construct(() =>
            {
                if (withUtility) new GameObject(Runtime, "UtilityCode").AddComponent<UtilityCode>();
                if (withGameCode) End = new GameObject(Runtime, "GameCode").AddComponent<IntroEnd>();
                Player = Character("Player", "STATE_IDLE", "STATE_RUN", "STATE_JUMP");
                Client = Character("Client", "STATE_IDLE", "STATE_CRY", "STATE_SMILE");
                Info = new GameObject(Runtime, "Info");
                Effect = new GameObject(Runtime, "Effect");
                var demo = new GameObject(Runtime, "Demo");
                var code = demo.AddComponent<DemoCode>();
                code.objectPlayer = Player.GameObject;
                code.objectClient = Client.GameObject;
                code.objectInfo = Info;
                code.objectEffect = Effect;
                // The intro animation: its events drive the behaviour, as the scene's timeline does.
                Timeline = demo.AddComponent<ClipPlayer>();
                Timeline.AddClip(new AnimationClip("intro", 3f)
                    .Event(0f, "start")
                    .Event(0.5f, "setInfo", 1)
                    .Event(1f, "setEffect", 1)
                    .Event(1.5f, "setPlayerAnimator", "STATE_JUMP")
                    .Event(1.5f, "setClientAnimator", "STATE_SMILE")
                    .Event(2f, "setInfo", 0)
                    .Event(2.5f, "setEffect", 0)
                    .Event(3f, "finish"));
            });
        }

        Animator Character(string name, params string[] states)
        {
            var go = new GameObject(Runtime, name);
            var animator = go.AddComponent<Animator>();
            // One key at the origin gives the clip a pose without movement, and looping keeps a
            // state from running out during the test.
            foreach (var s in states)
                animator.AddState(s, new AnimationClip(s.ToLowerInvariant(), 1f) { WrapMode = WrapMode.Loop }.LocalPosition("", (0, Vector3.Zero)));
            return animator;
        }

        /// <summary>
        /// The argument is a reading of the runtime clock, not a duration, so successive calls must
        /// use growing times. Stopping within half a frame of the target absorbs float error: 0.45
        /// s is 27 frames, and a sum a hair below 0.45 does not cause a 28th.
        /// </summary>
        public void RunTo(float seconds)
        {
            while (Runtime.Clock.Time + Dt / 2 < seconds) Runtime.Step(Dt);
        }
    }

    [Fact]
    public void The_intro_events_set_the_characters_the_panel_and_the_effect_then_end_the_intro_once()
    {
        var intro = new Intro();
        intro.Runtime.Step(Dt);
        intro.Timeline.Play("intro");
        intro.RunTo(0.45f);
        // During a cross-fade the state being entered counts; with no next state its name is null
        // and the current state is used. At 0.45 s no event after the one at time 0 has fired, so
        // this is the look that "start" sets.
        Assert.Equal("STATE_RUN", intro.Player.GetNextAnimatorStateInfo().Name ?? intro.Player.CurrentStateName);
        Assert.Equal("STATE_CRY", intro.Client.GetNextAnimatorStateInfo().Name ?? intro.Client.CurrentStateName);
        Assert.Equal(Vector3.Zero, intro.Info.Transform.LocalScale);
        Assert.False(intro.Effect.ActiveSelf);

        // The events at 0.5 s and 1 s have shown the panel and effect; the character events at 1.5
        // s are still ahead.
        intro.RunTo(1.2f);
        Assert.Equal(Vector3.One, intro.Info.Transform.LocalScale);
        Assert.True(intro.Effect.ActiveSelf);
        Assert.Equal("STATE_RUN", intro.Player.CurrentStateName);

        // About 0.2 s after the character events, which is inside the fade. A later moment would
        // miss it.
        intro.RunTo(1.7f);
        Assert.True(intro.Player.IsInTransition(), "the characters cross-fade, not cut");
        intro.RunTo(2.7f);
        Assert.Equal("STATE_JUMP", intro.Player.CurrentStateName);
        Assert.Equal("STATE_SMILE", intro.Client.CurrentStateName);
        Assert.Equal(Vector3.Zero, intro.Info.Transform.LocalScale);
        Assert.False(intro.Effect.ActiveSelf);
        // The hiding events at 2 s and 2.5 s have fired, but "finish" at 3 s has not, so the count
        // must still be zero.
        Assert.Equal(0, intro.End!.Finished);

        // Running a full second past the last event gives a repeated finish time to be counted.
        intro.RunTo(4f);
        Assert.Equal(1, intro.End.Finished);
    }

    [Fact]
    public void Missing_service_objects_leave_the_intro_running_and_say_what_is_missing()
    {
        var intro = new Intro(withUtility: false, withGameCode: false);
        intro.Runtime.Step(Dt);
        intro.Timeline.Play("intro");
        // Runs past the last event, so each handler has been called without the service objects.
        intro.RunTo(4f);

        Assert.False(intro.Effect.ActiveSelf);
        Assert.Equal(Vector3.Zero, intro.Info.Transform.LocalScale);
        Assert.Contains(intro.Lines, l => l.Contains("no UtilityCode"));
        Assert.Contains(intro.Lines, l => l.Contains("no GameCode"));
        // A missing object has to be reported as a log line without raising the runtime's error
        // count.
        Assert.Equal(0, intro.Runtime.ErrorCount);
    }
}
