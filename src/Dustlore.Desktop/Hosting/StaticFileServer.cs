/*
 * Serves files over HTTP to clients on the same machine, one request per connection. Start binds
 * the listener and launches AcceptLoop, which gives a connection its own task if one of the shared
 * slots is free. There Serve calls Answer, which reads the head, maps the target to a file through
 * Resolve and replies through Respond; after a refusal Drain empties the connection. Stop cancels
 * the token that the loop and the requests share.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dustlore.Desktop.Hosting;

/// <summary>A small read-only web server on 127.0.0.1 that serves one folder under a URL prefix, so the game
/// downloads its tables with no outside host. GET only; paths that leave the folder, hidden files, links and anything
/// but plain files are refused; requests are bounded in size, time and number at once.</summary>
public sealed class StaticFileServer : IDisposable
{
    const int MaxHeadBytes = 8192;
    const int MaxConnections = 16;
    /// <summary>
    /// Respond loads a file whole, so 16 requests at this limit hold about 1 GiB together.
    /// </summary>
    const long MaxFileBytes = 64L * 1024 * 1024;
    /// <summary>
    /// Covers the whole exchange, including the reply and the drain, not a single read.
    /// </summary>
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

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
    readonly SemaphoreSlim slots = new(MaxConnections);
    TcpListener? listener;
    CancellationTokenSource? stopping;
    Task? acceptLoop;

    /// <param name="rootDirectory">The folder whose files are served.</param>
    /// <param name="urlPrefix">The path under which they appear, e.g. "/dustlore_and_sweeping/".</param>
    public StaticFileServer(string rootDirectory, string urlPrefix = "/")
    {
        // The closing separator matters to the check in Resolve: without it, root "/data/web"
        // would also match "/data/web2/x".
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory)) + Path.DirectorySeparatorChar;
        if (!urlPrefix.StartsWith('/')) throw new ArgumentException("The URL prefix must start with '/'.", nameof(urlPrefix));
        prefix = urlPrefix.EndsWith('/') ? urlPrefix : urlPrefix + "/";
    }

    /// <summary>"http://127.0.0.1:PORT" while running, without a trailing slash.</summary>
    public string BaseUrl => listener is { } l ? $"http://127.0.0.1:{((IPEndPoint)l.LocalEndpoint).Port}" : throw new InvalidOperationException("The server is not running.");

    public bool IsRunning => listener != null;

    /// <summary>Binds a free port on the loopback address and starts answering.</summary>
    public void Start()
    {
        if (listener != null) return;
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"The folder to serve does not exist: {root}");
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        // Set only once the bind has succeeded, so a failed start leaves IsRunning false. Port 0
        // let the system choose; BaseUrl reads the port back.
        listener = l;
        stopping = new CancellationTokenSource();
        acceptLoop = AcceptLoop(l, stopping.Token);
    }

    public void Stop()
    {
        if (listener == null) return;
        // Cancelling first ends the pending accept and tells running requests to give up. The wait
        // below is for the accept loop only, at most two seconds. Afterwards Start can be called
        // again.
        stopping!.Cancel();
        listener.Stop();
        try { acceptLoop!.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        listener = null;
        stopping.Dispose();
        stopping = null;
    }

    public void Dispose() => Stop();

    async Task AcceptLoop(TcpListener l, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await l.AcceptTcpClientAsync(stop); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Does not wait: with 16 requests running, the next connection is closed without a
            // reply.
            if (!slots.Wait(0))
            {
                client.Dispose();
                continue;
            }
            // CancellationToken.None makes sure the body runs even during a stop; a task cancelled
            // before it began would skip the finally block and lose its slot.
            _ = Task.Run(async () =>
            {
                try { await Serve(client, stop); }
                catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
                finally
                {
                    client.Dispose();
                    slots.Release();
                }
            }, CancellationToken.None);
        }
    }

    async Task Serve(TcpClient client, CancellationToken stop)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(ReadTimeout);
        var stream = client.GetStream();
        if (!await Answer(stream, timeout.Token)) await Drain(client, stream, timeout.Token);
    }

    /// <summary>Answers one request; false when the request was refused, so that its unread rest may still be in flight.</summary>
    async Task<bool> Answer(NetworkStream stream, CancellationToken token)
    {
        string? head = await ReadHead(stream, token);
        if (head == null)
        {
            await Respond(stream, 431, "Request Header Fields Too Large", null, token);
            return false;
        }
        // ReadHead keeps the line end after the last line, so there is a '\r' to find even when no
        // headers were sent.
        var requestLine = head[..head.IndexOf('\r')].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1."))
        {
            await Respond(stream, 400, "Bad Request", null, token);
            return false;
        }
        if (requestLine[0] != "GET")
        {
            await Respond(stream, 405, "Method Not Allowed", null, token, "Allow: GET\r\n");
            return false;
        }
        string? file = Resolve(requestLine[1]);
        if (file == null || !File.Exists(file))
        {
            await Respond(stream, 404, "Not Found", null, token);
            return false;
        }
        var info = new FileInfo(file);
        if (info.LinkTarget != null)
        {
            await Respond(stream, 404, "Not Found", null, token);
            return false;
        }
        if (info.Length > MaxFileBytes)
        {
            await Respond(stream, 403, "Forbidden", null, token);
            return false;
        }
        await Respond(stream, 200, "OK", file, token);
        return true;
    }

    /// <summary>Reads and drops what the client still sends after a refusal (bounded), so that closing the socket does not
    /// reset the connection before the client has read the refusal.</summary>
    static async Task Drain(TcpClient client, NetworkStream stream, CancellationToken token)
    {
        // Ends the sending side so the client sees the reply is complete, while this side goes on
        // reading up to 64 KiB.
        client.Client.Shutdown(SocketShutdown.Send);
        var sink = new byte[4096];
        for (int total = 0; total < 64 * 1024;)
        {
            int read = await stream.ReadAsync(sink, token);
            if (read == 0) return;
            total += read;
        }
    }

    /// <summary>The file a request target names, or null when it is outside the prefix or the folder.</summary>
    internal string? Resolve(string target)
    {
        // With prefix "/t/", "/t/a%20b.json?v=2" loses its query and becomes "a b.json" under the
        // root.
        int query = target.IndexOfAny(['?', '#']);
        string path = query < 0 ? target : target[..query];
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        string relative;
        // Decoded before the checks below, so "%2e%2e" is judged as "..".
        try { relative = Uri.UnescapeDataString(path[prefix.Length..]); }
        catch (UriFormatException) { return null; }
        if (relative.Length == 0 || relative.Contains('\\') || relative.Contains('\0')) return null;
        var segments = relative.Split('/');
        // Empty segments refuse "a//b", a trailing slash and a leading one, which would make
        // Path.Combine drop the root.
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".." || s.StartsWith('.'))) return null;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        // Tests the final path as well, since a rooted name such as "C:/x" on Windows passes the
        // segment checks.
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    static async Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxHeadBytes];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length), token);
            if (read == 0) throw new IOException("The client closed the connection before its request ended.");
            length += read;
            // Searches everything received so far, because the blank line may be split between two
            // reads.
            int end = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end + 2);
        }
        // The buffer filled up with no blank line in it; Answer turns this null into a 431.
        return null;
    }

    /// <summary>
    /// With no file, the body is the reason and a newline, so a 404 sends "Not Found" in 10 bytes.
    /// Any extraHeaders must end with their own line break, since the blank line that closes the
    /// head follows directly.
    /// </summary>
    static async Task Respond(NetworkStream stream, int status, string reason, string? file, CancellationToken token, string extraHeaders = "")
    {
        string type = file != null && ContentTypes.TryGetValue(Path.GetExtension(file), out var t) ? t : file != null ? "application/octet-stream" : "text/plain; charset=utf-8";
        byte[] body = file != null ? await File.ReadAllBytesAsync(file, token) : Encoding.UTF8.GetBytes(reason + "\n");
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nCache-Control: no-store\r\nConnection: close\r\n{extraHeaders}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(body, token);
    }
}
