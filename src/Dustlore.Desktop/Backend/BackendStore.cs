/*
 * Keeps app tokens, users, coin balances and mission progress in SQLite behind one shared
 * connection. The constructor opens the file and creates missing tables; after that each public
 * instance method that touches data takes the gate first. Writes go through Change, which opens a
 * transaction and hands it to a callback that runs its SQL with Execute or Query. Reads build
 * their command with no transaction, through Command or Scalar. A plain token leaves only as a
 * return value of IssueAppToken or Register; later lookups hash the presented token and match it
 * against the stored hash.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Dustlore.Desktop.Backend;

/// <summary>The back-end stand-in's state in its own SQLite file: app tokens, users with their coins, coin and
/// mission history. Tokens are kept only as SHA-256 hashes. Every query is parameterised, every change is one
/// transaction, and one caller at a time uses the connection.</summary>
internal sealed class BackendStore : IDisposable
{
    public sealed record User(long Id, int PaidCoin, int FreeCoin);

    /// <summary>
    /// The times are text in the format of Now. CompleteTime is an empty string from the start of a
    /// mission until a later SetMission call with started false fills it.
    /// </summary>
    public sealed record MissionRecord(string Status, string OptionData, string ActionTime, string CompleteTime, string UpdatedAt);

    /// <summary>
    /// Runs at each opening, so it has to be repeatable: IF NOT EXISTS leaves existing tables and
    /// their rows alone. For the same reason, a column edited here does not reach a database file
    /// that already has the table.
    /// </summary>
    const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS app_tokens(app_id TEXT PRIMARY KEY, token_hash TEXT NOT NULL, issued_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS users(user_id INTEGER PRIMARY KEY AUTOINCREMENT, app_id TEXT NOT NULL,
            token_hash TEXT NOT NULL UNIQUE, paid_coin INTEGER NOT NULL, free_coin INTEGER NOT NULL, created_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS coin_history(id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL,
            coin INTEGER NOT NULL, description TEXT NOT NULL, created_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS mission_history(user_id INTEGER NOT NULL, mission_id INTEGER NOT NULL, status TEXT NOT NULL,
            option_data TEXT NOT NULL, action_time TEXT NOT NULL, complete_time TEXT NOT NULL, updated_at TEXT NOT NULL,
            PRIMARY KEY(user_id, mission_id));
        """;

    readonly SqliteConnection connection;
    readonly Lock gate = new();

    public BackendStore(string path)
    {
        // Without pooling, disposing the connection really closes the database file instead of
        // keeping a handle open for reuse.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = Schema;
            create.ExecuteNonQuery();
        }
        catch
        {
            // When a constructor throws, the caller gets no object to dispose, so the opened
            // connection has to be released here.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The same token must give the same text each time, because lookups compare hashes with SQL
    /// equality. Changing the encoding or letter case would make the stored tokens unmatchable.
    /// </summary>
    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// 32 random bytes give 44 Base64 characters ending in one '='; trimming that leaves 43, and
    /// the two replacements make the token usable in URLs.
    /// </summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// UTC with fixed-width fields, year first, so that sorting the text also sorts by time, to the
    /// second.
    /// </summary>
    static string Now() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>A new app token for <paramref name="appId"/>; the one issued before stops working.</summary>
    public string IssueAppToken(string appId)
    {
        string token = NewToken();
        lock (gate)
            Change(c => Execute(c, "INSERT INTO app_tokens(app_id, token_hash, issued_at) VALUES ($app, $hash, $now) " +
                "ON CONFLICT(app_id) DO UPDATE SET token_hash = excluded.token_hash, issued_at = excluded.issued_at",
                ("$app", appId), ("$hash", Hash(token)), ("$now", Now())));
        return token;
    }

    public bool IsAppToken(string appId, string token)
    {
        lock (gate)
            return Scalar("SELECT COUNT(*) FROM app_tokens WHERE app_id = $app AND token_hash = $hash", ("$app", appId), ("$hash", Hash(token))) is long n && n > 0;
    }

    /// <summary>A new user of the app, with a new client token.</summary>
    public (User user, string clientToken) Register(string appId)
    {
        string token = NewToken();
        long id = 0;
        lock (gate)
            Change(c =>
            {
                Execute(c, "INSERT INTO users(app_id, token_hash, paid_coin, free_coin, created_at) VALUES ($app, $hash, 0, $free, $now)",
                    ("$app", appId), ("$hash", Hash(token)), ("$free", BackendCatalog.WelcomeFreeCoin), ("$now", Now()));
                // Must run in the same transaction and under the same lock as the INSERT, since
                // last_insert_rowid reports the connection's latest insert. It equals user_id
                // because that column is an INTEGER PRIMARY KEY.
                id = (long)Query(c, "SELECT last_insert_rowid()")!;
            });
        return (new User(id, 0, BackendCatalog.WelcomeFreeCoin), token);
    }

    /// <summary>
    /// Null when the token is unknown or belongs to a user of another app. The UNIQUE token_hash
    /// allows at most one match.
    /// </summary>
    public User? FindUser(string appId, string clientToken)
    {
        lock (gate)
        {
            using var command = Command(connection, null, "SELECT user_id, paid_coin, free_coin FROM users WHERE app_id = $app AND token_hash = $hash",
                ("$app", appId), ("$hash", Hash(clientToken)));
            using var row = command.ExecuteReader();
            return row.Read() ? new User(row.GetInt64(0), row.GetInt32(1), row.GetInt32(2)) : null;
        }
    }

    /// <summary>Takes <paramref name="coin"/> (free coins first) and records it; null when the user holds fewer.</summary>
    public User? SubtractCoin(long userId, int coin, string description)
    {
        User? result = null;
        lock (gate)
            Change(c =>
            {
                using var read = Command(c.Connection!, c, "SELECT paid_coin, free_coin FROM users WHERE user_id = $user", ("$user", userId));
                int paid, free;
                using (var row = read.ExecuteReader())
                {
                    // An unknown user also ends in null. Returning early leaves the callback only,
                    // so Change then commits a transaction that changed nothing.
                    if (!row.Read()) return;
                    paid = row.GetInt32(0);
                    free = row.GetInt32(1);
                }
                // Adding as long keeps two large int balances from overflowing.
                if ((long)paid + free < coin) return;
                // With 30 free and 50 paid coins, a price of 45 takes 30 free and 15 paid, leaving
                // 0 and 35.
                int fromFree = Math.Min(free, coin);
                free -= fromFree;
                paid -= coin - fromFree;
                Execute(c, "UPDATE users SET paid_coin = $paid, free_coin = $free WHERE user_id = $user", ("$paid", paid), ("$free", free), ("$user", userId));
                Execute(c, "INSERT INTO coin_history(user_id, coin, description, created_at) VALUES ($user, $coin, $text, $now)",
                    ("$user", userId), ("$coin", coin), ("$text", description), ("$now", Now()));
                result = new User(userId, paid, free);
            });
        return result;
    }

    public MissionRecord? FindMission(long userId, int missionId)
    {
        lock (gate)
        {
            using var command = Command(connection, null,
                "SELECT status, option_data, action_time, complete_time, updated_at FROM mission_history WHERE user_id = $user AND mission_id = $mission",
                ("$user", userId), ("$mission", missionId));
            using var row = command.ExecuteReader();
            return row.Read() ? new MissionRecord(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4)) : null;
        }
    }

    /// <summary>Writes the mission's new status; an approval also credits <paramref name="credit"/> free coins.
    /// Returns the user after the change.</summary>
    public User SetMission(long userId, int missionId, string status, string optionData, bool started, int credit)
    {
        string now = Now();
        lock (gate)
            Change(c =>
            {
                // Starting inserts the row, or resets an existing one with a new action time and
                // an empty complete time. Otherwise only an existing row is updated, and its
                // action time stays as it was.
                Execute(c, started
                        ? "INSERT INTO mission_history(user_id, mission_id, status, option_data, action_time, complete_time, updated_at) " +
                          "VALUES ($user, $mission, $status, $option, $now, '', $now) ON CONFLICT(user_id, mission_id) DO UPDATE SET " +
                          "status = excluded.status, option_data = excluded.option_data, action_time = excluded.action_time, complete_time = '', updated_at = excluded.updated_at"
                        : "UPDATE mission_history SET status = $status, option_data = $option, complete_time = $now, updated_at = $now " +
                          "WHERE user_id = $user AND mission_id = $mission",
                    ("$user", userId), ("$mission", missionId), ("$status", status), ("$option", optionData), ("$now", now));
                // Depends on the amount alone, not on the status text, so the caller decides when
                // a credit is due. Sharing the transaction means status and coins are saved
                // together or not at all.
                if (credit != 0) Execute(c, "UPDATE users SET free_coin = free_coin + $credit WHERE user_id = $user", ("$credit", credit), ("$user", userId));
            });
        lock (gate)
        {
            using var command = Command(connection, null, "SELECT paid_coin, free_coin FROM users WHERE user_id = $user", ("$user", userId));
            using var row = command.ExecuteReader();
            row.Read();
            return new User(userId, row.GetInt32(0), row.GetInt32(1));
        }
    }

    /// <summary>
    /// Call it with the gate held. If the callback throws, Commit is skipped and disposing the
    /// transaction rolls everything back.
    /// </summary>
    void Change(Action<SqliteTransaction> change)
    {
        using var transaction = connection.BeginTransaction();
        change(transaction);
        transaction.Commit();
    }

    /// <summary>
    /// The caller disposes the command. While a transaction is open on the connection it must be
    /// passed in, or executing the command throws.
    /// </summary>
    static SqliteCommand Command(SqliteConnection c, SqliteTransaction? transaction, string sql, params (string name, object value)[] parameters)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    static void Execute(SqliteTransaction t, string sql, params (string, object)[] parameters)
    {
        using var command = Command(t.Connection!, t, sql, parameters);
        command.ExecuteNonQuery();
    }

    static object? Query(SqliteTransaction t, string sql)
    {
        using var command = Command(t.Connection!, t, sql);
        return command.ExecuteScalar();
    }

    object? Scalar(string sql, params (string, object)[] parameters)
    {
        using var command = Command(connection, null, sql, parameters);
        return command.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();
}
