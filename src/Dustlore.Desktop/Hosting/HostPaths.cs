using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>Where the desktop host keeps its files.</summary>
public static class HostPaths
{
    public const string LogFileName = "dustlore.log";
    public const string PreviousLogFileName = "dustlore.previous.log";

    /// <summary>The data folder: the override when given, else the per-user default; created if missing.</summary>
    public static string ResolveDataFolder(string? overrideDir) => DataFolder.Resolve(overrideDir);
}
