/*
 * Turns the raw text cells of the design tables into numbers and strings on demand, without
 * caching a parsed value. An accessor names a table, a row and a fixed column number and hands
 * them to a typed helper; the numeric helpers let the column's CellFormat parse the text that Cell
 * finds. The column numbers are positions in the column lists of DesignTableLayout, so a column
 * inserted or moved there shifts what the accessors read unless their numbers change with it.
 * Numeric reads need a filled table: a cell that holds no number yet makes the parse throw
 * FormatException.
 */
namespace Dustlore.Game;

/// <summary>One accessor per column that play reads; the number after the row is the column.</summary>
public sealed partial class DataCode
{
    // Days table
    public int getDataDays_Index(int index) => Int(DesignTableLayout.Days, index, 0);
    public int getDataDays_Day(int index) => Int(DesignTableLayout.Days, index, 1);
    /// <summary>
    /// A comma-separated list whose elements 0 to 7 are checked to lie between -1 and 7. For a cell
    /// starting "2,-1,0", param 1 gives -1. A param past the last element present throws
    /// FormatException.
    /// </summary>
    public int getDataDays_PutEnergyList(int index, int param) => Int(DesignTableLayout.Days, index, 5, param);
    public int getDataDays_PutPartsList(int index, int param) => Int(DesignTableLayout.Days, index, 6, param);
    /// <summary>
    /// Splits on '/', not on a comma: "30/5" gives 30 for param 0 and 5 for param 1, and both must
    /// be at least 1.
    /// </summary>
    public int getDataDays_DustboxProduction(int index, int param) => Int(DesignTableLayout.Days, index, 7, param);
    /// <summary>
    /// The column is a list format with one element, so the fixed 0 reads just the first entry:
    /// "3,5" gives 3.
    /// </summary>
    public int getDataDays_ClientType(int index) => Int(DesignTableLayout.Days, index, 8, 0);
    public int getDataDays_MissionBushPercent(int index) => Int(DesignTableLayout.Days, index, 9);
    public int getDataDays_MissionBushPercentMoney(int index) => Int(DesignTableLayout.Days, index, 10);
    /// <summary>
    /// The allowed range is -1 to 7, so a caller that indexes an array with the result has to
    /// handle -1 first.
    /// </summary>
    public int getDataDays_MissionEnergy0(int index) => Int(DesignTableLayout.Days, index, 11);
    public int getDataDays_MissionEnergy0Num(int index) => Int(DesignTableLayout.Days, index, 12);
    public int getDataDays_MissionEnergy0Money(int index) => Int(DesignTableLayout.Days, index, 13);
    public int getDataDays_MissionEnergy1(int index) => Int(DesignTableLayout.Days, index, 14);
    public int getDataDays_MissionEnergy1Num(int index) => Int(DesignTableLayout.Days, index, 15);
    public int getDataDays_MissionEnergy1Money(int index) => Int(DesignTableLayout.Days, index, 16);
    public int getDataDays_MissionEnergy2(int index) => Int(DesignTableLayout.Days, index, 17);
    public int getDataDays_MissionEnergy2Num(int index) => Int(DesignTableLayout.Days, index, 18);
    public int getDataDays_MissionEnergy2Money(int index) => Int(DesignTableLayout.Days, index, 19);
    public int getDataDays_MissionParts(int index) => Int(DesignTableLayout.Days, index, 20);
    public int getDataDays_MissionPartsNum(int index) => Int(DesignTableLayout.Days, index, 21);
    public int getDataDays_MissionPartsMoney(int index) => Int(DesignTableLayout.Days, index, 22);
    public int getDataDays_OptionBushPercent(int index) => Int(DesignTableLayout.Days, index, 23);
    public int getDataDays_OptionBushPercentMoney(int index) => Int(DesignTableLayout.Days, index, 24);
    public int getDataDays_OptionMouseMax(int index) => Int(DesignTableLayout.Days, index, 25);
    public int getDataDays_OptionMouseMaxMoney(int index) => Int(DesignTableLayout.Days, index, 26);
    public int getDataDays_OptionDirtyHumanMax(int index) => Int(DesignTableLayout.Days, index, 27);
    public int getDataDays_OptionDirtyHumanMaxMoney(int index) => Int(DesignTableLayout.Days, index, 28);
    public int getDataDays_OptionDirtyKarasuMax(int index) => Int(DesignTableLayout.Days, index, 29);
    public int getDataDays_OptionDirtyKarasuMaxMoney(int index) => Int(DesignTableLayout.Days, index, 30);
    public int getDataDays_OptionCatMax(int index) => Int(DesignTableLayout.Days, index, 31);
    public int getDataDays_OptionCatMaxMoney(int index) => Int(DesignTableLayout.Days, index, 32);
    /// <summary>
    /// A '/' pair like the dustbox cell, but here 0 is allowed and both elements are capped at
    /// MONEY_MAX.
    /// </summary>
    public int getDataDays_DroneMoneyNum(int index, int param) => Int(DesignTableLayout.Days, index, 33, param);
    public int getDataDays_ClearMoney(int index) => Int(DesignTableLayout.Days, index, 34);
    public int getDataDays_MoneyBoxMoney0(int index) => Int(DesignTableLayout.Days, index, 35);
    public int getDataDays_MoneyBoxMoney1(int index) => Int(DesignTableLayout.Days, index, 36);
    /// <summary>
    /// The fund columns are comma lists of 11 checked elements, so level runs from 0 to 10. Type
    /// elements start at 1, while parameter elements may be 0.
    /// </summary>
    public int GetDataMap_FundNormalTypes(int index, int level) => Int(DesignTableLayout.Days, index, 37, level);
    public int GetDataMap_FundNormalParams(int index, int level) => Int(DesignTableLayout.Days, index, 38, level);
    public int GetDataMap_FundManagerTypes(int index, int level) => Int(DesignTableLayout.Days, index, 39, level);
    public int GetDataMap_FundManagerParams(int index, int level) => Int(DesignTableLayout.Days, index, 40, level);
    public int GetDataMap_FundCEOTypes(int index, int level) => Int(DesignTableLayout.Days, index, 41, level);
    public int GetDataMap_FundCEOParams(int index, int level) => Int(DesignTableLayout.Days, index, 42, level);

