/*
 * Builds the complete JSON text of one configuration in memory: five table sections of numbered
 * rows, then the scalar tuning keys beside them at the root. Write drives the work and hands
 * WriteTable a row function per table; the row functions turn figures from BalanceModel and the
 * skin list here into cells keyed by column name. DesignTableLayout decides the section names, row
 * counts and columns written, so the cells must match it. No state changes between calls, and
 * nothing here touches the disk; the caller saves the returned text under the name from FileName.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dustlore.Game;
using static Dustlore.TableGen.BalanceModel;
using FundTrack = Dustlore.TableGen.BalanceModel.FundTrack;

namespace Dustlore.TableGen;

/// <summary>Writes the design-table file of one configuration: every row and key of the file layout, every value a string.</summary>
public static class TableWriter
{
    /// <summary>
    /// The variant's name goes in unchanged, so it has to be valid in a file name and differ
    /// between variants: two equal names would give one path, and the later file would replace the
    /// earlier.
    /// </summary>
    public static string FileName(BalanceVariant variant) => DesignTableLayout.FilePrefix + variant.Name + ".json";

    /// <summary>The file's text: indented, plain ASCII, no escape sequences (the game removes every backslash before parsing).</summary>
    public static string Write(BalanceVariant variant)
    {
        var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, NewLine = "\n" };
        // The block must end before the buffer is read: disposing the writer flushes its last
        // pending bytes, and without that the JSON would be cut short.
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            // Only the day and player tables depend on the variant, so those two pass lambdas that
            // capture it; the other row functions need just the row number.
            WriteTable(json, DesignTableLayout.Days, row => DaysRow(row, variant));
            WriteTable(json, DesignTableLayout.Bushs, BushsRow);
            WriteTable(json, DesignTableLayout.Player0, row => Player0Row(row, variant));
            WriteTable(json, DesignTableLayout.Skins, SkinsRow);
            WriteTable(json, DesignTableLayout.Booth, BoothRow);
            // These keys sit at the root, next to the table sections. The writer does not reject
            // repeated property names, so a key entered twice in Tuning would appear twice in the
            // file. Of these values only android_costup_time follows the variant.
            foreach (var (key, value) in Tuning(variant)) json.WriteString(key, Text(value));
            json.WriteEndObject();
        }
        string text = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        // Testing the finished text covers every name and value at once. A quote inside a skin
        // name, for example, comes out as \" and stops the run here, before the caller writes this
        // variant's file.
        if (text.Contains('\\')) throw new InvalidOperationException("A table value needs an escape sequence, which the game's reader cannot take.");
        return text;
    }

    /// <summary>
    /// Calls the row function once for each row from 0 to table.Rows - 1, and writes each result as
    /// an object under its row key.
    /// </summary>
    static void WriteTable(Utf8JsonWriter json, DesignTable table, Func<int, Dictionary<string, string>> row)
    {
        json.WriteStartObject(table.Section);
        for (int r = 0; r < table.Rows; r++)
        {
            var cells = row(r);
            json.WriteStartObject(DesignTable.RowKey(r));
            // The layout, not the dictionary, sets which cells are written and in what order. A
            // column without a cell throws KeyNotFoundException, while a cell whose name is not in
            // the layout is dropped silently. Distinct keeps a column listed twice from producing
            // a duplicate key.
            foreach (var column in table.Columns.Distinct()) json.WriteString(column, cells[column]);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores a fraction as a whole number: 1.25 becomes "1250". Math.Round sends an exact half to
    /// the even neighbour, so a product of 2.5 gives 2.
    /// </summary>
    static string Thousandths(double value) => Text((long)Math.Round(value * 1000));

    /// <summary>
    /// Joins without spaces, so 12 and 3 with '/' give "12/3"; an empty sequence gives an empty
    /// string.
    /// </summary>
    static string List(char separator, IEnumerable<int> values) => string.Join(separator, values.Select(v => Text(v)));

    /// <summary>Rows 46 and up are never played; they repeat the lap so that every row parses.</summary>
    static Dictionary<string, string> DaysRow(int row, BalanceVariant v)
    {
        // Rows count from 0 and days from 1: row 0 is day 1, and row number Days is day 1 again.
        int day = row % Days + 1;
        // PutEnergyList always has eight entries: with three energies placed it reads
        // "0,0,0,-1,-1,-1,-1,-1", and a count above eight would have no further effect. The option
        // goals of a day all pay the same OptionMoney. The variant reaches only ClearMoney and the
        // two money boxes.
        return new()
        {
            ["Index"] = Text(row),
            ["Day"] = Text(day),
            ["UsePlayer0"] = "1",
            ["UsePlayer1"] = "0",
            ["UsePlayer2"] = "0",
            ["PutEnergyList"] = List(',', Enumerable.Range(0, 8).Select(i => i < EnergiesPlaced(day) ? 0 : -1)),
            ["PutPartsList"] = List(',', Enumerable.Repeat(-1, 8)),
            ["DustboxProduction"] = List('/', [DropMoney(day), DropWeight(day)]),
            ["ClientType"] = List(',', [ClientType(day), 0]),
            ["MissionBushPercent"] = Text(MissionBushPercent(day)),
            ["MissionBushPercentMoney"] = Text(MissionBushPercentMoney(day)),
            ["MissionEnergy0"] = "0",
            ["MissionEnergy0Num"] = Text(MissionEnergy0Num(day)),
            ["MissionEnergy0Money"] = Text(MissionEnergy0Money(day)),
            ["MissionEnergy1"] = "0",
            ["MissionEnergy1Num"] = Text(MissionEnergy1Num(day)),
            ["MissionEnergy1Money"] = Text(MissionEnergy1Money(day)),
            ["MissionEnergy2"] = "-1",
            ["MissionEnergy2Num"] = "0",
            ["MissionEnergy2Money"] = "0",
            ["MissionParts"] = "-1",
            ["MissionPartsNum"] = "0",
            ["MissionPartsMoney"] = "0",
            ["OptionBushPercent"] = Text(OptionBushPercent(day)),
            ["OptionBushPercentMoney"] = Text(OptionMoney(day)),
            ["OptionMouseMax"] = Text(Mice(day)),
            ["OptionMouseMaxMoney"] = Text(OptionMoney(day)),
            ["OptionDirtyHumanMax"] = Text(HomelessPeople(day)),
            ["OptionDirtyHumanMaxMoney"] = Text(OptionMoney(day)),
            ["OptionDirtyKarasuMax"] = Text(Crows(day)),
            ["OptionDirtyKarasuMaxMoney"] = Text(OptionMoney(day)),
            ["OptionCatMax"] = Text(Cats(day)),
            ["OptionCatMaxMoney"] = Text(OptionMoney(day)),
            ["DroneMoneyNum"] = List('/', [DroneDropMoney(day), DroneDrops]),
            ["ClearMoney"] = Text(ClearMoney(day, v)),
            ["MoneyBoxMoney0"] = Text(MoneyBoxMoney0(day, v)),
            ["MoneyBoxMoney1"] = Text(MoneyBoxMoney1(day, v)),
            ["FundNormalTypes"] = FundList(FundTrack.Normal, day, FundType),
            ["FundNormalParams"] = FundList(FundTrack.Normal, day, FundParam),
            ["FundManagerTypes"] = FundList(FundTrack.Manager, day, FundType),
            ["FundManagerParams"] = FundList(FundTrack.Manager, day, FundParam),
            ["FundCEOTypes"] = FundList(FundTrack.Ceo, day, FundType),
            ["FundCEOParams"] = FundList(FundTrack.Ceo, day, FundParam),
            ["Dummy"] = "0",
        };
    }

    /// <summary>
    /// A track's types and params are built by separate calls over the same steps, so entry n of
    /// one list belongs to entry n of the other. Both keep the length FundSteps.
    /// </summary>
    static string FundList(FundTrack track, int day, Func<FundTrack, int, int, int> cell) =>
        List(',', Enumerable.Range(0, FundSteps).Select(step => cell(track, day, step)));

    /// <summary>
    /// The name combines the tier with the kind's position inside it, taken as the remainder by
    /// KindsPerTier, so the position starts again at 0 after every KindsPerTier kinds. Weight is
    /// stored in thousandths, PlayerPower as a plain whole number.
    /// </summary>
    static Dictionary<string, string> BushsRow(int kind) => new()
    {
        ["Index"] = Text(kind),
        ["Name"] = $"rubbish_t{TierOf(kind)}_s{kind % KindsPerTier}",
        ["Player"] = "0",
        ["PlayerPower"] = Text(PowerNeeded(kind)),
        ["Weight"] = Thousandths(Weight(kind)),
        ["Dummy"] = "0",
    };

    /// <summary>
    /// Units differ within the row: Range is in thousandths, but Capacity is a plain decimal with
    /// at most three places, so 12.5 stays "12.5" and 12 is "12". Power, range and capacity share
    /// one star price per row; range and capacity also share a day limit, while power has its own.
    /// The variant changes only the two money prices.
    /// </summary>
    static Dictionary<string, string> Player0Row(int row, BalanceVariant v) => new()
    {
        ["Index"] = Text(row),
        ["Level"] = Text(row),
        ["Power"] = Text(Power(row)),
        ["PowerUseEnergy"] = Text(PowerUseEnergy(row)),
        ["PowerStarPoint"] = Text(StarPoint(row)),
        ["PowerLimitDay"] = Text(PowerLimitDay(row)),
        ["Range"] = Thousandths(Range(row)),
        ["RangeMoney"] = Text(RangeMoney(row, v)),
        ["RangeStarPoint"] = Text(StarPoint(row)),
        ["RangeLimitDay"] = Text(MoneyLimitDay(row)),
        ["Capacity"] = Capacity(row).ToString("0.###", CultureInfo.InvariantCulture),
        ["CapacityMoney"] = Text(CapacityMoney(row, v)),
        ["CapacityStarPoint"] = Text(StarPoint(row)),
        ["CapacityLimitDay"] = Text(MoneyLimitDay(row)),
        ["Dummy"] = "0",
    };

    /// <summary>Skin rows, named after the character's looks: 0 worn from the start, 1 VIP, 13 and 14 the fund skins;
    /// day, lap and money skins between.</summary>
    static readonly (string Name, string Type, int Money, int Reward, int Day, int Lap)[] Skins =
    [
        ("Cleaner", "DAY_UNLOCK", 0, 0, 1, 0),
        ("VIP", "VIP", 0, 0, 0, 0),
        ("Suit", "MONEY_REWARD", 500, 3, 0, 0),
        ("Sailor Suit", "DAY_UNLOCK", 0, 0, 8, 0),
        ("Spider", "MONEY_REWARD", 2000, 5, 0, 0),
        ("Green Staff", "LAP_UNLOCK", 0, 0, 0, 2),
        ("Pink Staff", "DAY_UNLOCK", 0, 0, 20, 0),
        ("Night Staff", "MONEY_REWARD", 8000, 8, 0, 0),
        ("Pirate", "LAP_UNLOCK", 0, 0, 0, 3),
        ("Wizard", "DAY_UNLOCK", 0, 0, 35, 0),
        ("Ninja", "LAP_UNLOCK", 0, 0, 0, 4),
        ("Robot", "LAP_UNLOCK", 0, 0, 0, 5),
        ("King", "LAP_UNLOCK", 0, 0, 0, 6),
        ("Manager", "FUND_MANAGER", 0, 0, 0, 0),
        ("CEO", "FUND_CEO", 0, 0, 0, 0),
    ];

    static Dictionary<string, string> SkinsRow(int row)
    {
        // The position in Skins is the row number written as Index, so inserting or reordering
        // entries renumbers the skins after them. The list needs at least as many entries as the
        // layout has skin rows, or this throws; surplus entries would not be written.
        var s = Skins[row];
        return new()
        {
            ["Index"] = Text(row),
            ["Name"] = s.Name,
            ["Type"] = s.Type,
            ["Money"] = Text(s.Money),
            ["Reward"] = Text(s.Reward),
            ["Day"] = Text(s.Day),
            ["Lap"] = Text(s.Lap),
            ["Dummy"] = "0",
        };
    }

    /// <summary>
    /// Level here is one above the row, so row 0 is level 1, unlike the player table, where level
    /// equals row. In OutputMoney the first number changes with the row and the second is the same
    /// on every row.
    /// </summary>
    static Dictionary<string, string> BoothRow(int row) => new()
    {
        ["Index"] = Text(row),
        ["Level"] = Text(row + 1),
        ["OpenFree"] = Text(BoothOpenFree(row)),
        ["Free"] = Text(BoothFree(row)),
        ["InputMoney"] = Text(BoothInputMoney(row)),
        ["OutputMoney"] = List('/', [BoothSaleMoney(row), BoothSaleWeight]),
        ["LimitDay"] = Text(BoothLimitDay(row)),
        ["Dummy"] = "0",
    };

    /// <summary>The 32 scalar keys as the file stores them (the last eight in thousandths).</summary>
    static IEnumerable<(string Key, long Value)> Tuning(BalanceVariant v) =>
    [
        ("android_show_ad", 1),
        ("android_use_debug", 0),
        // The break and icon-ad values are kept for the file's layout; play has no ad breaks.
        ("android_first_break_time", 180),
        ("android_break_time", 120),
        ("android_after_six_break_time", 90),
        ("android_after_day10_break_time", 60),
        ("android_break_refresh_time", 30),
        ("android_break_time_stop", 0),
        ("android_break_time_bonus", 0),
        ("android_costup_time", v.CostUpSeconds),
        ("android_costup_max_time", 300),
        ("android_respawn_count", 3),
        ("android_drone_time", 120),
        ("android_drone_stay_time", 15),
        ("android_ignore_drone_time_day", 2),
        ("android_ignore_banner", 1),
        ("android_roomba_time", 20),
        ("android_roomba_interval_time", 90),
        ("android_no_energy_next_day", 0),
        ("android_use_app_open_ad", 0),
        ("android_use_odeeo_icon_ad", 0),
        ("android_use_odeeo_icon_ad_timer", 0),
        ("android_bright_sdk_show_time", 30),
        ("first_money", 50),
        ("speed", 5000),
        ("boost_range_multi", 1500),
        ("boost_speed_multi", 1500),
        ("boost_capacity_multi", 1500),
        ("boost_capacity_multi2", (long)Math.Round(CapacityMulti2 * 1000)),
        ("production_time", 250),
        ("roomba_range", 4000),
        ("roomba_capacity_multi", 2000),
    ];
}
