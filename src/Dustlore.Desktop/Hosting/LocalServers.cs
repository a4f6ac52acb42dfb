using Dustlore.Desktop.Backend;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Hosting;

namespace Dustlore.Desktop;

/// <summary>The built-in servers that the settings leave to this program (the design tables, the back end, the tracking
/// endpoint), started one after another on the thread pool, so that they come up while the window opens.</summary>
sealed class LocalServers : IDisposable
{
    Task started = Task.CompletedTask;

    public StaticFileServer? Tables { get; private set; }
    public BackendSetup? Backend { get; private set; }
    public TrackingEndpoint? Tracking { get; private set; }

    public static LocalServers Start(Settings settings, string dataFolder, Log log)
    {
        var servers = new LocalServers();
        servers.started = Task.Run(() => servers.StartAll(settings, dataFolder, log));
        return servers;
    }

    /// <summary>Waits until every server is up; throws what stopped one from starting.</summary>
    public void Join() => started.GetAwaiter().GetResult();

    void StartAll(Settings settings, string dataFolder, Log log)
    {
        if (settings.DataHost.Length == 0)
        {
            Tables = new StaticFileServer(ContentPaths.Tables, DesignTableLayout.ProductPath);
            Tables.Start();
        }
        Backend = BackendSetup.Resolve(settings, dataFolder, log);
        if (settings.TrackingUrl.Length == 0)
        {
            Tracking = new TrackingEndpoint(settings.TrackingMessage);
            Tracking.Start();
        }
    }

    /// <summary>Stops the servers that started, once the start has ended either way.</summary>
    public void Dispose()
    {
        try { started.Wait(); }
        catch (AggregateException) { }
        Backend?.Dispose();
        Tables?.Dispose();
        Tracking?.Dispose();
    }
}
