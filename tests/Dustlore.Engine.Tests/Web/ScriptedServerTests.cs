/*
 * Tests the two local HTTP servers used for testing and hosting: ScriptedServer, which gives
 * prepared answers and records requests, and LoopbackHost, which routes paths to handlers. Real
 * requests go through one HttpClient per test, so status, headers, encoding and connection
 * failures are seen as a client sees them. Routes of a LoopbackHost have to be mapped before
 * Start, while a ScriptedServer's fallback can be replaced between requests.
 */
using System.Net;
using Dustlore.Hosting;
using Dustlore.Testing;
using Microsoft.AspNetCore.Http;

namespace Dustlore.Engine.Tests.Web;

public sealed class ScriptedServerTests : IDisposable
{
    /// <summary>
    /// With redirects followed, the client would go on to the target and the test would never see
    /// the 302 or its Location header.
    /// </summary>
    readonly HttpClient http = new(new HttpClientHandler { AllowAutoRedirect = false });

    public void Dispose() => http.Dispose();

    public static TheoryData<string, ScriptedAnswer, HttpStatusCode, string, string?> Answers => new()
    {
        { "text", ScriptedAnswer.Text(201, "made ü"), HttpStatusCode.Created, "made ü", null },
        { "json", ScriptedAnswer.Json("{\"message\":\"hi\"}"), HttpStatusCode.OK, "{\"message\":\"hi\"}", null },
        { "redirect", ScriptedAnswer.Redirect("http://localhost/elsewhere"), HttpStatusCode.Found, "", "http://localhost/elsewhere" },
        { "delayed", ScriptedAnswer.Text(503, "busy").After(TimeSpan.FromMilliseconds(50)), HttpStatusCode.ServiceUnavailable, "busy", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_scripted_answer_arrives_with_its_status_body_and_headers(string name, ScriptedAnswer answer, HttpStatusCode status, string body, string? location)
    {
        _ = name;
        using var server = new ScriptedServer().On("/x", answer);

        // The answer is scripted for "/x" alone; the query string plays no part in the match.
        using var response = await http.GetAsync(server.Url("/x?q=1"));

        // OriginalString is the header text as sent, before Uri normalises it.
        Assert.Equal((status, body, location), (response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.Location?.OriginalString));
        Assert.Equal(1, server.Answered);
    }

    [Fact]
    public async Task Unscripted_paths_get_the_fallback_answer()
    {
        using var server = new ScriptedServer().On("/x", ScriptedAnswer.Text(200, "x"));
        // A path below a scripted one does not match it, so scripted paths are exact and not
        // prefixes.
        using var missing = await http.GetAsync(server.Url("/x/y"));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

        server.Otherwise = ScriptedAnswer.Text(500, "boom");
        using var failing = await http.GetAsync(server.Url("/other"));
        Assert.Equal((HttpStatusCode.InternalServerError, "boom"), (failing.StatusCode, await failing.Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task A_dropped_connection_fails_the_request_and_a_silent_one_never_answers()
    {
        using var server = new ScriptedServer().On("/drop", ScriptedAnswer.Drop).On("/hang", ScriptedAnswer.Silence);

        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(server.Url("/drop")));
        // A silent request would otherwise last until HttpClient's own timeout, 100 seconds by
        // default.
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        // Cancellation surfaces as TaskCanceledException, a subclass, which the exact-type
        // ThrowsAsync would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => http.GetAsync(server.Url("/hang"), patience.Token));

        Assert.Equal(["/drop", "/hang"], server.Requests.Select(r => r.Path));
        // Both requests were recorded although neither got a response: Requests counts arrivals,
        // Answered only answers.
        Assert.Equal(0, server.Answered);
    }

    [Fact]
    public async Task Each_request_is_recorded_with_method_path_query_and_form_fields()
    {
        using var server = new ScriptedServer { Otherwise = ScriptedAnswer.Text(200, "ok") };
        // The repeated name needs a list of pairs, as a dictionary would lose one, and the & and =
        // inside a field only survive if the body is split before it is decoded.
        using var form = new FormUrlEncodedContent([new("name", "Zoë 日本"), new("a&b", "c=d"), new("name", "again")]);

        (await http.GetAsync(server.Url("/table%20one.json?v=2&x=%20"))).Dispose();
        (await http.PostAsync(server.Url("/event"), form)).Dispose();

        var (get, post) = (server.Requests[0], server.Requests[1]);
        // Target keeps the request as sent and Query stays encoded, while Path is decoded: "%20"
        // turns into a space only there.
        Assert.Equal(("GET", "/table%20one.json?v=2&x=%20", "/table one.json", "?v=2&x=%20"), (get.Method, get.Target, get.Path, get.Query));
        Assert.Empty(get.Form);
        Assert.Equal(("POST", "/event", ""), (post.Method, post.Path, post.Query));
        Assert.StartsWith("application/x-www-form-urlencoded", post.Headers["Content-Type"]);
        Assert.Equal([new("name", "Zoë 日本"), new("a&b", "c=d"), new("name", "again")], post.Form);
    }

    [Fact]
    public async Task A_stopped_server_leaves_a_silent_request_and_its_port()
    {
        var server = new ScriptedServer { Otherwise = ScriptedAnswer.Silence };
        string url = server.Url("/hang");
        var pending = http.GetAsync(url);
        // The request has to have arrived before the server stops; otherwise it might merely fail
        // to connect, which is what the last line checks.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, TimeSpan.FromSeconds(10)));

        server.Dispose();

        await Assert.ThrowsAsync<HttpRequestException>(() => pending);
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(url));
    }

    [Fact]
    public async Task Routes_match_exact_paths_before_the_longest_prefix_and_nothing_else()
    {
        using var host = new LoopbackHost("routes");
        RequestDelegate says(string text) => context => context.Response.WriteAsync(text);
        // The shorter prefix is mapped before the longer one, so "/files/deep/a" reaches "deep"
        // only if length decides and not the order of mapping.
        host.Map("/files/index", says("exact")).MapPrefix("/files/", says("files")).MapPrefix("/files/deep/", says("deep"));
        host.Start();

        foreach (var (path, expected) in new[] { ("/files/index", "exact"), ("/files/a", "files"), ("/files/deep/a", "deep"), ("/files/index?x=1", "exact") })
            Assert.Equal(expected, await http.GetStringAsync(host.BaseUrl + path));
        using var none = await http.GetAsync(host.BaseUrl + "/other");
        Assert.Equal(HttpStatusCode.NotFound, none.StatusCode);
        Assert.StartsWith("http://127.0.0.1:", host.BaseUrl);
        // The routes are fixed once the host has started.
        Assert.Throws<InvalidOperationException>(() => host.Map("/late", says("late")));
        // A duplicate path is refused by Map itself, without a start.
        Assert.Throws<ArgumentException>(() => new LoopbackHost("dup").Map("/a", says("a")).Map("/a", says("b")));
    }

    [Fact]
    public async Task A_body_beyond_the_limit_is_refused()
    {
        using var host = new LoopbackHost("bounded", new LoopbackHostOptions { MaxBodyBytes = 100 });
        host.Map("/form", async context => await context.Response.WriteAsync((await context.Request.ReadFormAsync()).Count.ToString()));
        host.Start();

        using var small = await http.PostAsync(host.BaseUrl + "/form", new FormUrlEncodedContent([new("a", "1")]));
        // The encoded body is "a=" and 200 letters, 202 bytes against a limit of 100; the small
        // form is 3 bytes.
        using var large = await http.PostAsync(host.BaseUrl + "/form", new FormUrlEncodedContent([new("a", new string('x', 200))]));

        // The handler answers with the number of form keys, so "1" shows that the body was read
        // and parsed.
        Assert.Equal("1", await small.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);
    }
}
