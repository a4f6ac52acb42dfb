/*
 * Checks PreferenceStore against a real SQLite file in a temporary folder: what outlives a reopen,
 * when pending changes reach the file, and how foreign, locked, read-only and disposed stores
 * answer. xUnit builds a new instance of the class for each test, so tests share no TempFolder
 * object, and calling Open again on the same folder stands for a restart. OnDisk looks at the file
 * past the store, which lets a test tell values held in memory from values committed. Where a test
 * reopens without a Flush, it relies on the earlier store's disposal to write what was pending.
 */
using Dustlore.Engine;
using Microsoft.Data.Sqlite;

namespace Dustlore.Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    PreferenceStore Open() => new(folder.Path);

    /// <summary>Reads the file through a connection of its own, as another process would.</summary>
    List<(string key, string type, object? value)> OnDisk()
    {
        // Read-only mode means this look can neither create nor change the file. Without pooling
        // the file handle is really closed on dispose, so it can't linger and get in the way of a
        // later open or of deleting the folder.
        using var c = new SqliteConnection($"Data Source={folder.File(PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // The fixed order lets tests compare the whole list, whatever order the rows were written
        // in.
        cmd.CommandText = "SELECT key, type, value FROM entries ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string, object?)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetValue(2)));
        return rows;
    }

    [Fact]
    public void Values_of_every_type_survive_a_reopen()
    {
        // Quotes, a statement separator, an SQL comment mark and characters outside ASCII, one of
        // them a surrogate pair: text pasted into a statement or narrowed in encoding would not
        // come back equal.
        const string tricky = "it's \"quoted\"; DROP TABLE entries; -- ü 日本 🧹";
        using (var store = Open())
        {
            store.SetInt("int.max", int.MaxValue);
            store.SetInt("int.min", int.MinValue);
            // The smallest normal float magnitude, followed by a third, which has no exact binary
            // form. Both are compared without a tolerance after the reopen, so a rounded text form
            // would fail.
            store.SetFloat("float.small", -1.17549435E-38f);
            store.SetFloat("float.third", 1f / 3f);
            // SQLite keeps no NaN in a column, a bound one becomes NULL, so this value survives
            // only if the store treats it specially.
            store.SetFloat("float.nan", float.NaN);
            store.SetFloat("float.inf", float.PositiveInfinity);
            store.SetString("string.tricky", tricky);
            store.SetString("string.empty", "");
            store.SetString("", "empty key");
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("int.max"));
        Assert.Equal(int.MinValue, reopened.GetInt("int.min"));
        Assert.Equal(-1.17549435E-38f, reopened.GetFloat("float.small"));
        Assert.Equal(1f / 3f, reopened.GetFloat("float.third"));
        Assert.True(float.IsNaN(reopened.GetFloat("float.nan")));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("float.inf"));
        Assert.Equal(tricky, reopened.GetString("string.tricky"));
        // Asks for presence because reading an absent key also succeeds, with a default, and so
        // would not prove that the entry was stored.
        Assert.True(reopened.HasKey("string.empty"));
        Assert.Equal("empty key", reopened.GetString(""));
        // The keys were set in another order, ints first, so this shows that Entries comes sorted
        // by key and holds nothing extra.
        Assert.Equal(["", "float.inf", "float.nan", "float.small", "float.third", "int.max", "int.min", "string.empty", "string.tricky"],
            reopened.Entries().Select(e => e.Key));
        Assert.Equal(int.MaxValue, reopened.Entries().Single(e => e.Key == "int.max").Value);
    }

    /// <summary>
    /// A key that holds another type reads like an absent one: nothing is converted. With i = 3, f
    /// = 1.5 and s = "12", reading i as a float gives 0 and not 3, and reading s as an int gives 0
    /// and not 12. A default passed by the caller is used only when no value of the asked type is
    /// stored, so GetInt("i", 9) still gives 3.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> Reads => new()
    {
        { "absent int", s => Assert.Equal(0, s.GetInt("none")) },
        { "absent float", s => Assert.Equal(0f, s.GetFloat("none")) },
        { "absent string", s => Assert.Equal("", s.GetString("none")) },
        { "absent with default", s => Assert.Equal(7, s.GetInt("none", 7)) },
        { "int read as float", s => Assert.Equal(0f, s.GetFloat("i")) },
        { "int read as string", s => Assert.Equal("x", s.GetString("i", "x")) },
        { "float read as int", s => Assert.Equal(-1, s.GetInt("f", -1)) },
        { "string read as int", s => Assert.Equal(0, s.GetInt("s")) },
        { "string read as float", s => Assert.Equal(2.5f, s.GetFloat("s", 2.5f)) },
        { "stored int", s => Assert.Equal(3, s.GetInt("i", 9)) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Absent_and_wrong_type_reads_give_the_default(string name, Action<PreferenceStore> check)
    {
        // The name only labels the case in the test results; the discard keeps the analyzer from
        // reporting an unused theory parameter.
        _ = name;
        using (var store = Open())
        {
            store.SetInt("i", 3);
            store.SetFloat("f", 1.5f);
            store.SetString("s", "12");
            // The same check runs twice: here on values just set, and below on values loaded from
            // the file, so both paths must keep the type of an entry.
            check(store);
        }
        using var reopened = Open();
        check(reopened);
    }

    [Fact]
    public void Changing_the_type_of_a_key_replaces_it()
    {
        using (var store = Open())
        {
            store.SetInt("k", 1);
            // Puts the int row into the file first, so the string has to replace a stored row and
            // not merely a pending change.
            store.Flush();
            store.SetString("k", "one");
        }
        using var reopened = Open();
        Assert.Equal("one", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
        // Two entries here would mean that rows are told apart by key and type together instead of
        // by key alone.
        Assert.Single(reopened.Entries());
    }

    [Fact]
    public void Deletes_are_persisted_and_a_set_after_delete_all_in_the_same_frame_is_kept()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            // With all three rows committed, the delete of b has to remove a row from the file;
            // without this flush it could pass by just dropping a pending set.
            store.Flush();
            store.DeleteKey("b");
            store.Flush();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("b"));
            Assert.Equal(["a", "c"], store.Entries().Select(e => e.Key));
            // The clear and the following set go out in one flush, so their order counts: a clear
            // applied after the set would lose "after", and a clear that was skipped would leave a
            // and c behind.
            store.DeleteAll();
            Assert.Empty(store.Entries());
            store.SetString("after", "kept");
            store.Flush();
        }
        Assert.Equal([("after", "string", (object?)"kept")], OnDisk());
    }

    [Fact]
    public void A_frame_writes_its_changes_at_its_end_and_not_before()
    {
        var rt = new Runtime(new RuntimeOptions { DataDirectory = folder.Path });
        rt.Prefs.SetInt("coins", 10);
        rt.Prefs.SetFloat("volume", 0.5f);
        rt.Prefs.SetString("name", "Ann");
        // The query itself succeeds, so the file and its table exist as soon as the runtime does;
        // only the rows wait for the end of the frame.
        Assert.Empty(OnDisk());
        Assert.True(rt.Prefs.IsDirty);

        rt.Step(1 / 60f);

        Assert.False(rt.Prefs.IsDirty);
        // SQLite hands integers back as long and reals as double, hence 10L and 0.5 where the
        // store was given an int and a float.
        Assert.Equal([("coins", "int", (object?)10L), ("name", "string", "Ann"), ("volume", "float", 0.5)], OnDisk());
        rt.Prefs.DeleteKey("name");
        rt.Prefs.SetInt("coins", 11);
        // The delete and the new value are still pending; had the delete been written at once, two
        // rows would be left.
        Assert.Equal(3, OnDisk().Count);
        // No further Step runs, so it is Quit that writes the last changes, before Dispose.
        rt.Quit();
        Assert.Equal([("coins", "int", (object?)11L), ("volume", "float", 0.5)], OnDisk());
        rt.Dispose();
    }

    [Fact]
    public void Disposing_the_runtime_writes_what_is_pending_and_closes_the_file()
    {
        var rt = new Runtime(new RuntimeOptions { DataDirectory = folder.Path });
        rt.Prefs.SetInt("coins", 5);
        // Neither a frame nor Quit comes before this, so disposal alone has to write the value.
        rt.Dispose();
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void Without_a_data_folder_the_store_is_memory_only()
    {
        // A null folder gives a store with no file. Flush still succeeds there and clears IsDirty,
        // so callers need no special case.
        using var store = new PreferenceStore(null);
        store.SetInt("a", 5);
        store.Flush();
        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("a"));
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Each action creates the file at the given path and must close it again, because the test
    /// then reads its bytes and opens it. The "random" bytes are the same on every run and start 0,
    /// 37, 74, so they lack the header text of an SQLite database.
    /// </summary>
    public static TheoryData<string, Action<string>> NotStores => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray()) },
        { "text file", path => File.WriteAllText(path, "coins=10\n") },
        { "another program's database", path =>
            {
                using var c = new SqliteConnection($"Data Source={path};Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                // A sound SQLite database without the store's table, so the refusal has to come
                // from looking at the schema and not only at the file format.
                cmd.CommandText = "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('keep me');";
                cmd.ExecuteNonQuery();
            } },
        { "a store with a broken entry, written without a write-ahead log", path =>
            {
                // Disposing the seed store writes the row and releases the file before the raw
                // connection changes it.
                using (var seed = new PreferenceStore(System.IO.Path.GetDirectoryName(path))) seed.SetInt("coins", 5);
                using var c = new SqliteConnection($"Data Source={path};Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                // Leaving write-ahead mode moves everything into the main file, the one whose
                // bytes are compared. The update then puts text into an entry still marked as an
                // int, which makes the value and its type disagree.
                cmd.CommandText = "PRAGMA journal_mode = DELETE; UPDATE entries SET value = 'lots' WHERE key = 'coins';";
                cmd.ExecuteNonQuery();
            } },
    };

    [Theory]
    [MemberData(nameof(NotStores))]
    public void A_file_that_is_not_a_store_is_refused_with_its_path_and_left_untouched(string name, Action<string> make)
    {
        _ = name;
        string path = folder.File(PreferenceStore.FileName);
        make(path);
        byte[] before = File.ReadAllBytes(path);

        var e = Assert.Throws<InvalidDataException>(() => new PreferenceStore(folder.Path));

        Assert.Contains(path, e.Message);
        Assert.Contains("delete it", e.Message);
        // Byte equality also rules out quiet changes made while opening, such as a switched
        // journal mode or an added table.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Null_keys_and_values_are_refused_and_a_disposed_store_refuses_writes()
    {
        var store = Open();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // A null key is an error even for a read; it does not count as absent and yield the
        // default.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
    }

    /// <summary>
    /// Setting the same value again and flushing with nothing pending are listed too: the scope
    /// refuses the call itself, whether or not it would change anything.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> Writes => new()
    {
        { "set int", s => s.SetInt("coins", 9) },
        { "set the same int again", s => s.SetInt("coins", 5) },
        { "set float", s => s.SetFloat("speed", 1f) },
        { "set string", s => s.SetString("name", "x") },
        { "delete", s => s.DeleteKey("coins") },
        { "delete all", s => s.DeleteAll() },
        { "flush", s => s.Flush() },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_read_only_scope_refuses_every_write_naming_its_holder_and_lets_them_through_once_disposed(string name, Action<PreferenceStore> write)
    {
        _ = name;
        using var store = Open();
        store.SetInt("coins", 5);
        // Leaves nothing pending, so IsDirty being false below shows that the refused write left
        // no trace.
        store.Flush();

        using (store.ReadOnly("the test reader"))
        {
            // Ending an inner scope must not lift the outer one, and the message must name the
            // holder that is still active. A single flag cleared on dispose would fail here.
            using (store.ReadOnly("an inner reader")) { }
            var e = Assert.Throws<InvalidOperationException>(() => write(store));
            Assert.Contains("the test reader", e.Message);
            Assert.Equal(5, store.GetInt("coins"));
            Assert.False(store.IsDirty);
        }
        // There is nothing to assert: an exception from the write would fail the test.
        write(store);
    }

    [Fact]
    public void A_store_another_program_holds_is_reported_as_in_use_never_as_broken_and_left_untouched()
    {
        using (var seed = Open()) seed.SetInt("coins", 5);
        string path = folder.File(PreferenceStore.FileName);
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; UPDATE entries SET value = 6 WHERE key = 'coins';";
            cmd.ExecuteNonQuery();
        }
        // Taken after the other connection's update, so that only changes made by the failed open
        // would show.
        byte[] before = File.ReadAllBytes(path);

        var e = Assert.Throws<IOException>(Open);

        Assert.Contains("in use by another program", e.Message);
        Assert.Contains(path, e.Message);
        // The file is sound here, and advice to delete it would cost the user the data.
        Assert.DoesNotContain("delete", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The numbers are SQLite's primary result codes: 5 busy, 13 full, 10 I/O error, 8 read-only,
    /// 26 not a database, 11 corrupt. Only the last two say that the content is bad, and only they
    /// map to InvalidDataException.
    /// </summary>
    public static TheoryData<int, Type, string> OpenFaults => new()
    {
        { 5, typeof(IOException), "in use by another program" },
        { 13, typeof(IOException), "the disk is full" },
        { 10, typeof(IOException), "the disk failed" },
        { 8, typeof(IOException), "read-only" },
        { 26, typeof(InvalidDataException), "move it aside or delete it" },
        { 11, typeof(InvalidDataException), "move it aside or delete it" },
    };

    [Theory]
    [MemberData(nameof(OpenFaults))]
    public void Only_a_broken_file_gets_the_advice_to_move_it_aside(int sqliteCode, Type expected, string words)
    {
        // The exception is built by hand and the path is only text for the message, so faults such
        // as a failing disk can be checked without causing them.
        var e = StoreFault.AtOpen("/data/prefs.sqlite", new SqliteException("native message", sqliteCode));
        Assert.IsType(expected, e);
        Assert.Contains(words, e.Message);
        Assert.Contains("/data/prefs.sqlite", e.Message);
        if (expected == typeof(IOException)) Assert.DoesNotContain("delete", e.Message);
    }
}
