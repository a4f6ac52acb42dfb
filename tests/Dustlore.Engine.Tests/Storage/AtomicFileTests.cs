/*
 * Checks file writes that replace a file as a whole through a temporary neighbour, reads that give
 * null for a missing file, and the removal of temporaries left by killed writes. Each test works
 * in its own TempFolder, as xUnit creates a new instance of the class per test and disposes it
 * afterwards.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Replaces_the_content_and_leaves_no_temporary_file()
    {
        string path = folder.File("record.json");
        // Longer than the new text, so an overwrite in place that did not shorten the file would
        // leave a tail behind.
        File.WriteAllText(path, "a much longer old content that must not survive in any part");

        AtomicFile.WriteAllText(path, "{\"coins\":1} ü");
        AtomicFile.WriteAllBytes(folder.File("blob.bin"), new byte[] { 0, 1, 2 });

        Assert.Equal("{\"coins\":1} ü", File.ReadAllText(path));
        Assert.Equal(new byte[] { 0, 1, 2 }, AtomicFile.ReadAllBytesOrNull(folder.File("blob.bin")));
        Assert.Equal(["blob.bin", "record.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // 0xEF is the first byte of a UTF-8 byte order mark, which must not be written.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void Creates_a_missing_folder()
    {
        string path = Path.Combine(folder.Path, "sub", "dir", "a.txt");
        AtomicFile.WriteAllText(path, "x");
        Assert.Equal("x", AtomicFile.ReadAllTextOrNull(path));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_removes_its_temporary()
    {
        string target = folder.File("taken");
        // A folder that is not empty stands where the file should go, so the final replacement
        // fails after the temporary was written.
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "inside"), "old");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "new"));

        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "inside")));
        Assert.Equal([target], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Stray_temporaries_of_killed_writes_are_removed_and_nothing_else()
    {
        string guid = Guid.NewGuid().ToString("N");
        string[] strays = [$".save_bush_data.bytes.{guid}.tmp", $".notifications.json.{Guid.NewGuid():N}.tmp"];
        // Near misses of the pattern, which is a dot, a name, a dot, 32 lower-case hex digits and
        // .tmp: one digit short, upper case, or without the leading dot or the digits.
        string[] kept = ["save_bush_data.bytes", $".save_bush_data.bytes.{guid[..31]}.tmp", $".notes.{guid.ToUpperInvariant()}.tmp", "backup.tmp", $"x.{guid}.tmp", ".tmp"];
        foreach (var name in strays.Concat(kept)) File.WriteAllText(folder.File(name), "x");

        Assert.Equal(2, AtomicFile.RemoveStrayTemporaries(folder.Path));

        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The second row lacks the folder too, which .NET reports with a different exception than a
    /// missing file; both must become null.
    /// </summary>
    [Theory]
    [InlineData("missing.txt")]
    [InlineData("no/such/folder/missing.txt")]
    public void Reading_a_missing_file_gives_null(string name)
    {
        Assert.Null(AtomicFile.ReadAllBytesOrNull(folder.File(name)));
        Assert.Null(AtomicFile.ReadAllTextOrNull(folder.File(name)));
    }
}
