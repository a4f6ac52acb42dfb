using System.Net.Sockets;

namespace Dustlore.Platform;

/// <summary>Reachability on a desktop: a TCP connect to the data host, off the main thread, bounded by a time-out and
/// cached for <see cref="MaxAge"/>; a stale answer starts a new check in the background and is returned meanwhile.
/// Until the first check has answered the device counts as connected, so that a slow first check cannot raise a
/// connection error. The "network" setting forces the answer.</summary>
public sealed class DesktopReachability : IReachability
{
    public delegate Task<bool> Probe(string host, int port, TimeSpan timeout, CancellationToken cancel);

    readonly string host;
    readonly int port;
    readonly bool? forced;
    readonly Probe probe;
    readonly Func<TimeSpan> now;
    volatile bool reachable = true;
    int checking;
    long checkedAtTicks = long.MinValue;

    public DesktopReachability(string host, int port, string? networkOverride = null, TimeSpan? timeout = null, TimeSpan? maxAge = null,
        Probe? probe = null, Func<TimeSpan>? now = null)
    {
        if (string.IsNullOrWhiteSpace(host)) throw new ArgumentException("Reachability needs a host to check.", nameof(host));
        if (port is <= 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(port), port, "A TCP port is 1 to 65535.");
        this.host = host;
        this.port = port;
        forced = NetworkOverride.Parse(networkOverride);
        Timeout = timeout ?? TimeSpan.FromSeconds(2);
        MaxAge = maxAge ?? TimeSpan.FromSeconds(5);
        this.probe = probe ?? Connect;
        this.now = now ?? (() => TimeSpan.FromMilliseconds(Environment.TickCount64));
    }

    public TimeSpan Timeout { get; }
    public TimeSpan MaxAge { get; }

    public bool IsReachable
    {
        get
        {
            if (forced is bool f) return f;
            if (now().Ticks - Interlocked.Read(ref checkedAtTicks) >= MaxAge.Ticks) _ = Refresh();
            return reachable;
        }
    }

    /// <summary>Starts a check unless one is running; the task ends when the cached answer is updated.</summary>
    public Task Refresh()
    {
        if (forced != null || Interlocked.Exchange(ref checking, 1) == 1) return Task.CompletedTask;
        return Task.Run(async () =>
        {
            try
            {
                using var cancel = new CancellationTokenSource(Timeout);
                bool ok;
                try { ok = await probe(host, port, Timeout, cancel.Token).ConfigureAwait(false); }
                catch (Exception e) when (e is SocketException or OperationCanceledException or IOException) { ok = false; }
                reachable = ok;
                Interlocked.Exchange(ref checkedAtTicks, now().Ticks);
            }
            finally { Volatile.Write(ref checking, 0); }
        });
    }

    static async Task<bool> Connect(string host, int port, TimeSpan timeout, CancellationToken cancel)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(host, port, cancel).ConfigureAwait(false);
        return client.Connected;
    }
}
