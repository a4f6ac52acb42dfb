using Dustlore.Engine;
using Microsoft.Data.Sqlite;

namespace Dustlore.Engine.Tests.Storage;

/// <summary>A store file that cannot be written for a while: the run goes on and nothing is lost.</summary>
public class StoreFailureTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Makes the store's file fail; disposing the result lets it be written again.</summary>
    public static TheoryData<string, Func<PreferenceStore, IDisposable>, string> Failures => new()
    {
        { "held by another program", store => Hold(store.FilePath!), "in use by another program" },
        { "disk full", store => Pragma(store, $"PRAGMA max_page_count = {PageCount(store)}", "PRAGMA max_page_count = 1000000"), "the disk is full" },
    };

    /// <summary>
    /// The open transaction is the lock: disposing the connection rolls it back and frees the file.
    /// In write-ahead mode BEGIN EXCLUSIVE shuts out writers but not readers, which OnDisk relies
    /// on while the lock is held.
    /// </summary>
    static IDisposable Hold(string path)
    {
        var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        Exec(other, "BEGIN EXCLUSIVE");
        return other;
    }

    static IDisposable Pragma(PreferenceStore store, string fail, string mend)
    {
        Exec(store.Connection!, fail);
        return new Release(() => Exec(store.Connection!, mend));
    }

    /// <summary>
    /// Used as the page limit, the current count leaves no room to grow: a file of 5 pages capped
    /// at 5 fails as full on the first write that needs a sixth.
    /// </summary>
    static long PageCount(PreferenceStore store)
    {
        using var cmd = store.Connection!.CreateCommand();
        cmd.CommandText = "PRAGMA page_count";
        return (long)cmd.ExecuteScalar()!;
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    sealed class Release(Action action) : IDisposable
    {
        public void Dispose() => action();
    }

    /// <summary>
    /// Gives -1 when the row is missing or holds no integer, which tells "never written" apart from
    /// the values these tests store.
    /// </summary>
    int OnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={folder.File(PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() is long v ? (int)v : -1;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Frames_go_on_while_the_file_fails_and_the_changes_are_written_once_it_works_again(string name, Func<PreferenceStore, IDisposable> fail, string cause)
    {
        _ = name;
        var lines = new List<(LogLevel level, string text)>();
        using var rt = new Runtime(new RuntimeOptions { DataDirectory = folder.Path });
        rt.Log.AddSink((l, t) => lines.Add((l, t)));
        int attempts = 0;
        rt.Prefs.Committing += () => attempts++;
        rt.Prefs.FlushWait = TimeSpan.FromMilliseconds(100);
        rt.Prefs.SetInt("coins", 1);
        // Commits coins = 1 while the file still works, so the old value can be recognised on disk
        // during the failure.
        rt.Step(1 / 60f);

        var failing = fail(rt.Prefs);
        // Enough new rows to need new pages of the file.
        for (int i = 0; i < 500; i++) rt.Prefs.SetString($"note{i}", new string('x', 100));
        rt.Prefs.SetInt("coins", 2);
        // The healthy frame above has already counted a commit; only attempts made during the
        // failure should be measured.
        attempts = 0;
        rt.Run(10f);

        Assert.Equal(2, rt.Prefs.GetInt("coins"));
        Assert.Equal(1, OnDisk("coins"));
        Assert.True(rt.Prefs.IsDirty);
        var warning = Assert.Single(lines, l => l.level == LogLevel.Warning);
        Assert.Contains(cause, warning.text);
        Assert.Contains(rt.Prefs.FilePath!, warning.text);
        // Between 5 and 20 attempts in 10 seconds is one every 0.5 to 2 seconds: the store keeps
        // retrying, but not on every frame.
        Assert.InRange(attempts, 5, 20);
        // An explicit flush fails the same way, without a second warning.
        Assert.False(rt.Prefs.Flush());
        Assert.Contains(cause, rt.Prefs.LastFailure);

        failing.Dispose();
        // No flush is called, so the store's own retry has to come within this time.
        rt.Run(1.1f);

        Assert.False(rt.Prefs.IsDirty);
        Assert.Equal(2, OnDisk("coins"));
        Assert.Null(rt.Prefs.LastFailure);
        Assert.DoesNotContain(lines, l => l.level == LogLevel.Error);
        Assert.Contains(lines, l => l.text.Contains("works again"));
    }

    [Fact]
    public void A_store_found_read_only_is_opened_anew_at_the_next_try()
    {
        var lines = new List<(LogLevel level, string text)>();
        using var rt = new Runtime(new RuntimeOptions { DataDirectory = folder.Path });
        rt.Log.AddSink((l, t) => lines.Add((l, t)));
        // Query-only answers as a file opened read-only does; a connection opened anew writes again.
        Exec(rt.Prefs.Connection!, "PRAGMA query_only = 1");
        rt.Prefs.SetInt("coins", 4);
        rt.Step(1 / 60f);
        Assert.Equal(-1, OnDisk("coins"));
        Assert.Contains("read-only", rt.Prefs.LastFailure);

        // Nothing switches query_only off again, so a successful write proves that the store
        // replaced its connection.
        rt.Run(0.5f);

        Assert.Equal(4, OnDisk("coins"));
        Assert.Single(lines, l => l.level == LogLevel.Warning && l.text.Contains("read-only"));
        Assert.Contains(lines, l => l.text.Contains("works again"));
    }

    [Fact]
    public void Closing_a_store_whose_file_fails_logs_the_loss_and_does_not_throw()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, t) => lines.Add(t));
        var store = new PreferenceStore(folder.Path, log);
        store.SetInt("coins", 3);
        Exec(store.Connection!, "PRAGMA query_only = 1");

        // The last chance to write: the pending value cannot be saved, so the log line is the only
        // trace of it.
        store.Dispose();

        Assert.Contains(lines, l => l.Contains("read-only") && l.Contains("lost"));
        Assert.Equal(-1, OnDisk("coins"));
    }
}
