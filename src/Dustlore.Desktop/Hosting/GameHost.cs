using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The composition root: builds the runtime for the command line's options, registers the
/// scenes, runs the frames in a window or headless, and quits cleanly. Returns the process exit code.</summary>
public static class GameHost
{
    public const float HeadlessStep = 1f / 60f;

    public static int Run(CommandLineOptions options) => Run(options, Console.Error, RegisterScenes);

    /// <summary>Runs with log lines also written to <paramref name="console"/> and the scenes that
    /// <paramref name="registerScenes"/> registers, opening the one it returns.</summary>
    public static int Run(CommandLineOptions options, TextWriter console, Func<Runtime, string> registerScenes)
    {
        InputPlayer? script = null;
        string dataFolder;
        try
        {
            if (options.InputFile != null) script = new InputPlayer(InputScript.Load(options.InputFile));
            dataFolder = HostPaths.ResolveDataFolder(options.DataDirectory);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            console.WriteLine($"dustlore: {e.Message}");
            return CommandLine.UsageExitCode;
        }

        using var log = new LogFile(dataFolder, console);
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataFolder, Errors = ErrorPolicy.LogAndContinue });
        runtime.Log.AddSink(log.Write);
        runtime.RegisterService(options.Settings);
        runtime.Log.Info($"[Host] data folder {dataFolder}, log {log.Path}");

        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        bool escaped = false;
        try
        {
            string first = registerScenes(runtime);
            using (runtime.Enter()) runtime.Scenes.LoadNow(first);
            if (options.Headless) RunHeadless(runtime, options, script, () => interrupted);
            else WindowLoop.Run(runtime, options, script, () => interrupted);
        }
        catch (Exception e)
        {
            escaped = true;
            runtime.Log.Error($"[Host] unhandled error: {e}");
        }
        finally { Console.CancelKeyPress -= onCancel; }

        escaped |= !Finish(runtime, options);
        int errors = runtime.ErrorCount;
        if (errors > 0) runtime.Log.Error($"[Host] {errors} unhandled error(s) were logged during the run");
        runtime.Prefs.Dispose();
        return escaped || errors > 0 ? 1 : 0;
    }

    /// <summary>Registers every scene and returns the one to open first.</summary>
    public static string RegisterScenes(Runtime runtime)
    {
        DemoScene.Register(runtime);
        return DemoScene.Name;
    }

    static void RunHeadless(Runtime runtime, CommandLineOptions options, InputPlayer? script, Func<bool> stopRequested)
    {
        if (options.Seconds == null) runtime.Log.Info("[Host] headless without --seconds: running until the game quits (Ctrl+C to stop)");
        while (!runtime.QuitRequested && !stopRequested())
        {
            if (options.Seconds is float seconds && runtime.Clock.UnscaledTime + 1e-4f >= seconds) break;
            script?.Apply(runtime, runtime.Clock.UnscaledTime + HeadlessStep);
            runtime.Step(HeadlessStep);
        }
    }

    /// <summary>Quit callbacks, store flush and the dump; false when one of them failed.</summary>
    static bool Finish(Runtime runtime, CommandLineOptions options)
    {
        bool ok = true;
        try { runtime.Quit(); }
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
