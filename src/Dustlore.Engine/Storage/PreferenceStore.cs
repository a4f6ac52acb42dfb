using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dustlore.Engine;

/// <summary>Typed key-value preferences; absent keys read 0, 0.0 and "", and so does a key read as
/// another type than the one stored. Reads come from an in-memory cache; the changes of a frame are
/// written to <c>prefs.sqlite</c> in the data folder in one transaction at the end of that frame,
/// or at once on <see cref="Flush"/>. Without a data folder the store lives in memory only.
/// A frame's commit never waits for the file and never throws: when the file cannot be written (held by
/// another program, read-only, disk full) the changes stay pending, one warning is logged and later
/// frames try again, less and less often, until it works.</summary>
/// <remarks>Table <c>entries(key TEXT PRIMARY KEY, type TEXT 'int'|'float'|'string', value)</c>:
/// ints as INTEGER, floats as REAL (NULL for NaN, which SQLite cannot hold), strings as TEXT.
/// Main thread only.</remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.sqlite";
    /// <summary>Marks the database file as ours ("DUST"), so a foreign SQLite file is refused, not altered.</summary>
    const int ApplicationId = 0x44555354;
    const int SchemaVersion = 1;
    const int BatchRows = 64;
    const double FirstRetryDelay = 1 / 16.0, LastRetryDelay = 1.0;

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text)
    {
        public object Boxed => Kind switch { Kind.Int => Int, Kind.Float => Float, _ => Text! };
        public static string TypeName(Kind kind) => kind switch { Kind.Int => "int", Kind.Float => "float", _ => "string" };
    }

    readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    /// <summary>Keys changed since the last commit; a null value means deleted.</summary>
    readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    bool clearAllPending;
    SqliteConnection? connection;
    SqliteCommand? delete, deleteAll;
    /// <summary>A file found read-only keeps its connection read-only: the next try opens it anew.</summary>
    bool reopen;
    /// <summary>Multi-row upserts by row count, prepared when first needed.</summary>
    readonly SqliteCommand?[] upserts = new SqliteCommand?[BatchRows + 1];
    readonly (string key, Entry entry)[] batch = new (string, Entry)[BatchRows];
    bool disposed;
    readonly Log? log;
    /// <summary>Why the last commit failed; null while commits succeed.</summary>
    string? failure;
    double nextAttempt, retryDelay = FirstRetryDelay;
    int readOnlyDepth;
    string? readOnlyHolder;

    /// <summary>Opens (or creates) the store in <paramref name="dataDirectory"/>. The file is checked before
    /// anything changes it. Throws <see cref="InvalidDataException"/> for a file that is not a store and
    /// <see cref="IOException"/> when it is in use, on a full disk or unreadable.</summary>
    public PreferenceStore(string? dataDirectory, Log? log = null)
    {
        this.log = log;
        if (dataDirectory == null) return;
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        SqliteConnection db;
        try { db = Connect(FilePath); }
        catch (SqliteException e) { throw StoreFault.AtOpen(FilePath, e); }
        connection = db;
        try
        {
            CheckLayout(db, FilePath);
            Load();
            // WAL with NORMAL sync: a commit survives a crash of the game; a power cut may lose the
            // last commits but never leaves a damaged file.
            Exec(db, "PRAGMA journal_mode = WAL");
            PrepareWrites(db);
        }
        catch (Exception e)
        {
            db.Dispose();
            if (e is SqliteException se) throw StoreFault.AtOpen(FilePath, se);
            throw;
        }
    }

    void PrepareWrites(SqliteConnection db)
    {
        Exec(db, "PRAGMA synchronous = NORMAL");
        delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM entries");
    }

    /// <summary>Closes the connection and opens the file again, for a file that was read-only when it was opened.</summary>
    SqliteConnection Reopen()
    {
        CloseConnection();
        var db = Connect(FilePath!);
        connection = db;
        PrepareWrites(db);
        reopen = false;
        return db;
    }

    void CloseConnection()
    {
        for (int i = 0; i < upserts.Length; i++)
        {
            upserts[i]?.Dispose();
            upserts[i] = null;
        }
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        (delete, deleteAll, connection) = (null, null, null);
    }

    /// <summary>The database file, or null when the store is memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes wait for the end of the frame.</summary>
    public bool IsDirty => clearAllPending || pending.Count > 0;

    public int Count => cache.Count;

    /// <summary>How long the flush at quit (and closing) waits for another program to let go of the file.</summary>
    public TimeSpan FlushWait { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The open file, for tests that make it fail.</summary>
    internal SqliteConnection? Connection => connection;

    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Lookup(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Lookup(key, Kind.String, out var e) ? e.Text! : defaultValue;

    /// <summary>Until the scope is disposed every change (set, delete, flush) throws <see cref="InvalidOperationException"/>
    /// naming <paramref name="holder"/>: for code that reads the record and must never change it.</summary>
    public StoreReadOnlyScope ReadOnly(string holder)
    {
        if (readOnlyDepth++ == 0) readOnlyHolder = holder;
        return new StoreReadOnlyScope(this);
    }

    internal void EndReadOnly()
    {
        if (readOnlyDepth > 0 && --readOnlyDepth == 0) readOnlyHolder = null;
    }

    void ThrowIfReadOnly()
    {
        if (readOnlyDepth > 0) throw new InvalidOperationException($"The preference store is read-only while {readOnlyHolder} runs; only the game changes it.");
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return cache.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ThrowIfReadOnly();
        if (cache.Remove(key)) pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        ThrowIfReadOnly();
        cache.Clear();
        pending.Clear();
        clearAllPending = true;
    }

    /// <summary>Every entry with its typed value (int, float or string), ordered by key.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var list = new List<KeyValuePair<string, object>>(cache.Count);
        foreach (var (key, entry) in cache) list.Add(new(key, entry.Boxed));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Why the last commit failed, or null when the store is saving normally.</summary>
    public string? LastFailure => failure;

    /// <summary>Writes every pending change now; false when the file cannot be written (<see cref="LastFailure"/> says
    /// why), and then the changes stay pending for later frames. Never waits for a file another program holds, so
    /// game code that flushes never stalls a frame.</summary>
    public bool Flush()
    {
        ThrowIfReadOnly();
        return Attempt(wait: false, failure != null);
    }

    /// <summary>The last try of a run: waits up to <see cref="FlushWait"/> for a file another program holds.</summary>
    internal bool FlushAtQuit() => Attempt(wait: true, failure != null);

    /// <summary>Raised just before pending changes are written, so files that must never be older than the
    /// store can be written first.</summary>
    public event Action? Committing;

    /// <summary>The end of a frame (<paramref name="now"/> in seconds of unscaled time): writes the pending
    /// changes unless the file is failing and the next try is not due yet. Never waits, never throws.</summary>
    internal void CommitAtEndOfFrame(double now)
    {
        if (!IsDirty || disposed || failure != null && now < nextAttempt) return;
        if (Attempt(wait: false, failure != null)) return;
        nextAttempt = now + retryDelay;
        retryDelay = Math.Min(retryDelay * 2, LastRetryDelay);
    }

    /// <summary>One try, with one warning when saving starts to fail and one line when it works again.</summary>
    bool Attempt(bool wait, bool wasFailing)
    {
        if (TryCommit(wait) is not string cause)
        {
            if (wasFailing) log?.Info($"[Prefs] saving to '{FilePath}' works again; the kept changes are written");
            return true;
        }
        if (!wasFailing) log?.Warning($"[Prefs] could not save to '{FilePath}': {cause}. The changes are kept and saved as soon as the file can be written.");
        return false;
    }

    /// <summary>Writes the pending changes in one transaction; the cause of a failure, or null. On a failure
    /// the changes stay pending.</summary>
    string? TryCommit(bool wait)
    {
        if (!IsDirty || disposed) return null;
        Committing?.Invoke();
        if (FilePath != null)
        {
            try { Write(reopen || connection == null ? Reopen() : connection, wait); }
            catch (SqliteException e)
            {
                reopen |= StoreFault.IsReadOnly(e);
                failure = StoreFault.Cause(e);
                return failure;
            }
        }
        pending.Clear();
        clearAllPending = false;
        failure = null;
        retryDelay = FirstRetryDelay;
        return null;
    }

    /// <summary>Takes the write lock first, without waiting unless <paramref name="wait"/>, so a frame never
    /// stalls on a file another program holds.</summary>
    void Write(SqliteConnection db, bool wait)
    {
        var handle = db.Handle!;
        raw.sqlite3_busy_timeout(handle, wait ? (int)FlushWait.TotalMilliseconds : 0);
        Check(handle, raw.sqlite3_exec(handle, "BEGIN IMMEDIATE"));
        try
        {
            if (clearAllPending) Run(deleteAll!);
            int batched = 0;
            foreach (var (key, entry) in pending)
            {
                if (entry is not Entry e)
                {
                    delete!.Parameters[0].Value = key;
                    Run(delete);
                    continue;
                }
                batch[batched++] = (key, e);
                if (batched == batch.Length) { WriteBatch(batched); batched = 0; }
            }
            if (batched > 0) WriteBatch(batched);
            Check(handle, raw.sqlite3_exec(handle, "COMMIT"));
        }
        catch
        {
            // After some failures SQLite has rolled back already; then this one only reports that.
            raw.sqlite3_exec(handle, "ROLLBACK");
            throw;
        }
    }

    static void Check(sqlite3 handle, int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, handle);
    }

    /// <summary>Upserts the first <paramref name="count"/> rows of the batch with one statement: a few
    /// multi-row statements cost far less than one statement per entry.</summary>
    void WriteBatch(int count)
    {
        var command = upserts[count] ??= PrepareUpsert(count);
        var parameters = command.Parameters;
        for (int i = 0; i < count; i++)
        {
            var (key, e) = batch[i];
            parameters[3 * i].Value = key;
            parameters[3 * i + 1].Value = Entry.TypeName(e.Kind);
            parameters[3 * i + 2].Value = e.Kind switch
            {
                Kind.Int => e.Int,
                Kind.Float => float.IsNaN(e.Float) ? DBNull.Value : (double)e.Float,
                _ => e.Text!,
            };
            batch[i] = default;
        }
        Run(command);
    }

    SqliteCommand PrepareUpsert(int rows)
    {
        var names = new string[rows * 3];
        var values = new string[rows];
        for (int i = 0; i < rows; i++)
        {
            names[3 * i] = $"$k{i}";
            names[3 * i + 1] = $"$t{i}";
            names[3 * i + 2] = $"$v{i}";
            values[i] = $"($k{i}, $t{i}, $v{i})";
        }
        return Prepare("INSERT INTO entries (key, type, value) VALUES " + string.Join(", ", values) +
                       " ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value", names);
    }

    /// <summary>Writes what is pending and closes the file. A failure is logged, not thrown; when the file
    /// was failing already it is tried once more without waiting.</summary>
    public void Dispose()
    {
        if (disposed) return;
        try
        {
            // A store that was failing already said so (and at quit, that the last changes are lost).
            bool wasFailing = failure != null;
            if (IsDirty && TryCommit(wait: !wasFailing) is string cause && !wasFailing)
                log?.Error($"[Prefs] could not save to '{FilePath}' before closing it: {cause}. The last changes are lost.");
        }
        finally
        {
            disposed = true;
            CloseConnection();
        }
    }

    bool Lookup(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return cache.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ThrowIfReadOnly();
        if (cache.TryGetValue(key, out var old) && old.Equals(entry)) return;
        cache[key] = entry;
        pending[key] = entry;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    static void Run(SqliteCommand command) => command.ExecuteNonQuery();

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = p });
        return command;
    }

    static SqliteConnection Connect(string path)
    {
        // No pooling: disposing the store really closes the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try { connection.Open(); }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    /// <summary>Refuses a file that is not this game's store, reading only; an empty file gets the layout.</summary>
    static void CheckLayout(SqliteConnection connection, string path)
    {
        string check = Scalar<string>(connection, "PRAGMA quick_check") ?? "";
        if (check != "ok") throw NotAStore(path, "integrity check: " + check);
        int appId = (int)Scalar<long>(connection, "PRAGMA application_id");
        long tables = Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema");
        if (appId == 0 && tables == 0) CreateSchema(connection);
        else if (appId != ApplicationId) throw NotAStore(path, "it is an SQLite database of another program");
        else if (Scalar<long>(connection, "PRAGMA user_version") is var v && v != SchemaVersion)
            throw NotAStore(path, $"its layout version is {v}, this build reads version {SchemaVersion}");
    }

    static void CreateSchema(SqliteConnection connection)
    {
        using var tx = connection.BeginTransaction();
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText =
            "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, " +
            "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), value) WITHOUT ROWID; " +
            $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion};";
        cmd.ExecuteNonQuery();
        tx.Commit();
    }

    void Load()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM entries";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            bool isNull = reader.IsDBNull(2);
            cache[key] = type switch
            {
                "int" when !isNull && reader.GetFieldType(2) == typeof(long) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue =>
                    new Entry(Kind.Int, reader.GetInt32(2), 0, null),
                "float" => new Entry(Kind.Float, 0, isNull ? float.NaN : (float)reader.GetDouble(2), null),
                "string" when !isNull => new Entry(Kind.String, 0, 0, reader.GetString(2)),
                _ => throw NotAStore(FilePath!, $"entry '{key}' holds a value that is not a valid {type}"),
            };
        }
    }

    static InvalidDataException NotAStore(string path, string reason) => StoreFault.NotAStore(path, reason);

    static T? Scalar<T>(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return (T?)cmd.ExecuteScalar();
    }

    static void Exec(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
