/*
 * Describes the design-table file as data, so that reading it needs no code per table.
 * ConnectionCode builds the download address from the path and prefix; DesignTableReader then
 * walks Tables, storing each row's values in the order of the column keys, and after that walks
 * Tuning, handing each parsed integer to its entry to store. The accessors of DataCode address the
 * same cells by column number. A change to the columns therefore has to be made in three places
 * together: the key list here, the column count in DataCode and the numbers in the accessors.
 */
namespace Dustlore.Game;

/// <summary>The layout of the design-table file: its sections with their column keys, and the tuning keys.
/// The download and the table generator both follow it, so the two can never disagree.</summary>
public static class DesignTableLayout
{
    /// <summary>
    /// The configuration name and ".json" follow directly, so "test_1" asks for
    /// "data_v21_test_1.json" and any unknown name for "data_v21_def.json".
    /// </summary>
    public const string FilePrefix = "data_v21_";
    /// <summary>
    /// Needs its slash at both ends: ConnectionCode trims trailing slashes from the host before it,
    /// and the file name follows without a separator.
    /// </summary>
    public const string ProductPath = "/dustlore_and_sweeping/";
    /// <summary>
    /// The row number follows without padding and starts at 0, giving "element0", "element1" and so
    /// on.
    /// </summary>
    public const string RowKeyPrefix = "element";

    /// <summary>
    /// A key's position is its column number: "PutEnergyList" is sixth and so column 5. The 48 keys
    /// must match DAYS_TABLE_ROW; inserting one in the middle shifts the later columns away from
    /// their accessors, so a new column is best put in place of a "Dummy". The five tables must
    /// also stay above Tables, because static fields are initialised in textual order and a later
    /// one would enter that list as null.
    /// </summary>
    public static readonly DesignTable Days = new("dataPac_Days", DataCode.DAYS_MAX, ["Index", "Day", "UsePlayer0", "UsePlayer1", "UsePlayer2", "PutEnergyList", "PutPartsList", "DustboxProduction", "ClientType", "MissionBushPercent", "MissionBushPercentMoney", "MissionEnergy0", "MissionEnergy0Num", "MissionEnergy0Money", "MissionEnergy1", "MissionEnergy1Num", "MissionEnergy1Money", "MissionEnergy2", "MissionEnergy2Num", "MissionEnergy2Money", "MissionParts", "MissionPartsNum", "MissionPartsMoney", "OptionBushPercent", "OptionBushPercentMoney", "OptionMouseMax", "OptionMouseMaxMoney", "OptionDirtyHumanMax", "OptionDirtyHumanMaxMoney", "OptionDirtyKarasuMax", "OptionDirtyKarasuMaxMoney", "OptionCatMax", "OptionCatMaxMoney", "DroneMoneyNum", "ClearMoney", "MoneyBoxMoney0", "MoneyBoxMoney1", "FundNormalTypes", "FundNormalParams", "FundManagerTypes", "FundManagerParams", "FundCEOTypes", "FundCEOParams", "Dummy", "Dummy", "Dummy", "Dummy", "Dummy"], d => d.DATA_DAYS_TABLE);
    /// <summary>
    /// Eight keys, matching BUSHS_TABLE_ROW. The three "Dummy" columns look up the same key, so one
    /// such key in a row fills them all, but it must be present and a string.
    /// </summary>
    public static readonly DesignTable Bushs = new("dataPac_Bushs", DataCode.BUSHS_MAX, ["Index", "Name", "Player", "PlayerPower", "Weight", "Dummy", "Dummy", "Dummy"], d => d.DATA_BUSHS_TABLE);
    /// <summary>
    /// Sixteen keys, matching PLAYER0_TABLE_ROW. "Range" is stored in thousandths and "Capacity" as
    /// a plain decimal, a difference that shows only in the accessors, since the reader stores both
    /// as text.
    /// </summary>
    public static readonly DesignTable Player0 = new("dataPac_Player0", DataCode.PLAYER0_MAX, ["Index", "Level", "Power", "PowerUseEnergy", "PowerStarPoint", "PowerLimitDay", "Range", "RangeMoney", "RangeStarPoint", "RangeLimitDay", "Capacity", "CapacityMoney", "CapacityStarPoint", "CapacityLimitDay", "Dummy", "Dummy"], d => d.DATA_PLAYER0_TABLE);
    /// <summary>
    /// Name and Type are used as text; the other named columns must hold whole numbers, which is
    /// found out when they are read by play, not during the download.
    /// </summary>
    public static readonly DesignTable Skins = new("dataPac_Skins", DataCode.SKINS_MAX, ["Index", "Name", "Type", "Money", "Reward", "Day", "Lap", "Dummy"], d => d.DATA_SKINS_TABLE);
    /// <summary>
    /// The function picks the array at the time of the call, so the reader writes into the one that
    /// the given DataCode holds then.
    /// </summary>
    public static readonly DesignTable Booth = new("dataPac_Booth", DataCode.BOOTH_MAX, ["Index", "Level", "OpenFree", "Free", "InputMoney", "OutputMoney", "LimitDay", "Dummy"], d => d.DATA_BOOTH_TABLE);

    /// <summary>The five sections in the order the download fills them.</summary>
    public static readonly IReadOnlyList<DesignTable> Tables = [Days, Bushs, Player0, Skins, Booth];

    /// <summary>The 32 scalar keys in file order: 24 whole numbers, then 8 thousandths.</summary>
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
        TuningValue.Whole("first_money", (d, v) => d.FIRST_MONEY = v),
        TuningValue.Thousandths("speed", (d, v) => d.SPEED = v),
        TuningValue.Thousandths("boost_range_multi", (d, v) => d.BOOST_RANGE_MULTI = v),
        TuningValue.Thousandths("boost_speed_multi", (d, v) => d.BOOST_SPEED_MULTI = v),
        TuningValue.Thousandths("boost_capacity_multi", (d, v) => d.BOOST_CAPACITY_MULTI = v),
        TuningValue.Thousandths("boost_capacity_multi2", (d, v) => d.BOOST_CAPACITY_MULTI2 = v),
        TuningValue.Thousandths("production_time", (d, v) => d.PRODUCTION_SPEED = v),
        TuningValue.Thousandths("roomba_range", (d, v) => d.ROOMBA_RANGE = v),
        TuningValue.Thousandths("roomba_capacity_multi", (d, v) => d.ROOMBA_CAPACITY_MULTI = v),
    ];
}
