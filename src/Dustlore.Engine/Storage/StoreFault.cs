using Microsoft.Data.Sqlite;

namespace Dustlore.Engine;

/// <summary>Plain words for an SQLite failure of the preference file, so that a file another program holds
/// or a full disk is never taken for a broken file.</summary>
static class StoreFault
{
    const int Permission = 3, Busy = 5, Locked = 6, ReadOnly = 8, Io = 10, Corrupt = 11, Full = 13, CantOpen = 14, Auth = 23, NotADatabase = 26;

    /// <summary>True when the file's content is at fault, not the disk or another program.</summary>
    public static bool IsBrokenFile(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    public static bool IsReadOnly(SqliteException e) => e.SqliteErrorCode == ReadOnly;

    public static string Cause(SqliteException e) => e.SqliteErrorCode switch
    {
        Busy or Locked => "it is in use by another program",
        Full => "the disk is full",
        ReadOnly => "the file or its folder is read-only",
        Permission or Auth or CantOpen => $"it cannot be opened for writing ({e.Message})",
        Io => $"the disk failed to read or write it ({e.Message})",
        _ => e.Message,
    };

    /// <summary>The error for a file that cannot be opened: only a broken file gets the advice to move it aside.</summary>
    public static Exception AtOpen(string path, SqliteException e) => IsBrokenFile(e)
        ? NotAStore(path, e.Message)
        : new IOException($"Cannot open the preference store '{path}': {Cause(e)}. It was left untouched; " +
                          (e.SqliteErrorCode is Busy or Locked ? "close the other program (or the other copy of the game) and start again."
                           : e.SqliteErrorCode is Full ? "free some disk space and start again." : "mend that and start again."), e);

    public static InvalidDataException NotAStore(string path, string reason) =>
        new($"'{path}' is not a valid preference store ({reason}). It was left untouched: move it aside or delete it to start with empty preferences.");
}
