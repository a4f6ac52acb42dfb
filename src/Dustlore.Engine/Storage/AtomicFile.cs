using System.Text;

namespace Dustlore.Engine;

/// <summary>Whole-file writes that a crash cannot cut short: the content goes to a temporary file
/// in the same folder, is flushed to disk and then renamed over the target, so the target holds
/// either its old or its new content.</summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    const string TempSuffix = ".tmp";
    const int GuidDigits = 32;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    /// <summary>Removes the temporary files that writes into <paramref name="folder"/> left behind when the process
    /// was killed mid-write; returns how many. Only call it while no other program writes there.</summary>
    public static int RemoveStrayTemporaries(string folder)
    {
        int removed = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*" + TempSuffix))
        {
            if (!IsTemporaryName(Path.GetFileName(path))) continue;
            try
            {
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>".NAME.GUID.tmp" with the 32 hex digits of a write's own name.</summary>
    static bool IsTemporaryName(string name)
    {
        if (!name.StartsWith('.') || !name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(0, name.Length - TempSuffix.Length);
        int dot = stem.LastIndexOf('.');
        if (dot <= 1 || stem.Length - dot - 1 != GuidDigits) return false;
        foreach (char c in stem[(dot + 1)..])
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>Writes UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>The file's bytes, or null when it (or its folder) does not exist.</summary>
    public static byte[]? ReadAllBytesOrNull(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    /// <summary>The file's text (UTF-8, a byte order mark skipped), or null when it does not exist.</summary>
    public static string? ReadAllTextOrNull(string path)
    {
        try { return File.ReadAllText(path, Encoding.UTF8); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }
}
