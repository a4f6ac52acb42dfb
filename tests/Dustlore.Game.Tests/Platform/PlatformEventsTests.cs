/*
 * Pins down when and in what order PlatformEvents delivers callbacks. Raise queues an action with
 * an optional delay, and the runtime delivers it while stepping frames, never inside the call to
 * Raise. The tests therefore raise events, step the runtime and compare the list the callbacks
 * filled.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class PlatformEventsTests
{
    sealed class Raiser : Behaviour
    {
        public PlatformEvents Events = null!;
        public List<string> Seen = null!;
        protected override void Update()
        {
            if (Time.FrameCount == 1) Events.Raise(() => Seen.Add("from update @" + Time.FrameCount));
        }
    }

    [Fact]
    public void An_event_raised_inside_a_frame_arrives_on_the_next_frame()
    {
        var runtime = new Runtime();
        var seen = new List<string>();
        var events = new PlatformEvents(runtime);
        using (runtime.Enter()) new GameObject(runtime).AddComponent(new Raiser { Events = events, Seen = seen });
        runtime.Step(1 / 60f);
        Assert.Empty(seen);
        runtime.Step(1 / 60f);
        Assert.Equal(["from update @2"], seen);
    }

    [Fact]
    public void Delays_count_game_time_and_events_due_together_keep_their_order()
    {
        var runtime = new Runtime();
        var seen = new List<string>();
        var events = new PlatformEvents(runtime);
        events.Raise(() => seen.Add("late"), 0.5f);
        events.Raise(() => seen.Add("a"), 0.1f);
        events.Raise(() => seen.Add("b"), 0.1f);
        // The chained event has no delay but is raised during delivery, so it waits for the next
        // frame instead of joining a, b and c.
        events.Raise(() => { seen.Add("c"); events.Raise(() => seen.Add("chained")); }, 0.1f);
        // At time scale 0 a full second of frames adds no game time, so even the 0.1 s events stay
        // queued.
        runtime.Clock.TimeScale = 0;
        runtime.Run(1f);
        Assert.Empty(seen);
        runtime.Clock.TimeScale = 1;
        // RunUntil stops at the first frame that delivers anything, so finding a, b and c together
        // shows they came in one frame.
        Assert.True(runtime.RunUntil(() => seen.Count > 0, 0.2f));
        Assert.Equal(["a", "b", "c"], seen);
        runtime.Step(1 / 60f);
        Assert.Equal(["a", "b", "c", "chained"], seen);
        runtime.Run(0.5f);
        Assert.Equal("late", seen[^1]);
        Assert.Equal(0, events.PendingCount);
    }

    [Fact]
    public void A_throwing_handler_does_not_lose_the_events_behind_it()
    {
        // Under this policy the exception is counted in ErrorCount and the run goes on to the next
        // event.
        var runtime = new Runtime(new RuntimeOptions { Errors = ErrorPolicy.LogAndContinue });
        var seen = new List<string>();
        var events = new PlatformEvents(runtime);
        events.Raise(() => throw new InvalidOperationException("boom"));
        events.Raise(() => seen.Add("after"));
        runtime.Run(0.1f);
        Assert.Equal(["after"], seen);
        Assert.Equal(1, runtime.ErrorCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_delay_is_refused(float delay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PlatformEvents(new Runtime()).Raise(() => { }, delay));
}
