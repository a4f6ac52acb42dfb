using System.Text;
using Microsoft.AspNetCore.Http;

namespace Dustlore.Testing;

/// <summary>How a <see cref="ScriptedServer"/> answers a path: a status, headers and a body, after an optional
/// delay; or never (<see cref="Silence"/>), or by dropping the connection (<see cref="Drop"/>).</summary>
public sealed record ScriptedAnswer
{
    public int Status { get; init; } = 200;
    public string Body { get; init; } = "";
    public string ContentType { get; init; } = "text/plain; charset=utf-8";
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>Waited before the answer (or the drop).</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Reads the request and never answers; the connection stays open until the client or the server ends it.</summary>
    public bool Silent { get; init; }

    /// <summary>Sends the body without a Content-Length, in chunks.</summary>
    public bool Chunked { get; init; }

    /// <summary>Reads the request and closes the connection without an answer.</summary>
    public bool Dropped { get; init; }

    public static ScriptedAnswer Text(int status, string body) => new() { Status = status, Body = body };

    public static ScriptedAnswer Json(string body, int status = 200) => new() { Status = status, Body = body, ContentType = "application/json; charset=utf-8" };

    public static ScriptedAnswer Redirect(string location, int status = 302) =>
        new() { Status = status, Headers = new Dictionary<string, string> { ["Location"] = location } };

    public static ScriptedAnswer Silence { get; } = new() { Silent = true };

    public static ScriptedAnswer Drop { get; } = new() { Dropped = true };

    public ScriptedAnswer After(TimeSpan delay) => this with { Delay = delay };

    /// <summary>Answers <paramref name="context"/> this way (any loopback host's handler can); true when the answer
    /// was sent in full, false when it was silent, dropped or cut short by <paramref name="stopping"/>.</summary>
    public async Task<bool> WriteTo(HttpContext context, CancellationToken stopping)
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        try
        {
            if (Delay > TimeSpan.Zero) await Task.Delay(Delay, wait.Token);
            if (Silent) await Task.Delay(Timeout.Infinite, wait.Token);
        }
        catch (OperationCanceledException)
        {
            context.Abort();
            return false;
        }
        if (Dropped)
        {
            context.Abort();
            return false;
        }
        var response = context.Response;
        response.StatusCode = Status;
        foreach (var (name, value) in Headers) response.Headers[name] = value;
        byte[] body = Encoding.UTF8.GetBytes(Body);
        response.ContentType = ContentType;
        if (!Chunked) response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, context.RequestAborted);
        await response.CompleteAsync();
        return true;
    }
}
