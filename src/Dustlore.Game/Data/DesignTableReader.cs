using System.Globalization;
using System.Text.Json;

namespace Dustlore.Game;

/// <summary>Reads a design-table file into <see cref="DataCode"/>, strictly: every section, row and key present,
/// every value a string, every cell readable the way play reads it and within its column's range, every scalar a
/// decimal integer within its range. The first fault stops the read with a message that names it;
/// cells stored before it keep their new values, as the next read writes all of them again.</summary>
public static class DesignTableReader
{
    public static void Fill(DataCode data, string text)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new FormatException($"The table file is not valid JSON: {e.Message}", e); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The table file is not a JSON object.");
            foreach (var table in DesignTableLayout.Tables) FillTable(data, table, root);
            foreach (var tuning in DesignTableLayout.Tuning)
            {
                var value = StringOf(root, tuning.Key, "the table file");
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                    throw new FormatException($"Tuning value '{tuning.Key}' is \"{value}\", not a decimal integer.");
                if (number < tuning.Min || number > tuning.Max)
                    throw new FormatException($"Tuning value '{tuning.Key}' is \"{value}\", outside {tuning.Min} to {tuning.Max}.");
                tuning.Store(data, number);
            }
        }
    }

    static void FillTable(DataCode data, DesignTable table, JsonElement root)
    {
        if (!root.TryGetProperty(table.Section, out var section) || section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"Section '{table.Section}' is missing or not an object.");
        var cells = table.CellsOf(data);
        int columns = table.Columns.Count;
        for (int r = 0; r < table.Rows; r++)
        {
            string rowKey = DesignTable.RowKey(r);
            if (!section.TryGetProperty(rowKey, out var row) || row.ValueKind != JsonValueKind.Object)
                throw new FormatException($"Row '{rowKey}' of '{table.Section}' is missing or not an object.");
            for (int c = 0; c < columns; c++)
            {
                string cell = StringOf(row, table.Columns[c], $"row '{rowKey}' of '{table.Section}'");
                if (table.Formats[c].Fault(cell) is string fault)
                    throw new FormatException($"Table '{table.Section}' row {r} column '{table.Columns[c]}' holds \"{cell}\": {fault}.");
                cells[r * columns + c] = cell;
            }
        }
    }

    static string StringOf(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var value)) throw new FormatException($"Key '{key}' is missing in {where}.");
        if (value.ValueKind != JsonValueKind.String) throw new FormatException($"Key '{key}' in {where} holds a {value.ValueKind}, not a string.");
        return value.GetString()!;
    }
}
