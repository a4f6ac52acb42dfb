namespace Dustlore.Desktop;

/// <summary>Where the desktop host keeps its files.</summary>
public static class HostPaths
{
    public const string LogFileName = "dustlore.log";
    public const string PreviousLogFileName = "dustlore.previous.log";

    /// <summary>The data folder: the override when given, else $XDG_DATA_HOME/dustlore, else
    /// ~/.local/share/dustlore; created if missing.</summary>
    public static string ResolveDataFolder(string? overrideDir)
    {
        string dir;
        if (overrideDir != null) dir = overrideDir;
        else
        {
            // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            dir = Path.Combine(dataHome, "dustlore");
        }
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
