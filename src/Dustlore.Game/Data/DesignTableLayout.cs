/*
 * Describes each design table as an ordered list of columns with their formats, plus a delegate
 * that picks the matching array of a DataCode. The order is a contract: the accessors address
 * columns by position, and the column count is the stride of the flat array. The formats serve
 * twice, for parsing a cell in play and for reporting through CellFormat.Fault why a cell is
 * unusable, so a range changed here changes which files are accepted. Tuning does the same job for
 * scalars, pairing a key with the field its setter writes.
 */
namespace Dustlore.Game;

/// <summary>The layout of the design-table file: its sections with their column keys, and the tuning keys.
/// The download and the table generator both follow it, so the two can never disagree.</summary>
public static class DesignTableLayout
{
    public const string FilePrefix = "data_v21_";
    public const string ProductPath = "/dustlore_and_sweeping/";
    public const string RowKeyPrefix = "element";

    // Declared before the tables, which use them.
    static readonly CellFormat Money = CellFormat.Int(0, DataCode.MONEY_MAX);
    /// <summary>
    /// Has no upper limit but that of int: 2147483647 passes, and a larger number is reported as
    /// too large.
    /// </summary>
    static readonly CellFormat Count = CellFormat.Int(0);
    /// <summary>
    /// Accepts 0 and 1 only, though the accessors return it as an int, not a bool.
    /// </summary>
    static readonly CellFormat Flag = CellFormat.Int(0, 1);
    static readonly CellFormat Percent = CellFormat.Int(0, 100);
    /// <summary>
    /// Eleven comma-separated elements are required, each from 1 to FUND_TYPE_TICKET. A shorter
    /// list is a fault; elements past the eleventh are not checked.
    /// </summary>
    static readonly CellFormat FundTypes = CellFormat.IntList(',', 11, 1, NextDayCode.FUND_TYPE_TICKET);
    /// <summary>
    /// Has the same length as the type lists, so one level number is valid in both.
    /// </summary>
    static readonly CellFormat FundParams = CellFormat.IntList(',', 11, 0, DataCode.MONEY_MAX);

    static DesignColumn C(string name, CellFormat format) => new(name, format);
    /// <summary>
    /// Keeps the position of a column that play does not read. The format accepts whatever the cell
    /// holds, and reading it as a number throws, so a column needs a real format before it gets a
    /// numeric accessor.
    /// </summary>
    static DesignColumn Unread(string name) => new(name, CellFormat.Unread);
    /// <summary>
    /// For 154 rows the allowed values are 0 to 153. Only the range is checked, not that the value
    /// matches the row it stands in.
    /// </summary>
    static DesignColumn Index(int rows) => new("Index", CellFormat.Int(0, rows - 1));
    /// <summary>
    /// Pads a table to its full row width. The entries share one immutable DesignColumn, and since
    /// they count as columns, dropping one would change the stride and move the cells of later
    /// rows.
    /// </summary>
    static DesignColumn[] Dummies(int count) => Enumerable.Repeat(Unread("Dummy"), count).ToArray();

