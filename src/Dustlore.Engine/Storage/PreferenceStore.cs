using Microsoft.Data.Sqlite;

namespace Dustlore.Engine;

/// <summary>Typed key-value preferences; absent keys read 0, 0.0 and "", and so does a key read as
/// another type than the one stored. Reads come from an in-memory cache; the changes of a frame are
/// written to <c>prefs.sqlite</c> in the data folder in one transaction at the end of that frame,
/// or at once on <see cref="Flush"/>. Without a data folder the store lives in memory only.</summary>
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
    readonly SqliteConnection? connection;
    readonly SqliteCommand? delete, deleteAll;
    /// <summary>Multi-row upserts by row count, prepared when first needed.</summary>
    readonly SqliteCommand?[] upserts = new SqliteCommand?[BatchRows + 1];
    readonly (string key, Entry entry)[] batch = new (string, Entry)[BatchRows];
    bool disposed;

    public PreferenceStore(string? dataDirectory)
    {
        if (dataDirectory == null) return;
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        connection = Open(FilePath);
        try
        {
            Load();
            delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
            deleteAll = Prepare("DELETE FROM entries");
        }
        catch (Exception e)
        {
            connection.Dispose();
            if (e is SqliteException) throw NotAStore(FilePath, e.Message);
            throw;
        }
    }

    /// <summary>The database file, or null when the store is memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes wait for the end of the frame.</summary>
    public bool IsDirty => clearAllPending || pending.Count > 0;

    public int Count => cache.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Lookup(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Lookup(key, Kind.String, out var e) ? e.Text! : defaultValue;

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
        if (cache.Remove(key)) pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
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

    /// <summary>Writes every pending change now.</summary>
    public void Flush() => CommitIfDirty();

    /// <summary>Raised just before pending changes are written, so files that must never be older than the
    /// store can be written first.</summary>
    public event Action? Committing;

    /// <summary>Writes the pending changes in one transaction. When the write fails they stay
    /// pending, so the next frame tries again, and the error says which file.</summary>
    internal void CommitIfDirty()
    {
        if (!IsDirty || disposed) return;
        Committing?.Invoke();
        if (connection == null)
        {
            pending.Clear();
            clearAllPending = false;
            return;
        }
        try
        {
            using var tx = connection.BeginTransaction();
            if (clearAllPending) Run(deleteAll!, tx);
            int batched = 0;
            foreach (var (key, entry) in pending)
            {
                if (entry is not Entry e)
                {
                    delete!.Parameters[0].Value = key;
                    Run(delete, tx);
                    continue;
                }
                batch[batched++] = (key, e);
                if (batched == batch.Length) { WriteBatch(batched, tx); batched = 0; }
            }
            if (batched > 0) WriteBatch(batched, tx);
            tx.Commit();
        }
        catch (SqliteException e)
        {
            throw new IOException($"Could not save preferences to '{FilePath}': {e.Message}. The changes are kept and written again at the next frame.", e);
        }
        pending.Clear();
        clearAllPending = false;
    }

    /// <summary>Upserts the first <paramref name="count"/> rows of the batch with one statement: a few
    /// multi-row statements cost far less than one statement per entry.</summary>
    void WriteBatch(int count, SqliteTransaction tx)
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
        Run(command, tx);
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

    /// <summary>Writes what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        try { CommitIfDirty(); }
        finally
        {
            disposed = true;
            foreach (var c in upserts) c?.Dispose();
            delete?.Dispose();
            deleteAll?.Dispose();
            connection?.Dispose();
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
        if (cache.TryGetValue(key, out var old) && old.Equals(entry)) return;
        cache[key] = entry;
        pending[key] = entry;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    static void Run(SqliteCommand command, SqliteTransaction tx)
    {
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = p });
        return command;
    }

    static SqliteConnection Open(string path)
    {
        // No pooling: disposing the store really closes the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            string check = Scalar<string>(connection, "PRAGMA quick_check") ?? "";
            if (check != "ok") throw NotAStore(path, "integrity check: " + check);
            int appId = (int)Scalar<long>(connection, "PRAGMA application_id");
            long tables = Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema");
            if (appId == 0 && tables == 0) CreateSchema(connection);
            else if (appId != ApplicationId) throw NotAStore(path, "it is an SQLite database of another program");
            else if (Scalar<long>(connection, "PRAGMA user_version") is var v && v != SchemaVersion)
                throw NotAStore(path, $"its layout version is {v}, this build reads version {SchemaVersion}");
            // WAL with NORMAL sync: a commit survives a crash of the game; a power cut may lose the
            // last commits but never leaves a damaged file.
            Exec(connection, "PRAGMA journal_mode = WAL");
            Exec(connection, "PRAGMA synchronous = NORMAL");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw NotAStore(path, e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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

    static InvalidDataException NotAStore(string path, string reason) =>
        new($"'{path}' is not a valid preference store ({reason}). It was left untouched: move it aside or delete it to start with empty preferences.");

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
