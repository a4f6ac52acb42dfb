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

    static void Set(DesignTable table, DataCode data, int row, string column, int value)
    {
        int col = IndexOf(table.Columns, column);
        table.CellsOf(data)[row * table.Columns.Count + col] = value.ToString(CultureInfo.InvariantCulture);
    }

    static int IndexOf(IReadOnlyList<string> columns, string column)
    {
        for (int i = 0; i < columns.Count; i++)
            if (columns[i] == column) return i;
        throw new ArgumentException("No column " + column);
    }
}
