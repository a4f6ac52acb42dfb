/*
 * Serves canned HTTP answers over real sockets. The constructor starts listening and runs
 * AcceptLoop in the background, which gives each connection its own Serve task. That task reads
 * one request, queues it in Received, asks the handler, then answers and closes, so the handler
 * can run on several threads at once. Dispose ends the loop and pending reads through the shared
 * stop token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dustlore.Engine.Tests.Web;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 and a free port. The handler answers each request
/// with a status and a body, or null to keep the connection open without ever answering.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Target, Dictionary<string, string> Headers, string Body);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<Request, (int status, string body)?> handler;
    /// <summary>
    /// Keeps accepted connections, including those left unanswered on purpose, so that Dispose can
    /// close them.
    /// </summary>
    readonly ConcurrentBag<TcpClient> clients = new();
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<Request, (int status, string body)?> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public ConcurrentQueue<Request> Received { get; } = new();

    /// <summary>Answers sent so far.</summary>
    public int Answered => answered;
    int answered;

    /// <summary>A URL on a port nobody listens on.</summary>
    public static string RefusingUrl()
    {
        // Port 0 asks the system for a free port; stopping the listener leaves that number with
        // nobody behind it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes this throw, which is how the
            // loop ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new List<byte>();
            var one = new byte[1];
            // Reads one byte at a time to stop exactly at the blank line, with the body still in
            // the stream.
            while (!EndsWithBlankLine(head))
            {
                if (await stream.ReadAsync(one, stop.Token) == 0) return;
                head.Add(one[0]);
            }
            var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var start = lines[0].Split(' ');
            // Names are lower-cased for lookup, and only the first colon splits, so a value like
            // localhost:80 keeps its port.
            var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
            var body = new byte[headers.TryGetValue("content-length", out var len) ? int.Parse(len) : 0];
            await stream.ReadExactlyAsync(body, stop.Token);
            var request = new Request(start[0], start[1], headers, Encoding.UTF8.GetString(body));
            Received.Enqueue(request);
            // On null the task ends without closing the client, which then stays open until
            // Dispose.
            if (handler(request) is not var (status, text)) return;
            // Content-Length counts bytes, and a character can take several in UTF-8, so the text
            // is encoded first.
            byte[] payload = Encoding.UTF8.GetBytes(text);
            string response = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                              $"Content-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response), stop.Token);
            await stream.WriteAsync(payload, stop.Token);
            await stream.FlushAsync(stop.Token);
            Interlocked.Increment(ref answered);
            client.Dispose();
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
        catch (IOException) { }
    }

    /// <summary>
    /// The length is tested first, since indexing from the end throws on fewer than four bytes.
    /// </summary>
    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelled first, so that errors caused by closing the sockets find the token set and are
        // swallowed in Serve.
        stop.Cancel();
        listener.Stop();
        foreach (var c in clients) c.Dispose();
    }
}
