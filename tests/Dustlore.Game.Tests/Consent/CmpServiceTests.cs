/*
 * Checks how CmpService turns the consent string in the native preferences into a CmpStatus, and
 * what it tells the attribution SDK and its listeners. A test seeds TcString.PreferenceKey through
 * the fixture, builds the service inside f.Run, and then steps frames so that tasks and events can
 * settle. MaxCmp goes through the fake ads SDK, whose AnswerConsent writes to the same
 * preferences. EmptyCmp is used where only the reading of the status matters.
 */
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Consent;

public sealed class CmpServiceTests : IDisposable
{
    readonly ConsentFixture f = new();
    static readonly DateTimeOffset Now = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The stored string ("none": no entry; "fail": the plug-in throws), the status, and the attribution SDK's calls.</summary>
    public static TheoryData<string, CmpStatus, int> Statuses => new()
    {
        { "none", CmpStatus.OutOfScope, 0 },
        { "  \t", CmpStatus.OutOfScope, 0 },
        { "fail", CmpStatus.OutOfScope, 0 },
        { TcString.Encode(true, Now), CmpStatus.Consent, 1 },
        { TcString.Encode(false, Now), CmpStatus.Rejection, 1 },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public async Task Initialize_answers_the_status_of_the_stored_string_through_the_attribution_sdk(string stored, CmpStatus status, int calls)
    {
        Store(stored);
        // With the ads SDK already up, MaxCmp has nothing to wait for, so a single step after
        // Initialize is enough for the answer.
        f.Ads.SetSdkKey("key");
        f.Ads.Initialize();
        f.Step();
        var service = f.Run(() => new CmpService(new MaxCmp(), new TenjinCmpStatusChecker()));

        var answer = f.Run(service.Initialize);
        f.Step();

        Assert.Equal(status, await answer);
        Assert.Equal(calls, f.AttributionInstance.Calls.Count);
        // In the out-of-scope rows the attribution instance gets no call, so true here is the
        // value it started with; only a rejection may turn it off.
        Assert.Equal(status != CmpStatus.Rejection, f.AttributionInstance.OptedIn);
    }

    [Fact]
    public void An_unreadable_string_fails_Initialize_for_the_caller()
    {
        f.Native.Values[TcString.PreferenceKey] = "not a consent string!";
        var service = f.Run(() => new CmpService(new EmptyCmp(), new TenjinCmpStatusChecker()));

        var answer = f.Run(service.Initialize);

        // No frame is stepped before this, so the task must already be faulted here, otherwise
        // Exception would be null. GetBaseException takes the FormatException out of the
        // AggregateException that a task wraps around it.
        Assert.IsType<FormatException>(answer.Exception!.GetBaseException());
    }

    [Fact]
    public void ShowCmp_completes_at_once_on_an_initialised_sdk_without_setting_the_key_or_initialising_again()
    {
        f.Ads.SetSdkKey("key");
        f.Ads.Initialize();
        f.Step();
        // Drops the calls made by the set-up above, so that the list checked below holds only what
        // ShowCmp adds.
        f.Ads.Calls.Clear();

        var shown = f.Run(() => new MaxCmp().ShowCmp());

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Empty(f.Ads.Calls);
    }

    [Fact]
    public void ShowCmp_on_a_new_sdk_sets_the_key_initialises_and_waits_for_the_event_without_a_time_out()
    {
        f.Ads.InitializeDelaySeconds = 120;

        var shown = f.Run(() => new MaxCmp().ShowCmp());
        // The two runs lie on either side of the delay of 120: at 60 the task is still pending,
        // and at 60 + 61 = 121 the event has come.
        f.Runtime.Run(60);

        Assert.Equal(["SetSdkKey", "Initialize"], f.Ads.Calls);
        Assert.False(shown.IsCompleted);
        f.Runtime.Run(61);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task The_first_start_with_the_consent_flow_reports_initialised_only_after_the_answer_is_stored()
    {
        f.Ads.ConsentFlowAtFirstInit = true;
        var service = f.Run(() => new CmpService(new MaxCmp(), new TenjinCmpStatusChecker()));

        var status = f.Run(service.Initialize);
        f.Step(30);
        // While the flow waits for its answer, neither the SDK nor the service may report that it
        // is ready; otherwise the status would be read before a string exists.
        Assert.Equal((1, false, false), (f.Ads.ConsentFlowsShown, f.Ads.IsInitialized, status.IsCompleted));
        f.Ads.AnswerConsent(false);
        f.Step(10);

        Assert.Equal(CmpStatus.Rejection, await status);
        Assert.True(f.Ads.IsInitialized);
        Assert.False(TcString.ConsentsTo(f.Native.Values[TcString.PreferenceKey], 1));
    }

    [Fact]
    public void Each_press_raises_one_event_with_the_status_after_the_flow_also_after_a_flow_error()
    {
        f.Native.Values[TcString.PreferenceKey] = TcString.Encode(true, Now);
        var service = f.Run(() => new CmpService(new MaxCmp(), new TenjinCmpStatusChecker()));
        var events = new List<CmpStatus>();
        service.OnShowedForExistingUserEvent.AddListener(events.Add);

        // The SDK is not initialised yet: the flow reports an error, the status is read anyway.
        f.Run(service.ShowForExistingUser);
        f.Step(10);
        f.Ads.SetSdkKey("key");
        f.Ads.Initialize();
        f.Step();
        f.Run(service.ShowForExistingUser);
        f.Step(10);
        // The second press has opened the flow, but nobody has answered yet, so the one event is
        // still that of the first press.
        Assert.Single(events);
        f.Ads.AnswerConsent(false);
        f.Step(10);

        // The first press reads the seeded string, which consents, and the second reads the one
        // that AnswerConsent(false) stored.
        Assert.Equal([CmpStatus.Consent, CmpStatus.Rejection], events);
    }

    [Fact]
    public void A_failing_status_read_after_the_re_prompt_is_logged_and_raises_nothing()
    {
        f.Native.Values[TcString.PreferenceKey] = "AAAA";
        var service = f.Run(() => new CmpService(new EmptyCmp(), new TenjinCmpStatusChecker()));
        int raised = 0;
        service.OnShowedForExistingUserEvent.AddListener(_ => raised++);

        f.Run(service.ShowForExistingUser);
        f.Step();

        Assert.Equal(0, raised);
        Assert.Contains(f.ErrorLines(), l => l.StartsWith("CmpService:", StringComparison.Ordinal));
    }

    void Store(string stored)
    {
        // The two marker words are tested before anything is stored, so neither ends up as a
        // consent string; blank text is stored as it is.
        if (stored == "fail") f.Native.Fail = true;
        else if (stored != "none") f.Native.Values[TcString.PreferenceKey] = stored;
    }

    public void Dispose() => f.Dispose();
}
