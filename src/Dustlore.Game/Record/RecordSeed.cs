using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Seeds a data folder that holds no record yet (a development aid for tests and tools): the record of a
/// first run is written (its first money and respawn count from <c>tuning</c>, see <see cref="PackagedTuning"/>),
/// then the given entries on top, each typed by the record's field table.</summary>
public static class RecordSeed
{
    /// <summary>Applies a JSON object of record entries, e.g. {"data_day_index": 45, "data_energy[0]": 3}.
    /// Nothing is written unless every entry is valid.</summary>
    /// <exception cref="FormatException">The text is not a JSON object, a key is not in the record, or a value has the wrong type
    /// or lies outside the field's range.</exception>
    /// <exception cref="InvalidOperationException">The store already holds a record.</exception>
    public static void Apply(PreferenceStore store, string json, DataCode? tuning = null)
    {
        var entries = Parse(json);
        if (store.GetInt(MainCode.FIRST_RUN_KEY) != 0)
            throw new InvalidOperationException("The data folder already holds a player record; a seed is only written into a data folder without one.");

        var quiet = new Log();
        var main = new MainCode { dataCode = tuning };
        main.LoadData(store, quiet);
        main.SaveData(store, quiet);
        foreach (var (field, element, value) in entries) field.Store(store, element, value);
        if (!store.Flush()) throw new IOException($"The seed could not be saved to '{store.FilePath}': {store.LastFailure}.");
    }

    /// <summary>The packaged default tables in <paramref name="tablesFolder"/> (the "def" file), read as a download is:
    /// the first money and respawn count a first run starts from.</summary>
    /// <exception cref="FormatException">The file is not a valid table file.</exception>
    public static DataCode PackagedTuning(string tablesFolder)
    {
        var data = new DataCode();
        string file = Path.Combine(tablesFolder, DesignTableLayout.FilePrefix + GACode.DefaultConfigName + ".json");
        try { DesignTableReader.Fill(data, File.ReadAllText(file).Replace("\\", "")); }
        catch (FormatException e) { throw new FormatException($"{file}: {e.Message}", e); }
        return data;
    }

    static List<(RecordField Field, int Element, double Value)> Parse(string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"The seed is not valid JSON: {e.Message}", e); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("The seed must be a JSON object of record entries.");
            var entries = new List<(RecordField, int, double)>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!MainCodeRecord.TryFindKey(entry.Name, out var field, out int element))
                    throw new FormatException($"Seed key '{entry.Name}' is not a field of the player record.");
                var value = entry.Value;
                if (value.ValueKind != JsonValueKind.Number)
                    throw new FormatException($"Seed key '{entry.Name}' needs a number, not {value.ValueKind}.");
                double number;
                if (field.IsFloat)
                    number = value.TryGetDouble(out double d) ? d : double.PositiveInfinity;
                else if (value.TryGetInt32(out int whole))
                    number = whole;
                else
                    throw new FormatException($"Seed key '{entry.Name}' is a whole-number field; {value.GetRawText()} is not a 32-bit integer.");
                if (!field.Allows(number))
                    throw new FormatException($"Seed key '{entry.Name}' is {value.GetRawText()}, outside its range 0 to {field.Max.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
                entries.Add((field, element, number));
            }
            return entries;
        }
    }
}
