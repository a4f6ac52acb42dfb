using Dustlore.Engine;
using R3;

namespace Vessin;

/// <summary>Sends an exception thrown by a stream subscriber to the running runtime's error log (and its error count),
/// where the stream library would otherwise only print it to the console.</summary>
public static class StreamErrors
{
    public static void Install() => ObservableSystem.RegisterUnhandledExceptionHandler(Report);

    static void Report(Exception e)
    {
        if (Runtime.Current is { } runtime) runtime.ReportUnhandled(e);
        else Console.Error.WriteLine($"Unhandled error in a stream subscriber: {e}");
    }
}
