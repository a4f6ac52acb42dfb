using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The runtime's log sink: every line goes to stderr and to the log file in the data folder.
/// The previous run's log is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter file;
    readonly TextWriter console;
    readonly Lock gate = new();

    public LogFile(string dataFolder, TextWriter console)
    {
        this.console = console;
        Path = System.IO.Path.Combine(dataFolder, HostPaths.LogFileName);
        if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(dataFolder, HostPaths.PreviousLogFileName), overwrite: true);
        file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        lock (gate)
        {
            console.WriteLine($"[{tag}] {message}");
            file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{tag}] {message}");
        }
    }

    public void Dispose()
    {
        lock (gate) file.Dispose();
    }
}
