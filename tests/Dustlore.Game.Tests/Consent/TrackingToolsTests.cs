/*
 * Follows the calls that reach the tracking tools after the decision is known: the eager start
 * through Initialize, the deferred start through LazyInitialize, and later OptIn and OptOut with
 * their events. The recording tools write to the fixture's shared journal, so comparing it with a
 * list checks the calls, their arguments and their order at once. Entries are stored and eager
 * tools replaced before Build creates the controller.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Consent;

public sealed class TrackingToolsTests : IDisposable
{
    readonly ConsentFixture f = new();

    /// <summary>
    /// A throws inside the Init call itself while B returns a failed task, so the controller has to
    /// contain both kinds of failure for C to start and the launch to succeed.
    /// </summary>
    [Fact]
    public void A_throwing_and_a_faulting_tool_are_logged_and_the_others_still_start()
    {
        f.Store(decided: 1, approved: 0);
        f.Eager =
        [
            new RecordingTool("A", f.Journal) { InitMode = RecordingTool.Mode.Throws },
            new RecordingTool("B", f.Journal) { InitMode = RecordingTool.Mode.Faults },
            new RecordingTool("C", f.Journal),
        ];
        var consent = f.Build("track.example");

        var launch = f.Run(() => consent.Initialize(false, true));
        f.Step();

        Assert.True(launch.IsCompletedSuccessfully);
        Assert.Equal(["A.Init(False)", "B.Init(False)", "C.Init(False)"], f.Journal);
        Assert.True(f.Eager[2].Finished);
        var errors = f.ErrorLines().ToArray();
        Assert.Equal(2, errors.Length);
        // The errors are read by position, so A's must be logged before B's.
        Assert.Contains("A cannot start", errors[0]);
        Assert.Contains("B failed to start", errors[1]);
    }

    /// <summary>
    /// Tools are started without waiting for one another, but the launch waits for their tasks:
    /// after 120 steps B has finished while A still keeps the launch open.
    /// </summary>
    [Fact]
    public void A_held_first_tool_holds_back_the_completion_but_not_the_second_start()
    {
        f.Store(decided: 1, approved: 1);
        f.Eager = [new RecordingTool("A", f.Journal) { InitMode = RecordingTool.Mode.Held }, new RecordingTool("B", f.Journal)];
        var consent = f.Build("track.example");

        var launch = f.Run(() => consent.Initialize(false, true));
        f.Step(120);

        Assert.Equal(["A.Init(True)", "B.Init(True)"], f.Journal);
        Assert.True(f.Eager[1].Finished);
        Assert.False(launch.IsCompleted);
        // Release completes the source that Init created, so it can only be called after A has
        // been started.
        f.Eager[0].Release();
        f.Step();
        Assert.True(launch.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A missing approval counts as opted in, as does 1; the stored values 0 and 2 both opt out.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_lazy_start_uses_the_stored_approval_and_writes_nothing(int? approved, bool optIn)
    {
        f.Store(decided: null, approved: approved);
        var consent = f.Build("track.example");
        int raised = 0;
        consent.OnOptInEvent.AddListener(() => raised++);
        consent.OnOptOutEvent.AddListener(() => raised++);

        var start = f.Run(() => PrivacyTrackingConsent.Controller!.LazyInitialize());
        f.Step();

        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal([$"L.Init({optIn})"], f.Journal);
        // The start must leave the approval as stored, record no decision and raise neither event.
        Assert.Equal((approved, (int?)null, 0), (f.Approved, f.Decided, raised));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OptIn_and_OptOut_reach_every_eager_then_every_lazy_tool_raise_one_event_and_write_nothing(bool optIn, bool lazyStarted)
    {
        var consent = f.Build("track.example");
        if (lazyStarted) f.Run(() => consent.LazyInitialize());
        // Drops the Init entry of a lazy start, so that the comparison below holds for both values
        // of lazyStarted.
        f.Journal.Clear();
        var events = new List<string>();
        consent.OnOptInEvent.AddListener(() => events.Add("in"));
        consent.OnOptOutEvent.AddListener(() => events.Add("out"));

        f.Run(() => { if (optIn) consent.OptIn(); else consent.OptOut(); });

        string opt = optIn ? "OptIn" : "OptOut";
        // L is reached whether or not it was started before.
        Assert.Equal([$"A.{opt}", $"B.{opt}", $"L.{opt}"], f.Journal);
        Assert.Equal([optIn ? "in" : "out"], events);
        Assert.Equal(((int?)null, (int?)null), (f.Approved, f.Decided));
    }

    [Fact]
    public void An_event_skips_a_listener_whose_object_was_destroyed_and_calls_the_rest()
    {
        var consent = f.Build("track.example");
        var calls = new List<string>();
        GameObject gone = null!, kept = null!;
        f.Runtime.Construct(() =>
        {
            gone = new GameObject(f.Runtime, "Gone");
            kept = new GameObject(f.Runtime, "Kept");
        });
        var goneListener = gone.AddComponent(new CallRecorder(calls, "gone"));
        var keptListener = kept.AddComponent(new CallRecorder(calls, "kept"));
        consent.OnOptOutEvent.AddListener(goneListener.Called);
        consent.OnOptOutEvent.AddListener(keptListener.Called);
        f.Runtime.Destroy(gone);
        f.Step();

        f.Run(consent.OptOut);

        Assert.Equal(["kept"], calls);
        // The listener of the destroyed object is passed over when the event is raised but stays
        // registered, so the count is still 2.
        Assert.Equal(2, consent.OnOptOutEvent.Listeners.ListenerCount);
    }

    /// <summary>
    /// A Behaviour, so that the listener's target belongs to a game object that can be destroyed;
    /// the lambdas used in the other tests have no such object.
    /// </summary>
    sealed class CallRecorder(List<string> calls, string name) : Behaviour
    {
        public void Called() => calls.Add(name);
    }

    public void Dispose() => f.Dispose();
}