    // Bushs table
    public int getDataBushs_Index(int index) => Int(DesignTableLayout.Bushs, index, 0);
    public int getDataBushs_PlayerPower(int index) => Int(DesignTableLayout.Bushs, index, 3);
    /// <summary>
    /// Stored as whole thousandths: the cell "250" gives 0.25, and a cell written "0.25" fails to
    /// parse.
    /// </summary>
    public float getDataBushs_Weight(int index) => Float(DesignTableLayout.Bushs, index, 4);

    // Player0 table
    public int getDataPlayer0_Index(int index) => Int(DesignTableLayout.Player0, index, 0);
    public int getDataPlayer0_Level(int index) => Int(DesignTableLayout.Player0, index, 1);
    public int getDataPlayer0_Power(int index) => Int(DesignTableLayout.Player0, index, 2);
    public int getDataPlayer0_PowerUseEnergy(int index) => Int(DesignTableLayout.Player0, index, 3);
    public int getDataPlayer0_PowerStarPoint(int index) => Int(DesignTableLayout.Player0, index, 4);
    public int getDataPlayer0_PowerLimitDay(int index) => Int(DesignTableLayout.Player0, index, 5);
    /// <summary>
    /// Thousandths again, so "2500" gives 2.5; the format refuses anything below 0.001, which makes
    /// "1" the smallest cell that passes.
    /// </summary>
    public float getDataPlayer0_Range(int index) => Float(DesignTableLayout.Player0, index, 6);
    public int getDataPlayer0_RangeMoney(int index) => Int(DesignTableLayout.Player0, index, 7);
    public int getDataPlayer0_RangeStarPoint(int index) => Int(DesignTableLayout.Player0, index, 8);
    public int getDataPlayer0_RangeLimitDay(int index) => Int(DesignTableLayout.Player0, index, 9);
    /// <summary>
    /// Unlike the range, this column is a plain decimal: "2.5" gives 2.5 and "2500" gives 2500.
    /// Both go through the same Float helper, and only the column's format tells them apart.
    /// </summary>
    public float getDataPlayer0_Capacity(int index) => Float(DesignTableLayout.Player0, index, 10);
    public int getDataPlayer0_CapacityMoney(int index) => Int(DesignTableLayout.Player0, index, 11);
    public int getDataPlayer0_CapacityStarPoint(int index) => Int(DesignTableLayout.Player0, index, 12);
    public int getDataPlayer0_CapacityLimitDay(int index) => Int(DesignTableLayout.Player0, index, 13);

