using Dustlore.Engine;
using Microsoft.Data.Sqlite;
using Vessin.Scriptable;

namespace Dustlore.Desktop.Backend;

/// <summary>The back-end client's two configurations from the settings, and the built-in stand-in, started when the
/// configuration the build uses has no address.</summary>
public sealed class BackendSetup : IDisposable
{
    BackendSetup(VessinAppInfo appInfo, VessinAppInfo devAppInfo, bool development, BackendStandIn? standIn)
    {
        AppInfo = appInfo;
        DevAppInfo = devAppInfo;
        Development = development;
        StandIn = standIn;
    }

    public VessinAppInfo AppInfo { get; }
    public VessinAppInfo DevAppInfo { get; }
    public bool Development { get; }
    public BackendStandIn? StandIn { get; }

    /// <summary>The addresses passed the host rule when they were set; throws <see cref="IOException"/> when the
    /// stand-in's file cannot be opened.</summary>
    public static BackendSetup Resolve(Settings settings, string dataFolder, Log log)
    {
        var release = new VessinAppInfo { BaseApiUrl = settings.BackendUrl, AppKey = settings.BackendAppKey, AppSecret = settings.BackendAppSecret };
        var dev = new VessinAppInfo { BaseApiUrl = settings.BackendDevUrl, AppKey = settings.BackendDevAppKey, AppSecret = settings.BackendDevAppSecret };
        var chosen = settings.BackendDevelopment ? dev : release;
        BackendStandIn? standIn = null;
        if (chosen.BaseApiUrl.Length == 0)
        {
            try { standIn = new BackendStandIn(dataFolder, chosen.AppKey, chosen.AppSecret, log.Info) { Maintenance = settings.BackendMaintenance }; }
            catch (SqliteException e)
            {
                throw new IOException($"cannot open the built-in back end's file {Path.Combine(dataFolder, BackendStandIn.FileName)}: {e.Message}", e);
            }
            standIn.Start();
            chosen.BaseApiUrl = standIn.BaseUrl;
            log.Info($"[Host] back end served at {standIn.BaseUrl}");
        }
        return new BackendSetup(release, dev, settings.BackendDevelopment, standIn);
    }

    public void Dispose() => StandIn?.Dispose();
}
