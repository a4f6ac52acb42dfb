using System.Globalization;
using System.Runtime.InteropServices;
using Dustlore.Desktop.Backend;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Prototypes;
using Dustlore.Hosting;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>The composition root: builds the runtime for the command line's options, registers the
/// scenes, runs the frames in a window or headless, and quits cleanly. Returns the process exit code.</summary>
public static class GameHost
{
    public const float HeadlessStep = HeadlessLoop.Step;

    public static int Run(CommandLineOptions options) =>
        Run(options, Console.Error,
            options.Level is int day ? r => RegisterLevelPreview(r, day)
            : options.Scene is string name ? r => RegisterDevScene(r, name)
            : options.Demo ? RegisterDemo
            : RegisterScenes);

    /// <summary>Registers the developer scenes and returns <paramref name="name"/>, the one to open.</summary>
    public static string RegisterDevScene(Runtime runtime, string name)
    {
        PlayerPreview.Register(runtime);
        ConsentPreview.Register(runtime);
        PrototypeScene.Register(runtime);
        return name;
    }

    /// <summary>Registers the engine demo scene and returns it.</summary>
    public static string RegisterDemo(Runtime runtime)
    {
        DemoScene.Register(runtime);
        return DemoScene.Name;
    }

    static string RegisterLevelPreview(Runtime runtime, int day)
    {
        LevelPreview.Register(runtime, day, overview: false);
        return LevelPreview.SceneName;
    }

    /// <summary>Runs with log lines also written to <paramref name="console"/> and the scenes that
    /// <paramref name="registerScenes"/> registers, opening the one it returns.</summary>
    public static int Run(CommandLineOptions options, TextWriter console, Func<Runtime, string> registerScenes)
    {
        // Data files, tables and the store are culture-invariant whatever the system's locale; only the number
        // texts shown to the player take the device's format (DeviceNumberFormat).
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        InputPlayer? script = null;
        string dataFolder;
        try
        {
            if (options.InputFile != null) script = new InputPlayer(InputScript.Load(options.InputFile));
            else if (options.Autoplay) script = new InputPlayer([]) { Planner = new Autopilot(AutoplayPolicy(options.Settings), options.Settings.AutoplaySeed) };
            dataFolder = HostPaths.ResolveDataFolder(options.DataDirectory);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            console.WriteLine($"dustlore: {e.Message}");
            return CommandLine.UsageExitCode;
        }

        // Before the log is rotated or the store opened: a second copy would mix its record with the first's.
        InstanceLock? folderLock;
        try { folderLock = InstanceLock.TryAcquire(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"dustlore: cannot lock the data folder {dataFolder}: {e.Message}");
            return 1;
        }
        if (folderLock == null)
        {
            console.WriteLine($"dustlore: the data folder {dataFolder} is in use by another copy of the game; close it or pass another --data-dir");
            return CommandLine.UsageExitCode;
        }
        using (folderLock) return RunLocked(options, console, registerScenes, script, dataFolder);
    }

