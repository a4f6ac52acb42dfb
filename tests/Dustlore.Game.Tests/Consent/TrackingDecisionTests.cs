/*
 * Checks how one launch decides whether the tracking tools start opted in, from the stored
 * entries, the default flag and the answer of a scripted HTTP server. Serve scripts the endpoint
 * and returns its host and port, then Launch builds a controller on them, runs Initialize and
 * clicks the dialog if one shows. The tests then compare the server's request list, the two stored
 * entries and the tools' journal. Serve must come before Launch, and all launches in a test share
 * the fixture's entries and journal.
 */
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Consent;

/// <summary>
/// xUnit creates a new instance for each theory row, so a row starts with its own fixture and
/// server and leaves nothing behind for the next.
/// </summary>
public sealed class TrackingDecisionTests : IDisposable
{
    /// <summary>
    /// Only has to be non-blank for the dialog to show; the tests here don't check the displayed
    /// text.
    /// </summary>
    const string Message = "Hello from %D_NAME%";
    readonly ConsentFixture f = new();
    readonly ScriptedServer server = new();

    /// <summary>
    /// The bodies for "status 500" and "held past 3 s" carry a usable message on purpose, so that
    /// only the status or the delay can make the request count as failed. "refused" has no arm
    /// here: Serve handles it first, and it would throw.
    /// </summary>
    static ScriptedAnswer Answer(string kind) => kind switch
    {
        "message" => ScriptedAnswer.Json("{\"country_code\":\"JP\",\"message\":\"" + Message + "\"}"),
        "blank" => ScriptedAnswer.Json("{\"message\":\"  \\t \"}"),
        "no field" => ScriptedAnswer.Json("{\"country_code\":\"JP\",\"city_name\":\"Osaka\"}"),
        "number" => ScriptedAnswer.Json("{\"message\":42}"),
        "empty body" => ScriptedAnswer.Json(""),
        "not JSON" => ScriptedAnswer.Text(200, "<html>hello</html>"),
        "status 500" => ScriptedAnswer.Json("{\"message\":\"" + Message + "\"}", 500),
        "held past 3 s" => ScriptedAnswer.Json("{\"message\":\"" + Message + "\"}").After(TimeSpan.FromSeconds(4)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>decided and approved before; hasOptInDefaultValue; the endpoint's answer ("refused": nobody listens);
    /// the player's answer when the dialog shows; then what is expected: a request, the dialog, both entries after, the
    /// value every eager tool started with.</summary>
    public static TheoryData<int?, int?, bool, string, bool?, bool, bool, int?, int?, bool> Launches => new()
    {
        // Undecided, a message: the dialog decides.
        { null, null, false, "message", true, true, true, 1, 1, true },
        { null, null, false, "message", false, true, true, 0, 1, false },
        { 0, 0, false, "message", false, true, true, 0, 1, false },
        { 2, 1, false, "message", true, true, true, 1, 1, true },
        // A decision stored just before: no dialog, the default, decided.
        { null, null, true, "message", null, true, false, 1, 1, true },
        // No usable message, or no answer: approved for this launch only.
        { null, null, false, "blank", null, true, false, 1, null, true },
        { null, 0, false, "no field", null, true, false, 1, null, true },
        { null, null, false, "number", null, true, false, 1, null, true },
        { null, null, false, "empty body", null, true, false, 1, null, true },
        { null, null, false, "not JSON", null, true, false, 1, null, true },
        { null, null, false, "status 500", null, true, false, 1, null, true },
        { null, null, false, "refused", null, false, false, 1, null, true }, // asked, but nobody hears it
        { null, null, true, "blank", null, true, false, 1, null, true },
        // Decided: nothing asked, nothing written.
        { 1, null, false, "message", null, false, false, null, 1, true },
        { 1, 1, false, "message", null, false, false, 1, 1, true },
        { 1, 0, false, "message", null, false, false, 0, 1, false },
        { 1, 2, true, "message", null, false, false, 2, 1, false },
    };

    /// <summary>
    /// Each row runs two launches on the same entries. For example, with approved 0, no decision
    /// and the answer "no field", the first launch stores approved 1, leaves decided null and
    /// starts the tools with True; the second therefore sends another request.
    /// </summary>
    [Theory]
    [MemberData(nameof(Launches))]
    public void The_launch_decision_follows_the_stored_entries_the_default_flag_and_the_answer(
        int? decided, int? approved, bool hasDefault, string answer, bool? agree,
        bool requested, bool dialog, int? approvedAfter, int? decidedAfter, bool started)
    {
        f.Store(decided, approved);
        string domain = Serve(answer);

        bool shown = Launch(domain, hasDefault, agree);

        // Compares the exact count, so a retry or a second request within one launch fails too.
        Assert.Equal(requested ? 1 : 0, server.Requests.Count);
        Assert.Equal(dialog, shown);
        Assert.Equal((approvedAfter, decidedAfter), (f.Approved, f.Decided));
        Assert.Equal([$"A.Init({started})", $"B.Init({started})"], f.Journal);
        // The next launch asks again exactly when no decision was recorded.
        server.On(PrivacyTrackingDeveloperInfo.TrackingPath, ScriptedAnswer.Json("{}"));
        // The server keeps the first launch's request in its list, so the second launch is
        // measured as a difference; the journal is cleared for the same reason.
        int before = server.Requests.Count;
        f.Journal.Clear();
        // Passing null for the answer makes Launch fail if a dialog shows, which the scripted "{}"
        // must not cause, as it has no message.
        Launch(new Uri(server.BaseUrl).Authority, false, null);
        Assert.Equal(decidedAfter == 1 ? 0 : 1, server.Requests.Count - before);
        // A recorded decision starts the tools with the same value again, refusals included.
        // Without one, the empty answer approves this launch as well, hence True.
        Assert.Equal(decidedAfter == 1 ? [$"A.Init({started})", $"B.Init({started})"] : ["A.Init(True)", "B.Init(True)"], f.Journal);
    }

    [Fact]
    public void An_answer_held_past_the_time_out_counts_as_a_failed_request()
    {
        // The message would open the dialog if the late answer were still used, and Launch would
        // then fail because it is given no answer to click.
        string domain = Serve("held past 3 s");

        Assert.False(Launch(domain, false, null));

        Assert.Equal((1, (int?)null), (f.Approved, f.Decided));
        Assert.Equal(["A.Init(True)", "B.Init(True)"], f.Journal);
        Assert.Contains(f.Lines, l => l.line.Contains("Timeout", StringComparison.Ordinal));
    }

    /// <summary>
    /// At 12 s and 345 ms the query is ?nocache=345, without the seconds, and at 0 ms it is a plain
    /// 0 with no padding.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 345)]
    [InlineData(59, 999)]
    public void The_request_is_a_get_of_the_tracking_path_with_the_one_key_nocache_the_local_millisecond(int second, int millisecond)
    {
        f.Time.Now = new DateTimeOffset(2026, 12, 26, 12, 0, second, millisecond, TimeSpan.Zero);
        Launch(Serve("no field"), false, null);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/apps/tracking/", "?nocache=" + millisecond), (request.Method, request.Path, request.Query));
    }

    [Fact]
    public void A_refusal_is_stored_before_the_decision_so_no_commit_reads_it_as_approved()
    {
        var commits = new List<(int? approved, int? decided)>();
        // Records both entries at each commit, because the final values alone can't show the order
        // in which they were written.
        f.Runtime.Prefs.Committing += () => commits.Add((f.Approved, f.Decided));

        Launch(Serve("message"), false, agree: false);

        // The other order would commit (null, 1) first, and a launch from that state starts the
        // tools with True, as the row with decided 1 and approved null shows. Stopping between the
        // two commits must leave (0, null), which asks again.
        Assert.Equal([(0, null), (0, 1)], commits);
    }

    /// <summary>Scripts the endpoint and answers the host and port the developer information names.</summary>
    string Serve(string answer)
    {
        // This address belongs to no scripted server, so Requests stays empty even though the
        // launch tries to ask.
        if (answer == "refused") return new Uri(ScriptedServer.RefusingUrl()).Authority;
        server.On(PrivacyTrackingDeveloperInfo.TrackingPath, Answer(answer));
        return new Uri(server.BaseUrl).Authority;
    }

    /// <summary>Runs one launch decision, answering the dialog with <paramref name="agree"/>; true when the dialog showed.</summary>
    bool Launch(string domain, bool hasDefault, bool? agree)
    {
        bool shown = false;
        var consent = f.Build(domain);
        var launch = f.Run(() => consent.Initialize(hasDefault, true));
        // Stops at whichever comes first. Finding the agree button is not enough: its dialog must
        // also report IsSelected as false before it is clicked.
        f.StepUntil(() => launch.IsCompleted || f.Find(ConsentDialogTemplate.AgreePath) is { } d && !d.GetComponentInParent<DefaultDialog>()!.IsSelected, "the launch or the dialog");
        if (!launch.IsCompleted)
        {
            shown = true;
            // A row that expects no dialog passes null, so an unexpected one fails here with a
            // clear message and not through a guessed click.
            Assert.True(agree.HasValue, "the dialog showed unasked");
            f.Click(agree == true ? ConsentDialogTemplate.AgreePath : ConsentDialogTemplate.DisagreePath);
            f.StepUntil(() => launch.IsCompleted, "the launch after the answer");
        }
        Assert.True(launch.IsCompletedSuccessfully);
        // An old dialog left in the runtime could satisfy the search for the agree button in the
        // next Launch on this fixture.
        foreach (var dialog in f.Runtime.FindAll(go => go.Name == ConsentDialogTemplate.Name)) f.Runtime.Destroy(dialog);
        f.Step();
        return shown;
    }

    public void Dispose()
    {
        server.Dispose();
        f.Dispose();
    }
}
