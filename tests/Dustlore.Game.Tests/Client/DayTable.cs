using System.Globalization;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Client;

/// <summary>Changes single cells of the loaded design tables, for days the committed tables do not have.</summary>
static class DayTable
{
    public static void Set(DataCode data, int dayIndex, string column, int value) =>
        Set(DesignTableLayout.Days, data, dayIndex, column, value);

    public static void SetPlayer0(DataCode data, int row, string column, int value) =>
        Set(DesignTableLayout.Player0, data, row, column, value);

    static void Set(DesignTable table, DataCode data, int row, string column, int value) =>
        SetText(table, data, row, column, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A cell of the days table as the table file writes it, e.g. "5/2" for a pair.</summary>
    public static void SetText(DataCode data, int dayIndex, string column, string text) =>
        SetText(DesignTableLayout.Days, data, dayIndex, column, text);

    static void SetText(DesignTable table, DataCode data, int row, string column, string text)
    {
        int col = IndexOf(table.Columns, column);
        table.CellsOf(data)[row * table.Columns.Count + col] = text;
    }

    static int IndexOf(IReadOnlyList<string> columns, string column)
    {
        for (int i = 0; i < columns.Count; i++)
            if (columns[i] == column) return i;
        throw new ArgumentException("No column " + column);
    }
}