    static int RunLocked(CommandLineOptions options, TextWriter console, Func<Runtime, string> registerScenes, InputPlayer? script, string dataFolder)
    {
        LogFile log;
        try { log = new LogFile(dataFolder, console); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"dustlore: cannot write the log file in {dataFolder}: {e.Message}");
            return 1;
        }
        using (log) return RunLogged(options, registerScenes, script, dataFolder, log);
    }

    static int RunLogged(CommandLineOptions options, Func<Runtime, string> registerScenes, InputPlayer? script, string dataFolder, LogFile log)
    {
        // Off the start's critical path: the sprites the play scene paints once per process. A failure shows where
        // a sprite is first used.
        _ = Task.Run(PaintedSprites.PaintAll);
        Runtime runtime;
        // A repeatable run (the autopilot's) seeds the world's random draws (drops, agents); with the headless lockstep it repeats.
        var runtimeOptions = new RuntimeOptions
        {
            DataDirectory = dataFolder,
            Errors = ErrorPolicy.LogAndContinue,
            RandomSeed = options.Repeatable ? options.Settings.AutoplaySeed : null,
        };
        try { runtime = new Runtime(runtimeOptions); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            log.Write(LogLevel.Error, $"[Host] cannot start the runtime with the data folder {dataFolder}: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"[Host] cannot start the runtime with the data folder {dataFolder}: {e}");
            return 1;
        }
        // The fonts rasterise while the servers start and the window opens.
        var ui = options.Headless ? null : WindowLoop.Prepare();
        runtime.Log.AddSink(log.Write);
        runtime.RegisterService(options.Settings);
        runtime.RegisterService(options.Settings.PartnerPages);
        // Development: the gallery's pictures of a window over play.
        if (options.OpenWindow is GameWindowId window) OnceInPlay.Attach(runtime, "WindowOpener", game => { GameWindowOpener.Open(game, window); return true; });
        if (options.Corner is LevelCorner corner) PlayerPlacer.Attach(runtime, corner);
        runtime.Log.Info($"[Host] data folder {dataFolder}, log {log.Path}");
        // The folder is locked to this run: temporary files there are strays of a run that was killed mid-write.
        if (AtomicFile.RemoveStrayTemporaries(dataFolder) is > 0 and var stray) runtime.Log.Info($"[Host] removed {stray} temporary file(s) left by an earlier run");
        // The servers start on the thread pool while the window opens.
        using var servers = LocalServers.Start(options.Settings, dataFolder, runtime.Log);
        HostWindow? hostWindow = null;
        if (!options.Headless)
        {
            try { hostWindow = WindowLoop.Open(runtime, ui); }
            catch (InvalidOperationException e)
            {
                runtime.Log.Error($"[Host] {e.Message}");
                runtime.Dispose();
                return 1;
            }
        }
        DesktopPlatform platform;
        try
        {
            servers.Join();
            var dataHost = ResolveDataHost(runtime, options.Settings, servers.Tables);
            runtime.RegisterService(dataHost);
            runtime.RegisterService(servers.Backend!);
            runtime.RegisterService(ResolveTracking(runtime, options.Settings, servers.Tracking));
            platform = DesktopPlatform.Register(runtime, PlatformOptions(options, dataHost));
            if (options.SeedFile != null) RecordSeed.Apply(runtime.Prefs, File.ReadAllText(options.SeedFile), RecordSeed.PackagedTuning(ContentPaths.Tables));
            runtime.Diagnostics.Register("host", () => HostSection.Build(platform.Ads.Overlay, script));
            if (script?.Planner is Autopilot pilot) runtime.Diagnostics.Register("autopilot", () => AutopilotView.Build(runtime, pilot));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Write(LogLevel.Error, $"dustlore: {e.Message}");
            hostWindow?.Dispose();
            runtime.Dispose();
            return CommandLine.UsageExitCode;
        }

        // Ctrl+C and SIGTERM end the run the clean way: quit callbacks, store flush, dump.
        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; interrupted = true; });
        bool escaped = false;
        try
        {
            string first = registerScenes(runtime);
            using (runtime.Enter()) runtime.Scenes.LoadNow(first);
            if (options.Headless) RunHeadless(runtime, platform.Ads, options, script, () => interrupted);
            else WindowLoop.Run(runtime, platform.Ads, options, script, () => interrupted, hostWindow!);
        }
        catch (Exception e)
        {
            escaped = true;
            runtime.Log.Error($"[Host] unhandled error: {e}");
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            hostWindow?.Dispose();
        }

        escaped |= !Finish(runtime, options);
        int errors = runtime.ErrorCount;
        if (errors > 0) runtime.Log.Error($"[Host] {errors} unhandled error(s) were logged during the run");
        runtime.Dispose();
        return escaped || errors > 0 ? 1 : 0;
    }

    static AutoplayOffers AutoplayPolicy(Settings settings) => settings.AutoplayOffers switch
    {
        "none" => AutoplayOffers.None,
        "all" => AutoplayOffers.All,
        _ => AutoplayOffers.Free,
    };

    /// <summary>Registers every scene of the game and returns the one to open first.</summary>
    public static string RegisterScenes(Runtime runtime)
    {
        var backend = runtime.GetService<BackendSetup>();
        GameBoot.Register(runtime, new GameBootOptions
        {
            DataHost = runtime.Service<DataHost>().Url,
            DeveloperInfo = runtime.GetService<PrivacyTrackingDeveloperInfo>(),
            BackendAppInfo = backend?.AppInfo ?? new(),
            BackendDevAppInfo = backend?.DevAppInfo ?? new(),
            BackendDevelopment = backend?.Development ?? false,
        });
        return SceneNames.Launcher;
    }

    /// <summary>The data host of the settings, checked; unset, the tables come from the local server.</summary>
    static DataHost ResolveDataHost(Runtime runtime, Settings settings, StaticFileServer? tables)
    {
        // A set data host passed the host rule when it was set.
        if (tables == null) return new DataHost(settings.DataHost);
        runtime.Log.Info($"[Host] tables served at {tables.FilesUrl}");
        return new DataHost(tables.BaseUrl);
    }

    /// <summary>The consent dialog's developer information, whose tracking endpoint is the checked <c>tracking_url</c>;
    /// unset, the local endpoint answers the <c>tracking_message</c> setting.</summary>
    static PrivacyTrackingDeveloperInfo ResolveTracking(Runtime runtime, Settings settings, TrackingEndpoint? tracking)
    {
        string makerWebHost = (runtime.GetService<UtilitySettings>() ?? new UtilitySettings()).MakerWebHost;
        // A set endpoint passed its check when it was set.
        if (tracking == null) return PrivacyTrackingDeveloperInfo.ForGame(settings.TrackingUrl, makerWebHost);
        runtime.Log.Info($"[Host] tracking endpoint at {tracking.BaseUrl}{TrackingEndpoint.Path}");
        return PrivacyTrackingDeveloperInfo.ForGame(tracking.BaseUrl, makerWebHost);
    }

    /// <summary>The stand-ins' options from the command line and its settings.</summary>
    static DesktopPlatformOptions PlatformOptions(CommandLineOptions options, DataHost dataHost) => PlatformOptions(options.Settings, dataHost, options.LaunchUrl);

    static DesktopPlatformOptions PlatformOptions(Settings settings, DataHost dataHost, string? launchUrl) => new()
    {
        LaunchUrl = launchUrl,
        PartnerAuthorization = settings.PartnerAuthorization,
        AdsIds = new AdsIds { SdkKey = settings.MediationSdkKey },
        AttributionIds = new AttributionIds { ApiKey = settings.AttributionApiKey },
        ReachabilityHost = dataHost.Uri.Host,
        ReachabilityPort = dataHost.Uri.Port,
        ConfigName = settings.ConfigName.Length > 0 ? settings.ConfigName : null,
        Language = settings.Language.Length > 0 ? settings.Language : null,
        NumberFormat = settings.NumberFormat.Length > 0 ? settings.NumberFormat : null,
        Network = settings.Network == NetworkMode.Auto ? null : settings.Network.ToString().ToLowerInvariant(),
        Ads = new DesktopAdsSettings
        {
            Fill = settings.Ads switch { "nofill" => AdLoadOutcome.NoFill, "error" => AdLoadOutcome.Error, "never" => AdLoadOutcome.Never, _ => AdLoadOutcome.Fill },
            ConsentFlowAtFirstInitialize = settings.ConsentFlow,
        },
    };

    static void RunHeadless(Runtime runtime, DesktopAdsMediation ads, CommandLineOptions options, InputPlayer? script, Func<bool> stopRequested)
    {
        if (options.Seconds == null) runtime.Log.Info("[Host] headless without --seconds: running until the game quits (Ctrl+C to stop)");
        // Frames are counted rather than summed seconds compared, so float rounding adds no extra frame.
        long frames = options.Seconds is float seconds ? (long)MathF.Ceiling(seconds / HeadlessStep - 1e-3f) : long.MaxValue;
        // Repeatable runs take the answers of the local servers at fixed frames.
        HeadlessLoop.Run(runtime, ads, frames, script, stopRequested, lockstep: options.Repeatable);
    }

    /// <summary>Quit callbacks, store flush and the dump; false when one of them failed.</summary>
    static bool Finish(Runtime runtime, CommandLineOptions options)
    {
        bool ok = true;
        try { runtime.Quit(); }
        catch (IOException e)
        {
            ok = false;
            runtime.Log.Error($"[Host] {e.Message}");
        }
        catch (Exception e)
        {
            ok = false;
            runtime.Log.Error($"[Host] quitting failed: {e}");
        }
        if (options.DumpFile == null) return ok;
        try
        {
            StateDump.Write(runtime, options.DumpFile);
            runtime.Log.Info($"[Host] state written to {Path.GetFullPath(options.DumpFile)}");
        }
        catch (Exception e)
        {
            ok = false;
            runtime.Log.Error($"[Host] could not write the dump {options.DumpFile}: {e.Message}");
        }
        return ok;
    }
}
