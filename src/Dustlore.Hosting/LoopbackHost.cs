using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Dustlore.Hosting;

/// <summary>
/// An HTTP server on Kestrel bound to 127.0.0.1 only, on a free port the system picks. Every server the program or
/// a test runs is one of these:
/// <code>
/// using var host = new LoopbackHost("tracking");
/// host.Map("/event", async context => await context.Response.WriteAsync("{}"));   // one exact path
/// host.MapPrefix("/files/", files.Serve);                                        // a path and all below it
/// host.Start();
/// string url = host.BaseUrl + "/event";                                          // "http://127.0.0.1:PORT/event"
/// </code>
/// Routes are matched on the request's path (the query aside): an exact route before the longest matching prefix;
/// a request that matches none gets 404. Handlers run on thread-pool threads, several at once. Routes are added
/// before <see cref="Start"/>.
/// </summary>
public sealed class LoopbackHost : IDisposable
{
    static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    readonly Dictionary<string, RequestDelegate> exact = new(StringComparer.Ordinal);
    readonly List<(string prefix, RequestDelegate handler)> prefixes = [];
    readonly LoopbackHostOptions options;
    CancellationTokenSource stopping = new();
    WebApplication? app;
    string? baseUrl;

    public LoopbackHost(string name, LoopbackHostOptions? options = null)
    {
        Name = name;
        this.options = options ?? new LoopbackHostOptions();
    }

    /// <summary>What the host serves, for log lines.</summary>
    public string Name { get; }

    /// <summary>"http://127.0.0.1:PORT" while running, without a trailing slash.</summary>
    public string BaseUrl => baseUrl ?? throw new InvalidOperationException($"The {Name} host is not running.");

    public bool IsRunning => app != null;

    /// <summary>Cancelled when the host stops, so a handler that waits (a delay, a silence) lets go.</summary>
    public CancellationToken Stopping => stopping.Token;

    /// <summary>Answers requests for exactly <paramref name="path"/> (e.g. "/event").</summary>
    public LoopbackHost Map(string path, RequestDelegate handler)
    {
        CheckPath(path);
        if (!exact.TryAdd(path, handler)) throw new ArgumentException($"The path {path} is already mapped.", nameof(path));
        return this;
    }

    /// <summary>Answers requests for every path that starts with <paramref name="prefix"/> (e.g. "/files/").</summary>
    public LoopbackHost MapPrefix(string prefix, RequestDelegate handler)
    {
        CheckPath(prefix);
        if (prefixes.Any(p => p.prefix == prefix)) throw new ArgumentException($"The prefix {prefix} is already mapped.", nameof(prefix));
        prefixes.Add((prefix, handler));
        prefixes.Sort((a, b) => b.prefix.Length.CompareTo(a.prefix.Length));
        return this;
    }

    void CheckPath(string path)
    {
        if (app != null) throw new InvalidOperationException("Routes are added before the host starts.");
        if (!path.StartsWith('/')) throw new ArgumentException("A route starts with '/'.", nameof(path));
    }

    /// <summary>Binds a free port on 127.0.0.1 and starts answering; returns once requests can be made.</summary>
    public void Start()
    {
        if (app != null) return;
        if (stopping.IsCancellationRequested)
        {
            stopping.Dispose();
            stopping = new CancellationTokenSource();
        }
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = StopTimeout);
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestHeadersTotalSize = options.MaxHeadBytes;
            k.Limits.MaxRequestLineSize = options.MaxHeadBytes;
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.Limits.MaxConcurrentConnections = options.MaxConnections;
            k.Limits.MaxConcurrentUpgradedConnections = 0;
            k.Limits.RequestHeadersTimeout = options.ReadTimeout;
            k.Limits.KeepAliveTimeout = options.ReadTimeout;
            k.Listen(IPAddress.Loopback, 0);
        });
        var built = builder.Build();
        built.Run(Dispatch);
        built.StartAsync().GetAwaiter().GetResult();
        string address = built.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        baseUrl = address.TrimEnd('/');
        app = built;
    }

    Task Dispatch(HttpContext context)
    {
        string path = context.Request.PathBase.Add(context.Request.Path).Value ?? "/";
        if (exact.TryGetValue(path, out var handler)) return handler(context);
        foreach (var (prefix, h) in prefixes)
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return h(context);
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    public void Stop()
    {
        if (app == null) return;
        stopping.Cancel();
        try { app.StopAsync().Wait(StopTimeout * 2); }
        catch (AggregateException) { }
        ((IDisposable)app).Dispose();
        app = null;
        baseUrl = null;
    }

    public void Dispose()
    {
        Stop();
        stopping.Dispose();
    }
}
