namespace Dustlore.Engine;

/// <summary>Where the game keeps its per-user files.</summary>
public static class DataFolder
{
    public const string AppFolderName = "dustlore";

    /// <summary>The override when given, else $XDG_DATA_HOME/dustlore, else ~/.local/share/dustlore;
    /// created if missing. Returns the full path.</summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        string dir;
        if (overrideDir != null)
        {
            if (string.IsNullOrWhiteSpace(overrideDir)) throw new ArgumentException("The data folder override is empty.", nameof(overrideDir));
            dir = overrideDir;
        }
        else
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(environment), ".local", "share");
            dir = Path.Combine(dataHome, AppFolderName);
        }
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("Neither HOME nor XDG_DATA_HOME is set; pass a data folder explicitly.");
        return home;
    }
}
