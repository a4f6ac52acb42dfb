using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Dustlore.Hosting;

/// <summary>The developer's tracking endpoint on a desktop: GET <see cref="Path"/> answers a JSON object with the
/// configured "message", or an empty object when the message is empty (an answer without message).</summary>
public sealed class TrackingEndpoint : IDisposable
{
    public const string Path = "/apps/tracking/";

    readonly LoopbackHost host = new("tracking");
    readonly byte[] answer;

    public TrackingEndpoint(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        answer = message.Length == 0 ? "{}"u8.ToArray() : JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["message"] = message });
        host.Map(Path, Serve);
    }

    /// <summary>"http://127.0.0.1:PORT" while running, without a trailing slash.</summary>
    public string BaseUrl => host.BaseUrl;

    public void Start() => host.Start();

    async Task Serve(HttpContext context)
    {
        var response = context.Response;
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            response.Headers.Allow = "GET";
            return;
        }
        response.ContentType = "application/json; charset=utf-8";
        response.Headers.CacheControl = "no-store";
        response.ContentLength = answer.Length;
        await response.Body.WriteAsync(answer, context.RequestAborted);
    }

    public void Dispose() => host.Dispose();
}
