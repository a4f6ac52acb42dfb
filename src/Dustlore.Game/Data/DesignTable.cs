namespace Dustlore.Game;

/// <summary>One section of the design-table file: its rows keyed "element" + row, one key per column.
/// A column named "Dummy" appears several times and takes the same value each time.</summary>
public sealed class DesignTable(string section, int rows, IReadOnlyList<DesignColumn> columns, Func<DataCode, string[]> cells)
{
    public string Section { get; } = section;
    public int Rows { get; } = rows;
    public IReadOnlyList<string> Columns { get; } = columns.Select(c => c.Name).ToArray();
    public IReadOnlyList<CellFormat> Formats { get; } = columns.Select(c => c.Format).ToArray();

    /// <summary>The row-major cell array of this table in <paramref name="data"/>.</summary>
    public string[] CellsOf(DataCode data) => cells(data);

    public static string RowKey(int row) => DesignTableLayout.RowKeyPrefix + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
