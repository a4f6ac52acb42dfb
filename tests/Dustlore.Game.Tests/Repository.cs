/*
 * Finds the checkout by walking up from the test binaries until a folder holds Dustlore.slnx, then
 * derives the content folders from it.
 */
namespace Dustlore.Game.Tests;

static class Repository
{
    /// <summary>The checkout's root: the folder that holds Dustlore.slnx.</summary>
    public static string Root { get; } = FindRoot();

    public static string Tables => Path.Combine(Root, "content", "tables");
    public static string Levels => Path.Combine(Root, "content", "levels");

    static string FindRoot()
    {
        // Parent is null at the top of the drive, which ends the walk and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dustlore.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Dustlore.slnx above the test folder.");
    }
}
