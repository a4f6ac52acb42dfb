/*
 * Checks the order in which DataFolder.Resolve picks its folder: the override, then XDG_DATA_HOME,
 * then a path below HOME, and that the chosen folder exists afterwards. Paths are rooted in a
 * TempFolder and the variables come from a dictionary, so the real environment plays no part in
 * those cases.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("override", "xdg", "home", "override")]
    [InlineData(null, "xdg", "home", "xdg/dustlore")]
    [InlineData(null, null, "home", "home/.local/share/dustlore")]
    [InlineData(null, "", "home", "home/.local/share/dustlore")]
    [InlineData(null, "relative/xdg", "home", "home/.local/share/dustlore")]
    public void Resolves_override_then_xdg_data_home_then_home_and_creates_the_folder(string? over, string? xdg, string home, string expected)
    {
        string Abs(string p) => Path.Combine(folder.Path, p);
        // A null, empty or relative XDG_DATA_HOME goes in unrooted, since those values must fall
        // through to HOME.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg is null or "" || xdg.StartsWith("relative") ? xdg : Abs(xdg),
            ["HOME"] = Abs(home),
        };

        string dir = DataFolder.Resolve(over == null ? null : Abs(over), k => env.GetValueOrDefault(k));

        Assert.Equal(Abs(expected), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_override_is_refused(string over) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(over));
}
