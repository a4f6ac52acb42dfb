using System.Collections.Concurrent;
using System.Text;
using Dustlore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;

namespace Dustlore.Testing;

/// <summary>
/// A loopback server whose answers a test scripts per path, recording every request it receives:
/// <code>
/// using var server = new ScriptedServer()
///     .On("/table.json", ScriptedAnswer.Json("{}"))
///     .On("/slow", ScriptedAnswer.Text(200, "late").After(TimeSpan.FromSeconds(2)))
///     .On("/hang", ScriptedAnswer.Silence);
/// string url = server.Url("/table.json?v=1");
/// </code>
/// Paths are matched exactly, without the query; any other path gets <see cref="Otherwise"/>. Answers may change
/// while the server runs.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    readonly LoopbackHost host = new("scripted", new LoopbackHostOptions { MaxBodyBytes = 1024 * 1024, MaxConnections = 64 });
    readonly ConcurrentDictionary<string, Func<RecordedRequest, ScriptedAnswer>> answers = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<RecordedRequest> received = new();
    int answered;

    public ScriptedServer()
    {
        host.MapPrefix("/", Serve);
        host.Start();
    }

    /// <summary>The answer for a path nothing was scripted for.</summary>
    public ScriptedAnswer Otherwise { get; set; } = ScriptedAnswer.Text(404, "no such path");

    public ScriptedServer On(string path, ScriptedAnswer answer) => On(path, _ => answer);

    /// <summary>Answers each request for <paramref name="path"/> with what <paramref name="answer"/> returns for it.</summary>
    public ScriptedServer On(string path, Func<RecordedRequest, ScriptedAnswer> answer)
    {
        answers[path] = answer;
        return this;
    }

    public string BaseUrl => host.BaseUrl;

    public string Url(string pathAndQuery = "/") => host.BaseUrl + pathAndQuery;

    /// <summary>Requests received so far, oldest first.</summary>
    public IReadOnlyList<RecordedRequest> Requests => received.ToArray();

    /// <summary>Answers sent in full so far.</summary>
    public int Answered => Volatile.Read(ref answered);

    /// <summary>A URL on a port nobody listens on (one a host had and gave back).</summary>
    public static string RefusingUrl()
    {
        using var host = new LoopbackHost("refusing");
        host.Start();
        string url = host.BaseUrl + "/";
        host.Stop();
        return url;
    }

    async Task Serve(HttpContext context)
    {
        var request = await Record(context);
        received.Enqueue(request);
        var answer = answers.TryGetValue(request.Path, out var script) ? script(request) : Otherwise;
        if (await answer.WriteTo(context, host.Stopping)) Interlocked.Increment(ref answered);
    }

    static async Task<RecordedRequest> Record(HttpContext context)
    {
        var http = context.Request;
        string body;
        using (var reader = new StreamReader(http.Body, Encoding.UTF8)) body = await reader.ReadToEndAsync(context.RequestAborted);
        var form = new List<KeyValuePair<string, string>>();
        if (http.HasFormContentType)
        {
            var fields = new FormReader(body);
            while (fields.ReadNextPair() is { } pair) form.Add(new(pair.Key, pair.Value));
        }
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in http.Headers) headers[name] = value.ToString();
        string target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        return new RecordedRequest(http.Method, target, http.Path.Value ?? "/", http.QueryString.Value ?? "", headers, form, body);
    }

    public void Dispose() => host.Dispose();
}