    /// <summary>
    /// Columns 0 to 42 are named and 43 to 47 are dummies, which gives the 48 of DAYS_TABLE_ROW. In
    /// the number columns of the missions -1 is allowed, while the amounts start at 0 and may equal
    /// the maximum: an energy number goes up to 7, an energy amount up to 8.
    /// </summary>
    public static readonly DesignTable Days = new("dataPac_Days", DataCode.DAYS_MAX,
    [
        Index(DataCode.DAYS_MAX), C("Day", CellFormat.Int(1)), Unread("UsePlayer0"), Unread("UsePlayer1"), Unread("UsePlayer2"),
        C("PutEnergyList", CellFormat.IntList(',', DataCode.ENERGY_MAX, -1, DataCode.ENERGY_MAX - 1)),
        C("PutPartsList", CellFormat.IntList(',', DataCode.PARTS_MAX, -1, DataCode.PARTS_MAX - 1)),
        // A drop's worth and weight: a weight of 0 would never empty the box.
        C("DustboxProduction", CellFormat.IntList('/', 2, 1)),
        C("ClientType", CellFormat.IntList(',', 1, 0, 7)),
        C("MissionBushPercent", Percent), C("MissionBushPercentMoney", Money),
        C("MissionEnergy0", CellFormat.Int(-1, DataCode.ENERGY_MAX - 1)), C("MissionEnergy0Num", CellFormat.Int(0, DataCode.ENERGY_MAX)), C("MissionEnergy0Money", Money),
        C("MissionEnergy1", CellFormat.Int(-1, DataCode.ENERGY_MAX - 1)), C("MissionEnergy1Num", CellFormat.Int(0, DataCode.ENERGY_MAX)), C("MissionEnergy1Money", Money),
        C("MissionEnergy2", CellFormat.Int(-1, DataCode.ENERGY_MAX - 1)), C("MissionEnergy2Num", CellFormat.Int(0, DataCode.ENERGY_MAX)), C("MissionEnergy2Money", Money),
        C("MissionParts", CellFormat.Int(-1, DataCode.PARTS_MAX - 1)), C("MissionPartsNum", CellFormat.Int(0, DataCode.PARTS_MAX)), C("MissionPartsMoney", Money),
        C("OptionBushPercent", Percent), C("OptionBushPercentMoney", Money),
        C("OptionMouseMax", CellFormat.Int(0, DataCode.MOUSE_MAX)), C("OptionMouseMaxMoney", Money),
        C("OptionDirtyHumanMax", CellFormat.Int(0, DataCode.DIRTY_HUMAN_MAX)), C("OptionDirtyHumanMaxMoney", Money),
        C("OptionDirtyKarasuMax", CellFormat.Int(0, DataCode.DIRTY_KARASU_MAX)), C("OptionDirtyKarasuMaxMoney", Money),
        C("OptionCatMax", CellFormat.Int(0, DataCode.CAT_MAX)), C("OptionCatMaxMoney", Money),
        C("DroneMoneyNum", CellFormat.IntList('/', 2, 0, DataCode.MONEY_MAX)), C("ClearMoney", Money), C("MoneyBoxMoney0", Money), C("MoneyBoxMoney1", Money),
        C("FundNormalTypes", FundTypes), C("FundNormalParams", FundParams), C("FundManagerTypes", FundTypes), C("FundManagerParams", FundParams),
        C("FundCEOTypes", FundTypes), C("FundCEOParams", FundParams),
        .. Dummies(5),
    ], d => d.DATA_DAYS_TABLE);

    /// <summary>
    /// Five named columns and three dummies make the row width of 8. A weight may be 0 here, unlike
    /// the range and capacity of the player table.
    /// </summary>
    public static readonly DesignTable Bushs = new("dataPac_Bushs", DataCode.BUSHS_MAX,
    [
        Index(DataCode.BUSHS_MAX), Unread("Name"), Unread("Player"), C("PlayerPower", Count), C("Weight", CellFormat.Thousandths(0)), .. Dummies(3),
    ], d => d.DATA_BUSHS_TABLE);

    /// <summary>
    /// Fourteen named columns and two dummies make 16. The minimum of 0.001 applies after division,
    /// so a Range cell "0" is refused and "1" passes; a Capacity cell is not divided, so its
    /// smallest text is "0.001".
    /// </summary>
    public static readonly DesignTable Player0 = new("dataPac_Player0", DataCode.PLAYER0_MAX,
    [
        Index(DataCode.PLAYER0_MAX), C("Level", CellFormat.Int(0, DataCode.PLAYER0_MAX - 1)),
        C("Power", Count), C("PowerUseEnergy", Count), C("PowerStarPoint", Flag), C("PowerLimitDay", Count),
        // A range or a capacity of zero or less collects nothing.
        C("Range", CellFormat.Thousandths(0.001)), C("RangeMoney", Money), C("RangeStarPoint", Flag), C("RangeLimitDay", Count),
        C("Capacity", CellFormat.Decimal(0.001)), C("CapacityMoney", Money), C("CapacityStarPoint", Flag), C("CapacityLimitDay", Count),
        .. Dummies(2),
    ], d => d.DATA_PLAYER0_TABLE);

    /// <summary>
    /// The only table with text columns that play reads. Their content is not checked, whereas the
    /// money, reward, day and lap cells must be whole numbers of 0 or more.
    /// </summary>
    public static readonly DesignTable Skins = new("dataPac_Skins", DataCode.SKINS_MAX,
    [
        Index(DataCode.SKINS_MAX), C("Name", CellFormat.Text), C("Type", CellFormat.Text), C("Money", Money), C("Reward", Count), C("Day", Count), C("Lap", Count),
        .. Dummies(1),
    ], d => d.DATA_SKINS_TABLE);

