using System.Diagnostics;

namespace Dustlore.Desktop.Tests;

/// <summary>How a test starts the real program in a window: on the current display, else under xvfb-run.</summary>
static class Display
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => Environment.GetEnvironmentVariable("PATH")?.Split(':')
        .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    public static bool Available => HasDisplay || XvfbRun != null;

    /// <summary>Runs the built game with <paramref name="args"/>; returns its exit code and output.</summary>
    public static (int code, string output) RunGame(TimeSpan timeout, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string game = Path.Combine(AppContext.BaseDirectory, "Dustlore.dll");
        var info = HasDisplay ? new ProcessStartInfo(dotnet) : new ProcessStartInfo(XvfbRun!);
        if (!HasDisplay)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info)!;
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
