using Dustlore.Game;
using Microsoft.Data.Sqlite;

namespace Dustlore.Soak;

/// <summary>The player record as the store holds it on disk, read without writing: the int and float entries of
/// prefs.sqlite, and the faults of its values (money, tickets, energies outside their caps or negative).</summary>
public sealed class RecordSnapshot
{
    public const string StoreFile = "prefs.sqlite";

    readonly Dictionary<string, double> values;

    RecordSnapshot(Dictionary<string, double> values, bool intact)
    {
        this.values = values;
        Intact = intact;
    }

    /// <summary>The store passed SQLite's integrity check.</summary>
    public bool Intact { get; }

    public double this[string key] => values.TryGetValue(key, out double v) ? v : 0;
    public int Int(string key) => (int)this[key];

    /// <summary>Total day, 1 for the first day of the first lap.</summary>
    public int TotalDay => Int("data_lap_index") * DataCode.DAY_MAX + Int("data_day_index") + 1;

    public static RecordSnapshot Read(string folder)
    {
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        string path = Path.Combine(folder, StoreFile);
        if (!File.Exists(path)) return new RecordSnapshot(values, intact: true);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            if (check.ExecuteScalar() as string != "ok") return new RecordSnapshot(values, intact: false);
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM entries WHERE type IN ('int', 'float')";
        using var reader = read.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetDouble(1);
        return new RecordSnapshot(values, intact: true);
    }

    /// <summary>What is wrong with the balances: each fault as a sentence; empty when all hold.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        if (!Intact) faults.Add("the store fails its integrity check");
        Range("data_money", DataCode.MONEY_MAX);
        Range("data_ticket", DataCode.TICKET_MAX);
        foreach (var (key, v) in values)
            if (key.StartsWith("data_energy[", StringComparison.Ordinal) && v < 0) faults.Add($"{key} is {v}");
        return faults;

        void Range(string key, int max)
        {
            double v = this[key];
            if (v < 0 || v > max) faults.Add($"{key} is {v}, outside 0 to {max}");
        }
    }

    /// <summary>Rubbish taken as the bush-status file holds it: the statuses at 0.</summary>
    public static int TakenInBushFile(string folder)
    {
        string path = folder + MainCode.BUSH_FILE_NAME;
        if (!File.Exists(path)) return -1;
        return File.ReadAllBytes(path).Count(b => b == 0);
    }
}
