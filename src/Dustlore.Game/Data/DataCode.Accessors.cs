/*
 * Turns the text cells of the five design tables into the numbers and names that play uses. A call
 * goes through its table's cell helper, which supplies the array, column count and row limit to
 * Cell; Element then cuts list cells, and Int, Thousandths or Decimal converts the text. The
 * column numbers must match the column order in DesignTableLayout, because the reader stores cells
 * in that order. A download must have filled the tables first. A row outside its table throws
 * ArgumentOutOfRangeException, and text that does not read as a number throws FormatException.
 */
namespace Dustlore.Game;

/// <summary>One accessor per column that play reads; the number after the row is the column.</summary>
public sealed partial class DataCode
{
    // Days table
    public int getDataDays_Index(int index) => Int(DaysCell(index, 0));
    /// <summary>
    /// The argument is the row, counted from 0; the day is whatever number that row holds, so the
    /// two need not be equal.
    /// </summary>
    public int getDataDays_Day(int index) => Int(DaysCell(index, 1));
    /// <summary>
    /// The second argument is a position counted from 0 in a comma list: with "4,0,2", position 2
    /// gives 2 and position 3 throws FormatException.
    /// </summary>
    public int getDataDays_PutEnergyList(int index, int param) => Int(Element(DaysCell(index, 5), ',', param));
    public int getDataDays_PutPartsList(int index, int param) => Int(Element(DaysCell(index, 6), ',', param));
    /// <summary>
    /// This list is split at slashes, unlike the two above; a comma left in an element would reach
    /// Int, which rejects it.
    /// </summary>
    public int getDataDays_DustboxProduction(int index, int param) => Int(Element(DaysCell(index, 7), '/', param));
    /// <summary>
    /// Takes just the first element; a cell without a comma is taken whole, so a single number
    /// works as well.
    /// </summary>
    public int getDataDays_ClientType(int index) => Int(Element(DaysCell(index, 8), ',', 0));
    /// <summary>
    /// Columns 9 to 32 are read as one whole number each, so a list in one of them throws instead
    /// of giving its first element.
    /// </summary>
    public int getDataDays_MissionBushPercent(int index) => Int(DaysCell(index, 9));
    public int getDataDays_MissionBushPercentMoney(int index) => Int(DaysCell(index, 10));
    public int getDataDays_MissionEnergy0(int index) => Int(DaysCell(index, 11));
    public int getDataDays_MissionEnergy0Num(int index) => Int(DaysCell(index, 12));
    public int getDataDays_MissionEnergy0Money(int index) => Int(DaysCell(index, 13));
    public int getDataDays_MissionEnergy1(int index) => Int(DaysCell(index, 14));
    public int getDataDays_MissionEnergy1Num(int index) => Int(DaysCell(index, 15));
    public int getDataDays_MissionEnergy1Money(int index) => Int(DaysCell(index, 16));
    public int getDataDays_MissionEnergy2(int index) => Int(DaysCell(index, 17));
    public int getDataDays_MissionEnergy2Num(int index) => Int(DaysCell(index, 18));
    public int getDataDays_MissionEnergy2Money(int index) => Int(DaysCell(index, 19));
    public int getDataDays_MissionParts(int index) => Int(DaysCell(index, 20));
    public int getDataDays_MissionPartsNum(int index) => Int(DaysCell(index, 21));
    public int getDataDays_MissionPartsMoney(int index) => Int(DaysCell(index, 22));
    public int getDataDays_OptionBushPercent(int index) => Int(DaysCell(index, 23));
    public int getDataDays_OptionBushPercentMoney(int index) => Int(DaysCell(index, 24));
    public int getDataDays_OptionMouseMax(int index) => Int(DaysCell(index, 25));
    public int getDataDays_OptionMouseMaxMoney(int index) => Int(DaysCell(index, 26));
    public int getDataDays_OptionDirtyHumanMax(int index) => Int(DaysCell(index, 27));
    public int getDataDays_OptionDirtyHumanMaxMoney(int index) => Int(DaysCell(index, 28));
    public int getDataDays_OptionDirtyKarasuMax(int index) => Int(DaysCell(index, 29));
    public int getDataDays_OptionDirtyKarasuMaxMoney(int index) => Int(DaysCell(index, 30));
    public int getDataDays_OptionCatMax(int index) => Int(DaysCell(index, 31));
    public int getDataDays_OptionCatMaxMoney(int index) => Int(DaysCell(index, 32));
    /// <summary>
    /// Split at slashes, like DustboxProduction: "100/250" gives 250 for position 1.
    /// </summary>
    public int getDataDays_DroneMoneyNum(int index, int param) => Int(Element(DaysCell(index, 33), '/', param));
    public int getDataDays_ClearMoney(int index) => Int(DaysCell(index, 34));
    public int getDataDays_MoneyBoxMoney0(int index) => Int(DaysCell(index, 35));
    public int getDataDays_MoneyBoxMoney1(int index) => Int(DaysCell(index, 36));
    /// <summary>
    /// The level is the position in the comma list, counted from 0, here and in the five accessors
    /// below. A list needs at least level + 1 elements, or Element throws.
    /// </summary>
    public int GetDataMap_FundNormalTypes(int index, int level) => Int(Element(DaysCell(index, 37), ',', level));
    public int GetDataMap_FundNormalParams(int index, int level) => Int(Element(DaysCell(index, 38), ',', level));
    public int GetDataMap_FundManagerTypes(int index, int level) => Int(Element(DaysCell(index, 39), ',', level));
    public int GetDataMap_FundManagerParams(int index, int level) => Int(Element(DaysCell(index, 40), ',', level));
    public int GetDataMap_FundCEOTypes(int index, int level) => Int(Element(DaysCell(index, 41), ',', level));
    public int GetDataMap_FundCEOParams(int index, int level) => Int(Element(DaysCell(index, 42), ',', level));

