using System.Collections.Concurrent;
using System.Diagnostics;

namespace Dustlore.Soak;

/// <summary>One run of the game as a child process, headless under the autopilot, on the soak's data folder. Its log
/// lines (stderr) arrive in <see cref="Lines"/>; it ends cleanly with <see cref="Stop"/> (SIGTERM: quit callbacks,
/// store flush, dump) or at once with <see cref="KillHard"/> (as kill -9).</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;

    public ConcurrentQueue<string> Lines { get; } = new();

    public GameProcess(SoakOptions options, string dataFolder, string dumpFile, string logFile)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[options.Game, "--headless", "--autoplay", "--data-dir", dataFolder, "--dump", dumpFile,
                     "--set", "network=online", "--set", "config_name=" + options.Config, "--set", "autoplay_offers=" + options.Offers,
                     "--set", "autoplay_seed=" + options.Seed, "--launch-url", "dustlore://open?optout=1"])
            start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        var log = new StreamWriter(logFile, append: true) { AutoFlush = true };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            Lines.Enqueue(e.Data);
            lock (log) log.WriteLine(e.Data);
        };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.WriteLine(e.Data); };
        process.Exited += (_, _) => { lock (log) log.Flush(); };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>Ends the game as kill -9 does: no quit callback, no flush.</summary>
    public void KillHard()
    {
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    /// <summary>Ends the game the clean way and waits up to <paramref name="timeout"/> for it.</summary>
    public bool Stop(TimeSpan timeout)
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill?.WaitForExit();
        }
        bool ended = process.WaitForExit(timeout);
        if (ended) process.WaitForExit();
        else KillHard();
        return ended;
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
