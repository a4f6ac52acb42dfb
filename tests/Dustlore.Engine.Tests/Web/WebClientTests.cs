/*
 * Exercises the engine's web client against a scripted loopback server. A request starts through
 * rt.Web, its network work goes on while the test thread is busy elsewhere, and the outcome waits
 * in the runtime's main-thread queue until a step delivers it. Tests that want a result therefore
 * keep stepping through StepUntilDone or StepUntil. Tests about delivery or cancellation first
 * spin without stepping until the server or the queue reaches a known state, and then act. Every
 * test builds its own runtime, so no request carries over from one to another.
 */
using System.Diagnostics;
using Dustlore.Engine;
using Dustlore.Testing;

namespace Dustlore.Engine.Tests.Web;

/// <summary>
/// Test methods run on the thread that creates the runtime, and that thread plays the main thread:
/// blocking it stops delivery, stepping allows it.
/// </summary>
public class WebClientTests
{
    /// <summary>Upper bound for anything that waits on the loopback server; never reached when things work.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Has no behaviour of its own; it gives a request an owner whose game object can be destroyed
    /// during the test.
    /// </summary>
    sealed class Owner : Behaviour { }

    /// <summary>
    /// Alternates a step with a short sleep, so queued answers get delivered while other threads
    /// have time to produce more. The limit is measured in real time because a step advances game
    /// time by 1/60 s however fast the loop runs.
    /// </summary>
    static bool StepUntil(Runtime rt, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < Patience)
        {
            rt.Step(1 / 60f);
            Thread.Sleep(1);
        }
        // Asked once more after the loop, so a condition met by the very last step counts even if
        // the limit has passed by then.
        return condition();
    }

    /// <summary>
    /// Waits for any end, failure included; the caller still has to check Result. The URL in the
    /// message tells which theory row got stuck.
    /// </summary>
    static void StepUntilDone(Runtime rt, WebRequest request) =>
        Assert.True(StepUntil(rt, () => request.IsDone), $"{request.Url} did not end");

    [Fact]
    public async Task A_get_is_delivered_on_the_main_thread_inside_a_step_only()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "hello ü") };
        var rt = new Runtime();
        int mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int thread, Runtime? current, WebResult result)>();

        var request = rt.Web.Get(server.Url("/table.json?v=2"), 5);
        // Subscribing after the request has started loses nothing, since completion is raised
        // inside a step and none has run yet.
        request.Completed += r => calls.Add((Environment.CurrentManagedThreadId, Runtime.Current, r.Result));
        // Spins without stepping: the answer reaches the queue but cannot leave it. The three
        // checks that follow then show that a queued answer alone changes neither the request, its
        // task nor its subscribers.
        Assert.True(SpinWait.SpinUntil(() => rt.MainThread.Pending > 0, Patience));

        Assert.False(request.IsDone);
        Assert.Empty(calls);
        Assert.False(request.Task.IsCompleted);
        rt.Step(1 / 60f);

        // Comparing the whole list proves a single call, made on the stepping thread, with this
        // runtime current and the result already set.
        Assert.Equal([(mainThread, (Runtime?)rt, WebResult.Success)], calls);
        Assert.Equal((200, "hello ü", ""), (request.StatusCode, request.Text, request.Error));
        Assert.True(request.Task.IsCompletedSuccessfully);
        Assert.Same(request, await request.Task);
        Assert.Equal(0, rt.Web.ActiveCount);
        // The query has to arrive along with the path, so the raw target is compared.
        Assert.Equal("/table.json?v=2", server.Requests.Single().Target);
    }

    /// <summary>Allows the loopback address only, as a host rule would.</summary>
    static string? LoopbackOnly(Uri target) => target.Host == "127.0.0.1" ? null : "not the loopback address";

    /// <summary>
    /// The target is a function because the server's address is known only once it runs. The last
    /// number counts the requests the server receives: 1 means the target was never contacted, and
    /// the loop gives 6, the first request plus five followed redirects, before the next redirect
    /// is refused. Swapping in "localhost" names the same machine but fails LoopbackOnly, which
    /// compares the host text.
    /// </summary>
    public static TheoryData<string, bool, Func<ScriptedServer, string>, WebResult, string, int> Redirects => new()
    {
        { "GET without a rule", false, s => s.Url("/there"), WebResult.ProtocolError, "not followed: this request follows no redirect", 1 },
        { "GET whose rule allows the target", true, s => s.Url("/there"), WebResult.Success, "", 2 },
        { "GET whose rule refuses the target", true, s => s.Url("/there").Replace("127.0.0.1", "localhost"), WebResult.ProtocolError, "redirect to http://localhost:", 1 },
        { "GET sent round in a loop", true, s => s.Url("/here"), WebResult.ProtocolError, "more than 5 redirects", 6 },
    };

    [Theory, MemberData(nameof(Redirects))]
    public void A_get_follows_a_redirect_only_where_its_rule_allows(string name, bool withRule, Func<ScriptedServer, string> target, WebResult result, string error, int requests)
    {
        _ = name;
        using var server = new ScriptedServer().On("/there", ScriptedAnswer.Text(200, "arrived"));
        // Scripted in a second statement because the redirect target is built from the running
        // server's address.
        server.On("/here", ScriptedAnswer.Redirect(target(server)));
        var rt = new Runtime();

        var request = rt.Web.Get(server.Url("/here"), 5, redirects: withRule ? LoopbackOnly : null);
        StepUntilDone(rt, request);

        Assert.Equal(result, request.Result);
        Assert.Contains(error, request.Error);
        // A refused redirect must leave the text empty instead of exposing the body of the
        // redirect answer.
        Assert.Equal(result == WebResult.Success ? "arrived" : "", request.Text);
        Assert.Equal(requests, server.Requests.Count);
    }

    /// <summary>
    /// Uses 307, which tells a client to repeat the same method and body, so following it would
    /// send the form fields to a second address. The request ends with the redirect's own status,
    /// and the single recorded request shows that "/there" was not contacted.
    /// </summary>
    [Fact]
    public void A_form_post_follows_no_redirect()
    {
        using var server = new ScriptedServer().On("/there", ScriptedAnswer.Text(200, "arrived"));
        server.On("/here", ScriptedAnswer.Redirect(server.Url("/there"), 307));
        var rt = new Runtime();

        var request = rt.Web.PostForm(server.Url("/here"), [new("k", "v")], 5);
        StepUntilDone(rt, request);

        Assert.Equal(307, request.StatusCode);
        Assert.Equal("/here", server.Requests.Single().Path);
    }

    [Fact]
    public void An_awaited_request_resumes_on_the_main_thread()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "42") };
        var rt = new Runtime();
        int mainThread = Environment.CurrentManagedThreadId;
        var request = rt.Web.Get(server.Url(), 5);
        (int thread, string text) seen = default;
        // Records the thread after the await, which is where a continuation on a pool thread would
        // show up.
        async Task Load()
        {
            var done = await request.Task;
            seen = (Environment.CurrentManagedThreadId, done.Text);
        }
        Task load;
        // Load runs as far as its await while the runtime is entered. The scope is closed again
        // before any step, so the rest of Load has to be resumed by the steps below.
        using (rt.Enter()) load = Load();

        // Waits for Load itself, not for the request, because the code after the await is what is
        // being checked.
        Assert.True(StepUntil(rt, () => load.IsCompleted));

        Assert.Equal((mainThread, "42"), seen);
    }

    /// <summary>
    /// A row with status 0 and empty text is one where no HTTP answer came at all. The two protocol
    /// errors keep the server's body, unlike a failed form post, whose text stays empty.
    /// </summary>
    public static TheoryData<string, Func<ScriptedServer, string>, WebResult, int, string> Failures => new()
    {
        { "server error", s => s.Url(), WebResult.ProtocolError, 500, "boom" },
        { "not found", s => s.Url("/missing"), WebResult.ProtocolError, 404, "no such file" },
        { "no answer", s => s.Url("/hang"), WebResult.Timeout, 0, "" },
        { "refused", _ => ScriptedServer.RefusingUrl(), WebResult.ConnectionError, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_reported_with_their_kind_status_and_body(string name, Func<ScriptedServer, string> url, WebResult expected, int status, string body)
    {
        _ = name;
        // Paths without a script of their own get the 500, which is what the "server error" row
        // asks for with the bare URL.
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(500, "boom") }
            .On("/hang", ScriptedAnswer.Silence)
            .On("/missing", ScriptedAnswer.Text(404, "no such file"));
        var rt = new Runtime();
        WebRequest? completed = null;

        // Short only where the time-out is the point, so a loaded machine cannot turn an answer into one.
        var request = rt.Web.Get(url(server), expected == WebResult.Timeout ? 0.3f : 10f);
        request.Completed += r => completed = r;
        StepUntilDone(rt, request);

        Assert.Same(request, completed);
        Assert.Equal((expected, status, body), (request.Result, request.StatusCode, request.Text));
        // The wording depends on the kind of failure, so the check asks just for some message.
        Assert.NotEqual("", request.Error);
        Assert.Equal(0, rt.Web.ActiveCount);
    }

    [Fact]
    public void Form_fields_are_encoded_so_the_server_decodes_them_exactly()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "ok") };
        var rt = new Runtime();
        // The first pair holds the characters that form encoding itself uses; its literal "%20"
        // must come back as three characters, not as a space. The second needs multi-byte UTF-8,
        // with an emoji that takes two chars in a .NET string. The third checks that a field with
        // an empty value is still sent.
        KeyValuePair<string, string>[] fields =
        [
            new("a b&c=d", "x+y=z&w%20"),
            new("name", "Zoë 日本 🧹"),
            new("empty", ""),
        ];

        var request = rt.Web.PostForm(server.Url("/event"), fields, 5);
        StepUntilDone(rt, request);

        Assert.Equal(WebResult.Success, request.Result);
        var received = server.Requests.Single();
        Assert.Equal("POST", received.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["content-type"]);
        // Compares keys, values and order in one go.
        Assert.Equal(fields, received.Form);
    }

    /// <summary>
    /// The limit is in bytes, and 'a' is one byte, so the string lengths are byte counts:
    /// MaxFormAnswerBytes passes and one more fails. The chunked row announces no length, so its
    /// excess can be noticed only while reading. An answer that is too long keeps its status 200
    /// but ends as a protocol error with no text, not with a cut-off one.
    /// </summary>
    public static TheoryData<string, ScriptedAnswer, WebResult, int, string> FormAnswers => new()
    {
        { "a 2xx answer", ScriptedAnswer.Text(201, "made"), WebResult.Success, 201, "made" },
        { "exactly the longest answer", ScriptedAnswer.Text(200, new string('a', WebClient.MaxFormAnswerBytes)), WebResult.Success, 200, new string('a', WebClient.MaxFormAnswerBytes) },
        { "one byte too long", ScriptedAnswer.Text(200, new string('a', WebClient.MaxFormAnswerBytes + 1)), WebResult.ProtocolError, 200, "" },
        { "too long without a length", ScriptedAnswer.Text(200, new string('a', 3 * WebClient.MaxFormAnswerBytes)) with { Chunked = true }, WebResult.ProtocolError, 200, "" },
        { "a server error", ScriptedAnswer.Text(500, "boom"), WebResult.ProtocolError, 500, "" },
        { "no content", ScriptedAnswer.Text(204, ""), WebResult.Success, 204, "" },
    };

    [Theory]
    [MemberData(nameof(FormAnswers))]
    public void A_form_post_reads_only_a_2xx_answer_up_to_its_limit(string name, ScriptedAnswer answer, WebResult expected, int status, string text)
    {
        _ = name;
        using var server = new ScriptedServer { Otherwise = answer };
        var rt = new Runtime();
        var request = rt.Web.PostForm(server.Url("/form"), [new("a", "1")], 10);
        StepUntilDone(rt, request);
        Assert.Equal((expected, status, text), (request.Result, request.StatusCode, request.Text));
        // Ties the two together in both directions: a success has no error text, and a failure has
        // some.
        Assert.Equal(expected == WebResult.Success, request.Error == "");
    }

    /// <summary>
    /// Covers two moments of destruction: while the server is still silent, and when the answer is
    /// already queued but not delivered.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_owner_gets_no_callback_and_its_request_is_released(bool answerAlreadyQueued)
    {
        using var server = new ScriptedServer { Otherwise = answerAlreadyQueued ? ScriptedAnswer.Text(200, "late") : ScriptedAnswer.Silence };
        var rt = new Runtime();
        Owner owner;
        using (rt.Enter()) owner = new GameObject(rt, "Shop").AddComponent<Owner>();
        int calls = 0;

        var request = rt.Web.Get(server.Url(), 5, owner);
        request.Completed += _ => calls++;
        // Blocks without stepping, so a queued answer cannot be delivered before the owner is
        // destroyed. With the silent server it is enough that the request has arrived.
        if (answerAlreadyQueued) Assert.True(SpinWait.SpinUntil(() => server.Answered == 1 && rt.MainThread.Pending >= 2, Patience));
        else Assert.True(SpinWait.SpinUntil(() => server.Requests.Count > 0, Patience));
        rt.Destroy(owner.GameObject);
        // These steps give a queued answer its chance to reach the callback; without them, zero
        // calls would prove nothing.
        rt.Run(0.1f);

        Assert.Equal(WebResult.Cancelled, request.Result);
        Assert.Equal(0, calls);
        // The task is cancelled although the callback stays silent, so code awaiting it is not
        // left waiting for ever.
        Assert.True(request.Task.IsCanceled);
        Assert.Equal(0, rt.Web.ActiveCount);
    }

    /// <summary>
    /// Get does not throw for a dead owner: it hands back a request that ends cancelled, and the
    /// server sees no traffic.
    /// </summary>
    [Fact]
    public void A_request_for_an_already_destroyed_owner_ends_cancelled_without_being_sent()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "ok") };
        var rt = new Runtime();
        Owner owner;
        using (rt.Enter()) owner = new GameObject(rt, "Shop").AddComponent<Owner>();
        rt.Destroy(owner.GameObject);

        var request = rt.Web.Get(server.Url(), 5, owner);
        rt.Run(0.1f);

        Assert.Equal((WebResult.Cancelled, 0), (request.Result, rt.Web.ActiveCount));
        Assert.True(request.Task.IsCanceled);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// No step follows Dispose, so the cancellation has to be complete when Dispose returns. A
    /// later Get throws instead of returning a cancelled request.
    /// </summary>
    [Fact]
    public void Disposing_the_runtime_cancels_what_is_in_flight()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Silence };
        var rt = new Runtime();
        int calls = 0;
        var request = rt.Web.Get(server.Url(), 30);
        request.Completed += _ => calls++;
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count > 0, Patience));

        rt.Dispose();

        Assert.Equal((WebResult.Cancelled, 0, 0), (request.Result, rt.Web.ActiveCount, calls));
        Assert.True(request.Task.IsCanceled);
        Assert.Throws<ObjectDisposedException>(() => rt.Web.Get(server.Url(), 1));
    }

    /// <summary>
    /// Counterpart to the destroyed-owner tests: having an owner must not by itself hold back the
    /// answer.
    /// </summary>
    [Fact]
    public void A_live_owner_still_gets_its_answer()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "ok") };
        var rt = new Runtime();
        Owner owner;
        using (rt.Enter()) owner = new GameObject(rt, "Shop").AddComponent<Owner>();

        var request = rt.Web.Get(server.Url(), 5, owner);
        StepUntilDone(rt, request);

        Assert.Equal(WebResult.Success, request.Result);
    }

    /// <summary>
    /// The address is checked during the call, so a bad one throws and leaves no active request. On
    /// Unix, .NET reads "/relative/path" as an absolute file URI, so the scheme has to be checked
    /// as well as absoluteness.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    [InlineData("127.0.0.1:8080/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_absolute_http_urls_are_accepted(string url)
    {
        var rt = new Runtime();
        var e = Assert.Throws<ArgumentException>(() => rt.Web.Get(url, 1));
        Assert.Contains("http", e.Message);
        Assert.Throws<ArgumentException>(() => rt.Web.PostForm(url, [], 1));
        Assert.Equal(0, rt.Web.ActiveCount);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_out_must_be_a_positive_number(float seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Runtime().Web.Get("http://127.0.0.1/", seconds));
}