    /// <summary>
    /// Seven named columns and one dummy make 8. An OutputMoney cell needs both parts: "120/3"
    /// passes, "120" lacks element 1, and "120/0" falls below the minimum of 1.
    /// </summary>
    public static readonly DesignTable Booth = new("dataPac_Booth", DataCode.BOOTH_MAX,
    [
        Index(DataCode.BOOTH_MAX), C("Level", Count), C("OpenFree", Flag), C("Free", Flag), C("InputMoney", Money),
        // A product's worth and weight: a weight of 0 would never empty the shelf.
        C("OutputMoney", CellFormat.IntList('/', 2, 1, DataCode.MONEY_MAX)), C("LimitDay", Count),
        .. Dummies(1),
    ], d => d.DATA_BOOTH_TABLE);

    /// <summary>The five sections in the order the download fills them.</summary>
    public static readonly IReadOnlyList<DesignTable> Tables = [Days, Bushs, Player0, Skins, Booth];

    /// <summary>The 32 scalar keys in file order: 24 whole numbers, then 8 thousandths; none is negative.</summary>
    public static readonly IReadOnlyList<TuningValue> Tuning =
    [
        TuningValue.Whole("android_show_ad", (d, v) => d.SHOW_AD = v),
        TuningValue.Whole("android_use_debug", (d, v) => d.USE_DEBUG = v),
        TuningValue.Whole("android_first_break_time", (d, v) => d.FIRST_BREAK_TIME = v),
        TuningValue.Whole("android_break_time", (d, v) => d.BREAK_TIME = v),
        TuningValue.Whole("android_after_six_break_time", (d, v) => d.AFTER_SIX_BREAK_TIME = v),
        TuningValue.Whole("android_after_day10_break_time", (d, v) => d.AFTER_DAY10_BREAK_TIME = v),
        TuningValue.Whole("android_break_refresh_time", (d, v) => d.BREAK_REFRESH_TIME = v),
        TuningValue.Whole("android_break_time_stop", (d, v) => d.BREAK_TIME_STOP = v),
        TuningValue.Whole("android_break_time_bonus", (d, v) => d.BREAK_TIME_BONUS = v),
        TuningValue.Whole("android_costup_time", (d, v) => d.COSTUP_TIME = v),
        TuningValue.Whole("android_costup_max_time", (d, v) => d.COSTUP_MAX_TIME = v),
        TuningValue.Whole("android_respawn_count", (d, v) => d.RESPAWN_COUNT = v),
        TuningValue.Whole("android_drone_time", (d, v) => d.DRONE_TIME = v),
        TuningValue.Whole("android_drone_stay_time", (d, v) => d.DRONE_STAY_TIME = v),
        TuningValue.Whole("android_ignore_drone_time_day", (d, v) => d.IGNORE_DRONE_TIME_DAY = v),
        TuningValue.Whole("android_ignore_banner", (d, v) => d.IGNORE_BANNER = v),
        TuningValue.Whole("android_roomba_time", (d, v) => d.ROOMBA_TIME = v),
        TuningValue.Whole("android_roomba_interval_time", (d, v) => d.ROOMBA_INTERVAL_TIME = v),
        TuningValue.Whole("android_no_energy_next_day", (d, v) => d.NO_ENERGY_NEXT_DAY = v),
        TuningValue.Whole("android_use_app_open_ad", (d, v) => d.USE_APP_OPEN_AD = v),
        TuningValue.Whole("android_use_odeeo_icon_ad", (d, v) => d.USE_ODEEO_ICON_AD = v),
        TuningValue.Whole("android_use_odeeo_icon_ad_timer", (d, v) => d.USE_ODEEO_ICON_AD_TIMER = v),
        TuningValue.Whole("android_bright_sdk_show_time", (d, v) => d.BRIGHT_SDK_SHOW_TIME = v),
        TuningValue.Whole("first_money", (d, v) => d.FIRST_MONEY = v, 0, DataCode.MONEY_MAX),
        TuningValue.Thousandths("speed", (d, v) => d.SPEED = v),
        TuningValue.Thousandths("boost_range_multi", (d, v) => d.BOOST_RANGE_MULTI = v),
        TuningValue.Thousandths("boost_speed_multi", (d, v) => d.BOOST_SPEED_MULTI = v),
        TuningValue.Thousandths("boost_capacity_multi", (d, v) => d.BOOST_CAPACITY_MULTI = v),
        TuningValue.Thousandths("boost_capacity_multi2", (d, v) => d.BOOST_CAPACITY_MULTI2 = v),
        TuningValue.Thousandths("production_time", (d, v) => d.PRODUCTION_SPEED = v, 1),
        TuningValue.Thousandths("roomba_range", (d, v) => d.ROOMBA_RANGE = v),
        TuningValue.Thousandths("roomba_capacity_multi", (d, v) => d.ROOMBA_CAPACITY_MULTI = v),
    ];
}
