using System.Diagnostics;

namespace Dustlore.Desktop.Tests;

/// <summary>How a test starts the real program in a window: on the current display, else under xvfb-run.</summary>
static class Display
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => Environment.GetEnvironmentVariable("PATH")?.Split(':')
        .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    public static bool Available => HasDisplay || XvfbRun != null;

    /// <summary>Starts the built game with <paramref name="args"/>, in a window when <paramref name="window"/>
    /// (under xvfb-run when there is no display), with its output redirected.</summary>
    public static Process StartGame(bool window, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string game = Path.Combine(AppContext.BaseDirectory, "Dustlore.dll");
        bool xvfb = window && !HasDisplay;
        var info = xvfb ? new ProcessStartInfo(XvfbRun!) : new ProcessStartInfo(dotnet);
        if (xvfb)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return Process.Start(info)!;
    }

    /// <summary>Runs the built game in a window with <paramref name="args"/>; returns its exit code and output.</summary>
    public static (int code, string output) RunGame(TimeSpan timeout, params string[] args)
    {
        using var process = StartGame(window: true, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
