using Dustlore.Engine;

namespace Vessin;

/// <summary>The client's error lines, written to the log of the runtime running the current frame.</summary>
public static class VessinLogger
{
    public const string Prefix = "=== Vessin: ";

    public static void Error(string message) => Runtime.Require().Log.Error(Prefix + message);
}