    // Bushs table
    public int getDataBushs_Index(int index) => Int(BushsCell(index, 0));
    /// <summary>
    /// Column 3, because Name and Player come before it; they have no accessor, yet the reader
    /// still demands both keys in each row.
    /// </summary>
    public int getDataBushs_PlayerPower(int index) => Int(BushsCell(index, 3));
    /// <summary>
    /// The cell holds thousandths as a whole number: "1500" gives 1.5, while "1.5" throws.
    /// </summary>
    public float getDataBushs_Weight(int index) => Thousandths(BushsCell(index, 4));

    // Player0 table
    public int getDataPlayer0_Index(int index) => Int(Player0Cell(index, 0));
    public int getDataPlayer0_Level(int index) => Int(Player0Cell(index, 1));
    public int getDataPlayer0_Power(int index) => Int(Player0Cell(index, 2));
    public int getDataPlayer0_PowerUseEnergy(int index) => Int(Player0Cell(index, 3));
    public int getDataPlayer0_PowerStarPoint(int index) => Int(Player0Cell(index, 4));
    public int getDataPlayer0_PowerLimitDay(int index) => Int(Player0Cell(index, 5));
    /// <summary>
    /// In thousandths, like the weight of a bush: "2500" gives 2.5.
    /// </summary>
    public float getDataPlayer0_Range(int index) => Thousandths(Player0Cell(index, 6));
    public int getDataPlayer0_RangeMoney(int index) => Int(Player0Cell(index, 7));
    public int getDataPlayer0_RangeStarPoint(int index) => Int(Player0Cell(index, 8));
    public int getDataPlayer0_RangeLimitDay(int index) => Int(Player0Cell(index, 9));
    /// <summary>
    /// Unlike Range, this cell holds the value itself: "1.5" gives 1.5 and "1500" gives 1500.
    /// Exchanging the two conversions would change results by a factor of 1000.
    /// </summary>
    public float getDataPlayer0_Capacity(int index) => Decimal(Player0Cell(index, 10));
    public int getDataPlayer0_CapacityMoney(int index) => Int(Player0Cell(index, 11));
    public int getDataPlayer0_CapacityStarPoint(int index) => Int(Player0Cell(index, 12));
    public int getDataPlayer0_CapacityLimitDay(int index) => Int(Player0Cell(index, 13));

    // Skins table
    public int getDataSkins_Index(int index) => Int(SkinsCell(index, 0));
    /// <summary>
    /// Name and type come back as stored, without parsing, so only the row can be refused here.
    /// </summary>
    public string getDataSkins_Name(int index) => SkinsCell(index, 1);
    public string getDataSkins_Type(int index) => SkinsCell(index, 2);
    public int getDataSkins_Money(int index) => Int(SkinsCell(index, 3));
    public int getDataSkins_Reward(int index) => Int(SkinsCell(index, 4));
    public int getDataSkins_Day(int index) => Int(SkinsCell(index, 5));
    public int getDataSkins_Lap(int index) => Int(SkinsCell(index, 6));

    // Booth table
    public int getDataBooth_Index(int index) => Int(BoothCell(index, 0));
    public int getDataBooth_Level(int index) => Int(BoothCell(index, 1));
    public int getDataBooth_OpenFree(int index) => Int(BoothCell(index, 2));
    public int getDataBooth_Free(int index) => Int(BoothCell(index, 3));
    public int getDataBooth_InputMoney(int index) => Int(BoothCell(index, 4));
    /// <summary>
    /// One cell holds several amounts split at slashes, whereas InputMoney beside it is a single
    /// number.
    /// </summary>
    public int getDataBooth_OutputMoney(int index, int param) => Int(Element(BoothCell(index, 5), '/', param));
    public int getDataBooth_LimitDay(int index) => Int(BoothCell(index, 6));

    /// <summary>
    /// DAYS_TABLE_ROW is the count of columns and DAYS_MAX the count of rows, so row 2, column 5 is
    /// cell 2 * 48 + 5 = 101. Array, column count and row limit must belong to the same table, as a
    /// foreign column count can silently pick a shifted cell.
    /// </summary>
    string DaysCell(int index, int column) => Cell(DATA_DAYS_TABLE, DAYS_TABLE_ROW, DAYS_MAX, index, column);
    string BushsCell(int index, int column) => Cell(DATA_BUSHS_TABLE, BUSHS_TABLE_ROW, BUSHS_MAX, index, column);
    string Player0Cell(int index, int column) => Cell(DATA_PLAYER0_TABLE, PLAYER0_TABLE_ROW, PLAYER0_MAX, index, column);
    string SkinsCell(int index, int column) => Cell(DATA_SKINS_TABLE, SKINS_TABLE_ROW, SKINS_MAX, index, column);
    /// <summary>
    /// The last row is 63, and its LimitDay lies at 63 * 8 + 6 = 510 of 512 cells.
    /// </summary>
    string BoothCell(int index, int column) => Cell(DATA_BOOTH_TABLE, BOOTH_TABLE_ROW, BOOTH_MAX, index, column);
}
