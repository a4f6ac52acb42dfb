using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The runtime's log sink: every line goes to stderr and to the log file in the data folder.
/// The previous run's log is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter file;
    readonly TextWriter console;
    readonly Lock gate = new();
    bool dropping;

    public LogFile(string dataFolder, TextWriter console) : this(console, Rotate(dataFolder)) { }

    /// <summary>Writes to <paramref name="path"/> as it is, without keeping a previous log.</summary>
    internal LogFile(TextWriter console, string path)
    {
        this.console = console;
        Path = path;
        file = new StreamWriter(new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    static string Rotate(string dataFolder)
    {
        string path = System.IO.Path.Combine(dataFolder, HostPaths.LogFileName);
        if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(dataFolder, HostPaths.PreviousLogFileName), overwrite: true);
        return path;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        lock (gate)
        {
            console.WriteLine($"[{tag}] {message}");
            try { file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{tag}] {message}"); }
            catch (IOException e)
            {
                // A full disk must not end the run: the line is dropped from the file, stderr still has it.
                if (!dropping) console.WriteLine($"[warning] [Host] cannot write the log file {Path} ({e.Message}); lines are dropped from it until it can be written");
                dropping = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { file.Dispose(); }
            catch (IOException) { }
        }
    }
}
