namespace Dustlore.Game;

/// <summary>Where the game's content folder is: "content" beside the program (the build copies it there), else the
/// repository's content folder above it (tests and tools run from their build folders).</summary>
public static class ContentPaths
{
    public const string FolderName = "content";

    static readonly Lazy<string> root = new(() => Find(AppContext.BaseDirectory));

    public static string Root => root.Value;
    public static string Levels => Path.Combine(Root, "levels");
    public static string Tables => Path.Combine(Root, "tables");

    /// <summary>The content folder for a program started from <paramref name="baseDirectory"/>.</summary>
    public static string Find(string baseDirectory)
    {
        string beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, "Dustlore.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"No '{FolderName}' folder beside {baseDirectory} nor in a Dustlore checkout above it.");
    }
}