    // Skins table
    public int getDataSkins_Index(int index) => Int(DesignTableLayout.Skins, index, 0);
    /// <summary>
    /// Returned as stored, without trimming; the Text format puts no condition on the content.
    /// </summary>
    public string getDataSkins_Name(int index) => Text(DesignTableLayout.Skins, index, 1);
    public string getDataSkins_Type(int index) => Text(DesignTableLayout.Skins, index, 2);
    public int getDataSkins_Money(int index) => Int(DesignTableLayout.Skins, index, 3);
    public int getDataSkins_Reward(int index) => Int(DesignTableLayout.Skins, index, 4);
    public int getDataSkins_Day(int index) => Int(DesignTableLayout.Skins, index, 5);
    public int getDataSkins_Lap(int index) => Int(DesignTableLayout.Skins, index, 6);

    // Booth table
    public int getDataBooth_Index(int index) => Int(DesignTableLayout.Booth, index, 0);
    public int getDataBooth_Level(int index) => Int(DesignTableLayout.Booth, index, 1);
    public int getDataBooth_OpenFree(int index) => Int(DesignTableLayout.Booth, index, 2);
    public int getDataBooth_Free(int index) => Int(DesignTableLayout.Booth, index, 3);
    public int getDataBooth_InputMoney(int index) => Int(DesignTableLayout.Booth, index, 4);
    /// <summary>
    /// A '/' pair with both elements between 1 and MONEY_MAX; param 0 reads the part before the
    /// slash, param 1 the part after it.
    /// </summary>
    public int getDataBooth_OutputMoney(int index, int param) => Int(DesignTableLayout.Booth, index, 5, param);
    public int getDataBooth_LimitDay(int index) => Int(DesignTableLayout.Booth, index, 6);

    /// <summary>
    /// A single-value column ignores element. For a list, element is not compared with the format's
    /// Elements, so it can reach further entries if the cell has them, and a negative one reads the
    /// first. A column of another kind throws InvalidOperationException.
    /// </summary>
    int Int(DesignTable table, int index, int column, int element = 0) => table.Formats[column].Int(Cell(table, index, column), element);
    /// <summary>
    /// Accepts thousandths and decimal columns; an integer or text column throws
    /// InvalidOperationException, so a wrong column number often shows up here.
    /// </summary>
    float Float(DesignTable table, int index, int column) => table.Formats[column].Float(Cell(table, index, column));
    /// <summary>
    /// Bypasses the column's format, so neither the kind of the column nor its number is checked on
    /// this path.
    /// </summary>
    string Text(DesignTable table, int index, int column) => Cell(table, index, column);

    /// <summary>
    /// Finds a cell in the table's flat array, where the rows lie one after another. The row is its
    /// position in the table, not the value in the Index column.
    /// </summary>
    string Cell(DesignTable table, int index, int column)
    {
        // The casts fold two tests into one: -1 becomes 4294967295, which is not below the row
        // count, so negative rows are refused together with those past the end.
        if ((uint)index >= (uint)table.Rows) throw new ArgumentOutOfRangeException(nameof(index), index, $"Row must be below {table.Rows}.");
        // Row 2, column 5 of the days table is at 2 * 48 + 5 = 101. The column count must match
        // the row width the array was allocated with.
        return table.CellsOf(this)[index * table.Columns.Count + column];
    }
}
