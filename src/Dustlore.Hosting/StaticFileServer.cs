using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Dustlore.Hosting;

/// <summary>A read-only loopback web server that serves one folder under a URL prefix, so the game downloads its
/// tables with no outside host. GET and HEAD only; no folder listing; paths that leave the folder, hidden files, a
/// link in any segment of the path and anything but plain files are refused; requests are bounded in size, time and
/// number at once by the host.</summary>
public sealed class StaticFileServer : IDisposable
{
    const long MaxFileBytes = 64L * 1024 * 1024;

    static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json; charset=utf-8",
        [".txt"] = "text/plain; charset=utf-8",
        [".html"] = "text/html; charset=utf-8",
        [".png"] = "image/png",
        [".bytes"] = "application/octet-stream",
    };

    readonly string root;
    readonly string prefix;
    readonly LoopbackHost host;

    /// <param name="rootDirectory">The folder whose files are served.</param>
    /// <param name="urlPrefix">The path under which they appear, e.g. "/dustlore_and_sweeping/".</param>
    public StaticFileServer(string rootDirectory, string urlPrefix = "/")
    {
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory)) + Path.DirectorySeparatorChar;
        if (!urlPrefix.StartsWith('/')) throw new ArgumentException("The URL prefix must start with '/'.", nameof(urlPrefix));
        prefix = urlPrefix.EndsWith('/') ? urlPrefix : urlPrefix + "/";
        host = new LoopbackHost("tables");
        host.MapPrefix("/", Serve);
    }

    /// <summary>"http://127.0.0.1:PORT" while running, without a trailing slash.</summary>
    public string BaseUrl => host.BaseUrl;

    /// <summary>Where the files appear: <see cref="BaseUrl"/> and the prefix.</summary>
    public string FilesUrl => BaseUrl + prefix;

    public bool IsRunning => host.IsRunning;

    /// <summary>Binds a free port on the loopback address and starts answering.</summary>
    public void Start()
    {
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"The folder to serve does not exist: {root}");
        host.Start();
    }

    public void Stop() => host.Stop();

    public void Dispose() => host.Dispose();

    async Task Serve(HttpContext context)
    {
        var response = context.Response;
        response.Headers.CacheControl = "no-store";
        response.Headers.Connection = "close";
        string method = context.Request.Method;
        if (!HttpMethods.IsGet(method) && !HttpMethods.IsHead(method))
        {
            response.Headers.Allow = "GET, HEAD";
            await Refuse(response, StatusCodes.Status405MethodNotAllowed, "Method Not Allowed");
            return;
        }
        string target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        string? file = Resolve(target);
        if (file == null || !File.Exists(file))
        {
            await Refuse(response, StatusCodes.Status404NotFound, "Not Found");
            return;
        }
        var info = new FileInfo(file);
        if (info.Length > MaxFileBytes)
        {
            await Refuse(response, StatusCodes.Status403Forbidden, "Forbidden");
            return;
        }
        byte[] body;
        try { body = await File.ReadAllBytesAsync(file, context.RequestAborted); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            await Refuse(response, StatusCodes.Status404NotFound, "Not Found");
            return;
        }
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = ContentTypes.TryGetValue(Path.GetExtension(file), out var type) ? type : "application/octet-stream";
        response.ContentLength = body.Length;
        if (HttpMethods.IsGet(method)) await response.Body.WriteAsync(body, context.RequestAborted);
    }

    static Task Refuse(HttpResponse response, int status, string reason)
    {
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(reason + "\n");
    }

    /// <summary>The file a request target names, or null when it is outside the prefix or the folder, hidden, or
    /// reached through a link.</summary>
    internal string? Resolve(string target)
    {
        int query = target.IndexOfAny(['?', '#']);
        string path = query < 0 ? target : target[..query];
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        string relative;
        try { relative = Uri.UnescapeDataString(path[prefix.Length..]); }
        catch (UriFormatException) { return null; }
        if (relative.Length == 0 || relative.Contains('\\') || relative.Contains('\0')) return null;
        var segments = relative.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".." || s.StartsWith('.'))) return null;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
        return PassesThroughLink(segments) ? null : full;
    }

    /// <summary>True when a folder or the file on the way from the root is a link (to a folder or a file anywhere).</summary>
    bool PassesThroughLink(string[] segments)
    {
        string at = root;
        foreach (string segment in segments)
        {
            at = Path.Combine(at, segment);
            FileSystemInfo entry = Directory.Exists(at) ? new DirectoryInfo(at) : new FileInfo(at);
            if (entry.LinkTarget != null) return true;
        }
        return false;
    }
}
