namespace Dustlore.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Log lines of a runtime, passed to the sinks the host adds (stderr, a file, a test's list).</summary>
public sealed class Log
{
    readonly List<Action<LogLevel, string>> sinks = new();

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var s in sinks) s(level, message);
    }
}
