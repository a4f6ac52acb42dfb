/*
 * Holds the JSON design tables to the generator's output and to the numeric limits that play
 * depends on. Each theory runs once per balance variant: Load parses that variant's committed file
 * into a new DataCode, and the assertions read it through its accessors, so the tests share no
 * state. Two tests work differently: one compares the raw file text with what TableWriter
 * produces, and one asks BalanceModel alone for its play-time estimates. The day-by-day tests walk
 * the rows in order and put the day or row in most failure messages, which leads back to the table
 * entry at fault.
 */
using System.Reflection;
using Dustlore.Game;
using Dustlore.TableGen;

namespace Dustlore.Game.Tests;

/// <summary>The committed design tables: up to date with the generator, readable by every accessor play calls,
/// and within the limits that play code relies on.</summary>
public class DesignTableTests
{
    /// <summary>
    /// Taken from BalanceVariant.All, so a variant added there runs through each theory and needs
    /// its own committed file, or the read throws.
    /// </summary>
    public static TheoryData<string> Configurations => new(BalanceVariant.All.Select(v => v.Name));

    /// <summary>
    /// Single makes the lookup throw when a name is unknown or when two variants share it.
    /// </summary>
    static BalanceVariant Variant(string name) => BalanceVariant.All.Single(v => v.Name == name);

    static string CommittedText(string name) => File.ReadAllText(Path.Combine(Repository.Tables, DesignTableLayout.FilePrefix + name + ".json"));

    static DataCode Load(string name)
    {
        var data = new DataCode();
        // Backslashes are removed before parsing, so an escaped quote \" reaches the reader as a
        // plain quote. A table value that needed a backslash would arrive changed.
        DesignTableReader.Fill(data, CommittedText(name).Replace("\\", ""));
        return data;
    }

    [Theory, MemberData(nameof(Configurations))]
    public void The_committed_file_is_what_the_generator_writes(string name)
    {
        // The match is exact, down to whitespace and line ends. Comparing inside Assert.True lets
        // the failure print the command that regenerates the files instead of a diff of two long
        // texts.
        Assert.True(TableWriter.Write(Variant(name)) == CommittedText(name),
            $"content/tables is out of date for '{name}': run dotnet run --project tools/TableGen -- content/tables");
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Every_accessor_parses_every_row_and_element_that_play_reads(string name)
    {
        var data = Load(name);
        var accessors = typeof(DataCode).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("getData") || m.Name.StartsWith("GetDataMap_")).ToList();
        // Pinning the count makes an added, removed or renamed accessor fail here, which is the
        // cue to check that the name rules below still give it the right rows and elements.
        Assert.Equal(71, accessors.Count);
        foreach (var accessor in accessors)
        {
            // The table is recognised by a word in the accessor's name, and the first match wins.
            // A name that matches none of them is read as a booth accessor, so a new table needs
            // its own branch.
            int rows = accessor.Name.Contains("Days") || accessor.Name.StartsWith("GetDataMap_") ? DataCode.DAY_MAX
                : accessor.Name.Contains("Bushs") ? DataCode.BUSHS_MAX
                : accessor.Name.Contains("Player0") ? DataCode.PLAYER0_MAX
                : accessor.Name.Contains("Skins") ? DataCode.SKINS_MAX : DataCode.BOOTH_MAX;
            // An accessor with only a row parameter gets 0 here, meaning a single call per row.
            // Fund maps have 11 steps, the two Put lists have 8 slots, and the remaining indexed
            // accessors are read as pairs at 0 and 1.
            int elements = accessor.GetParameters().Length == 1 ? 0
                : accessor.Name.StartsWith("GetDataMap_") ? 11
                : accessor.Name.Contains("PutEnergyList") || accessor.Name.Contains("PutPartsList") ? 8 : 2;
            // The returned values are ignored because the call itself is the check: a cell that
            // fails to parse throws, and Invoke passes that on as an exception that fails the
            // test.
            for (int row = 0; row < rows; row++)
                if (elements == 0) accessor.Invoke(data, [row]);
                else for (int e = 0; e < elements; e++) accessor.Invoke(data, [row, e]);
        }
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Days_hold_reachable_missions_and_only_energies_of_kind_0(string name)
    {
        var data = Load(name);
        for (int row = 0; row < DataCode.DAY_MAX; row++)
        {
            string at = $"day row {row}";
            // Rows count from 0 and days from 1, so row 0 must hold day 1.
            Assert.True(data.getDataDays_Index(row) == row && data.getDataDays_Day(row) == row + 1, at);
            // Each of the 8 slots holds 0 or -1, and only the zeros count as placed. A row of
            // three zeros and five -1 gives 3, so an energy mission on that day may ask for 1 to
            // 3.
            int placed = Enumerable.Range(0, 8).Count(i => data.getDataDays_PutEnergyList(row, i) == 0);
            Assert.True(Enumerable.Range(0, 8).All(i => data.getDataDays_PutEnergyList(row, i) is 0 or -1), at);
            foreach (var (kind, count) in new[] { (data.getDataDays_MissionEnergy0(row), data.getDataDays_MissionEnergy0Num(row)),
                (data.getDataDays_MissionEnergy1(row), data.getDataDays_MissionEnergy1Num(row)), (data.getDataDays_MissionEnergy2(row), data.getDataDays_MissionEnergy2Num(row)) })
                Assert.True(kind == -1 || kind == 0 && count >= 1 && count <= placed, $"{at}: energy mission of kind {kind} wants {count} of {placed} placed");
            Assert.Equal(-1, data.getDataDays_MissionParts(row));
            // The goal must be reachable without the top tier. If that tier's share were 0.25, the
            // ceiling would be 75 percent; the cast drops any fraction.
            Assert.InRange(data.getDataDays_MissionBushPercent(row), 1, (int)(100 * (1 - BalanceModel.TopTierShare)));
            Assert.InRange(data.getDataDays_OptionBushPercent(row), 0, 100);
            Assert.InRange(data.getDataDays_OptionMouseMax(row), 0, DataCode.MOUSE_MAX);
            Assert.InRange(data.getDataDays_OptionDirtyHumanMax(row), 0, DataCode.DIRTY_HUMAN_MAX);
            Assert.InRange(data.getDataDays_OptionDirtyKarasuMax(row), 0, DataCode.DIRTY_KARASU_MAX);
            Assert.InRange(data.getDataDays_OptionCatMax(row), 0, DataCode.CAT_MAX);
            Assert.InRange(data.getDataDays_ClientType(row), 0, 7);
            // The two elements form a rate, first over second, as the income test below uses them,
            // so a zero in the second would divide by zero.
            Assert.True(data.getDataDays_DustboxProduction(row, 0) > 0 && data.getDataDays_DustboxProduction(row, 1) > 0, at);
            Assert.True(data.getDataDays_DroneMoneyNum(row, 0) > 0 && data.getDataDays_DroneMoneyNum(row, 1) > 0, at);
            for (int step = 0; step < 11; step++)
                foreach (var (type, param) in new[] { (data.GetDataMap_FundNormalTypes(row, step), data.GetDataMap_FundNormalParams(row, step)),
                    (data.GetDataMap_FundManagerTypes(row, step), data.GetDataMap_FundManagerParams(row, step)), (data.GetDataMap_FundCEOTypes(row, step), data.GetDataMap_FundCEOParams(row, step)) })
                    Assert.True(type is 1 or 2 && param > 0, $"{at}: fund step {step} is type {type} for {param}");
        }
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Skins_follow_the_rows_that_play_code_assumes(string name)
    {
        var data = Load(name);
        // Row positions matter here, not just types: inserting a skin above row 14 shifts the
        // fixed entries and breaks these checks.
        Assert.Equal(("DAY_UNLOCK", 1), (data.getDataSkins_Type(0), data.getDataSkins_Day(0)));
        Assert.Equal(("VIP", "FUND_MANAGER", "FUND_CEO"), (data.getDataSkins_Type(1), data.getDataSkins_Type(13), data.getDataSkins_Type(14)));
        for (int row = 0; row < DataCode.SKINS_MAX; row++)
        {
            string type = data.getDataSkins_Type(row);
            Assert.Contains(type, new[] { "DAY_UNLOCK", "LAP_UNLOCK", "MONEY_REWARD", "VIP", "FUND_MANAGER", "FUND_CEO" });
            // Skins bought with money must stay in rows up to 12, ahead of the fund skins at 13
            // and 14.
            if (type == "MONEY_REWARD") Assert.True(row <= 12 && data.getDataSkins_Money(row) > 0 && data.getDataSkins_Reward(row) > 0, $"skin {row}");
            if (type == "DAY_UNLOCK") Assert.InRange(data.getDataSkins_Day(row), 1, DataCode.TOTAL_DAY_LIMIT);
            if (type == "LAP_UNLOCK") Assert.InRange(data.getDataSkins_Lap(row), 2, 6);
        }
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Upgrades_keep_their_last_rows_locked_and_their_star_models_in_range(string name)
    {
        var data = Load(name);
        int last = DataCode.PLAYER0_MAX - 1;
        // A limit day past DAY_MAX keeps the last level from opening on a day in the table. The
        // power-buying loop further down depends on this to stop before it reads beyond the last
        // row.
        Assert.True(data.getDataPlayer0_PowerLimitDay(last) > DataCode.DAY_MAX);
        Assert.True(data.getDataPlayer0_RangeLimitDay(last) > DataCode.DAY_MAX);
        Assert.True(data.getDataPlayer0_CapacityLimitDay(last) > DataCode.DAY_MAX);
        // The booth's last row is held to TOTAL_DAY_LIMIT, not to DAY_MAX as the player's rows
        // are.
        Assert.True(data.getDataBooth_LimitDay(DataCode.BOOTH_MAX - 1) > DataCode.TOTAL_DAY_LIMIT);

        int rows = DataCode.PLAYER0_MAX;
        Assert.True(Enumerable.Range(0, rows).Count(r => data.getDataPlayer0_PowerStarPoint(r) == 1) < 64);
        Assert.True(Enumerable.Range(0, rows).Count(r => data.getDataPlayer0_RangeStarPoint(r) == 1) < 64);
        for (int r = 0; r < rows; r++)
        {
            Assert.Equal(r, data.getDataPlayer0_Level(r));
            Assert.True(data.getDataPlayer0_PowerUseEnergy(r) > 0 && data.getDataPlayer0_RangeMoney(r) > 0 && data.getDataPlayer0_CapacityMoney(r) > 0, $"row {r}");
            Assert.True(data.getDataPlayer0_Range(r) > 0 && data.getDataPlayer0_Capacity(r) > 0, $"row {r}");
            // Power and capacity must rise strictly from row to row, starting at row 1 because row
            // 0 has no predecessor. Range only has to be positive.
            if (r > 0) Assert.True(data.getDataPlayer0_Power(r) > data.getDataPlayer0_Power(r - 1) && data.getDataPlayer0_Capacity(r) > data.getDataPlayer0_Capacity(r - 1), $"row {r}");
        }
        for (int r = 0; r < DataCode.BOOTH_MAX; r++)
            Assert.True(data.getDataBooth_OutputMoney(r, 0) > 0 && data.getDataBooth_OutputMoney(r, 1) > 0 && data.getDataBooth_InputMoney(r) > 0, $"booth row {r}");
        Assert.Equal(1, data.getDataBooth_LimitDay(0));
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Every_tuning_value_that_divides_or_counts_down_is_above_zero(string name)
    {
        var data = Load(name);
        // Assert.All goes through the whole array before failing and reports each bad value by its
        // position, so the order here is what identifies the field.
        Assert.All(new[] { data.COSTUP_TIME, data.COSTUP_MAX_TIME, data.RESPAWN_COUNT, data.DRONE_TIME, data.DRONE_STAY_TIME,
            data.ROOMBA_TIME, data.ROOMBA_INTERVAL_TIME, data.BRIGHT_SDK_SHOW_TIME }, v => Assert.True(v > 0));
        Assert.All(new[] { data.SPEED, data.PRODUCTION_SPEED, data.BOOST_RANGE_MULTI, data.BOOST_SPEED_MULTI, data.BOOST_CAPACITY_MULTI,
            data.BOOST_CAPACITY_MULTI2, data.ROOMBA_RANGE, data.ROOMBA_CAPACITY_MULTI }, v => Assert.True(v > 0));
        Assert.True(data.COSTUP_TIME <= data.COSTUP_MAX_TIME);
        Assert.Equal(0, data.NO_ENERGY_NEXT_DAY);
    }

    /// <summary>Weights against capacities: every kind a level may place can be taken with an empty load at the first capacity level.</summary>
    [Theory, MemberData(nameof(Configurations))]
    public void Every_rubbish_kind_of_a_level_fits_the_starting_capacity(string name)
    {
        var data = Load(name);
        // The starting load is the first capacity level times BOOST_CAPACITY_MULTI2, so changing
        // either one can make a heavy kind impossible to pick up.
        float start = data.getDataPlayer0_Capacity(0) * data.BOOST_CAPACITY_MULTI2;
        Assert.True(start >= 5f, "the tutorial's first step asks for a load of 5");
        for (int kind = 0; kind < BalanceModel.LevelKinds; kind++)
        {
            Assert.True(data.getDataBushs_Weight(kind) > 0, $"kind {kind}");
            Assert.True(data.getDataBushs_Weight(kind) <= start, $"kind {kind} weighs {data.getDataBushs_Weight(kind)}, more than {start}");
        }
    }

    /// <summary>A player who spends each day's energies on power can clean every tier of every day, and one a tier behind still
    /// reaches the cleaning mission.</summary>
    [Theory, MemberData(nameof(Configurations))]
    public void The_days_energies_buy_the_power_that_the_days_rubbish_needs(string name)
    {
        var data = Load(name);
        // Level and unspent energies carry over from day to day. Each day is checked before its
        // own energies are added, so the power in hand is what earlier days paid for.
        int level = 0, energies = 0;
        for (int row = 0; row < DataCode.DAY_MAX; row++)
        {
            int day = row + 1;
            int power = data.getDataPlayer0_Power(level);
            var shares = BalanceModel.TierShares(day);
            // The first kind of a tier stands for the whole tier: with 3 kinds per tier, tier 2
            // would be looked up at row 6. The shares of the tiers within reach are then added up.
            double cleanable = shares.Where(s => data.getDataBushs_PlayerPower(s.Key * BalanceModel.KindsPerTier) <= power).Sum(s => s.Value);
            Assert.True(cleanable >= 1 - 1e-9, $"day {day}: power {power} cleans only {cleanable:P0}");
            // Through day 3 the second condition admits each tier, so falling a tier behind is
            // only tested from day 4 on.
            double behind = shares.Where(s => s.Key < BalanceModel.TopTier(day) || day <= 3).Sum(s => s.Value);
            Assert.True(behind * 100 >= data.getDataDays_MissionBushPercent(row), $"day {day}: the tiers below the top hold only {behind:P0}");

            energies += Enumerable.Range(0, 8).Count(i => data.getDataDays_PutEnergyList(row, i) == 0);
            // Several levels can be bought in one day. The postfix increment charges the current
            // level's price before moving up: with 5 energies and prices of 2 and 3, both are
            // bought and 0 remain.
            while (day >= data.getDataPlayer0_PowerLimitDay(level) && energies >= data.getDataPlayer0_PowerUseEnergy(level))
                energies -= data.getDataPlayer0_PowerUseEnergy(level++);
            if (day == 1) Assert.True(level >= 1, "day 1's energies must buy the power level the tutorial asks for");
        }
    }

    /// <summary>Prices against income: the range and capacity levels that open on a day cost no more than the day pays,
    /// counted from the tables themselves (deliveries at the dust boxes' rate, missions, tasks, day-end bonus and fund money).</summary>
    [Theory, MemberData(nameof(Configurations))]
    public void The_upgrades_a_day_opens_cost_less_than_the_day_pays(string name)
    {
        var data = Load(name);
        for (int row = 0; row < DataCode.DAY_MAX; row++)
        {
            int day = row + 1;
            // Assumes 85 percent of the day's weight is delivered, turned into money at the dust
            // box rate. A weight of 100 at a rate of 3 to 2 gives 127.5; starting from a double
            // avoids integer division.
            double delivered = BalanceModel.TotalWeight(day) * 0.85 * data.getDataDays_DustboxProduction(row, 0) / data.getDataDays_DustboxProduction(row, 1);
            // Fund steps add to the income only when their type is 1; steps of type 2 count as
            // nothing.
            double rewards = data.getDataDays_MissionBushPercentMoney(row) + data.getDataDays_MissionEnergy0Money(row) + data.getDataDays_MissionEnergy1Money(row)
                + data.getDataDays_ClearMoney(row) + data.getDataDays_OptionBushPercentMoney(row)
                + Enumerable.Range(0, 11).Sum(s => (data.GetDataMap_FundNormalTypes(row, s) == 1 ? data.GetDataMap_FundNormalParams(row, s) : 0)
                    + (data.GetDataMap_FundManagerTypes(row, s) == 1 ? data.GetDataMap_FundManagerParams(row, s) : 0)
                    + (data.GetDataMap_FundCEOTypes(row, s) == 1 ? data.GetDataMap_FundCEOParams(row, s) : 0));
            // Only levels whose limit day is exactly this day are summed, so a level left unbought
            // earlier is not charged again. Power is absent because it is paid for in energies.
            long opened = Enumerable.Range(0, DataCode.PLAYER0_MAX)
                .Sum(r => (long)(data.getDataPlayer0_RangeLimitDay(r) == day ? data.getDataPlayer0_RangeMoney(r) : 0)
                    + (data.getDataPlayer0_CapacityLimitDay(r) == day ? data.getDataPlayer0_CapacityMoney(r) : 0));
            // Without this check, a day that opens nothing would cost 0 and pass the comparison
            // below unnoticed.
            Assert.True(opened > 0, $"day {day} opens no upgrade");
            Assert.True(opened <= delivered + rewards, $"day {day}: its upgrades cost {opened}, the day pays {delivered + rewards:0}");
        }
    }

    [Fact]
    public void The_first_day_takes_about_three_minutes_of_plain_play()
    {
        Assert.InRange(BalanceModel.EstimatedPlaySeconds(1), 150, 210);
        // Range takes a start and a count, so this covers days 2 to 46, each allowed 2 to 10
        // minutes.
        Assert.All(Enumerable.Range(2, 45), day => Assert.InRange(BalanceModel.EstimatedPlaySeconds(day), 120, 600));
    }

    [Fact]
    public void The_test_configurations_are_real_variants_of_the_default()
    {
        var def = Load("def");
        var cheaper = Load("test_1");
        var richer = Load("test_2");
        // One sample row is enough to show that each variant moves its prices or rewards in the
        // intended direction and is not a copy of the default.
        Assert.True(cheaper.getDataPlayer0_RangeMoney(10) < def.getDataPlayer0_RangeMoney(10));
        Assert.True(cheaper.getDataPlayer0_CapacityMoney(10) < def.getDataPlayer0_CapacityMoney(10));
        Assert.True(richer.getDataDays_ClearMoney(10) > def.getDataDays_ClearMoney(10));
        Assert.True(richer.getDataDays_MoneyBoxMoney1(10) > def.getDataDays_MoneyBoxMoney1(10));
        Assert.True(richer.COSTUP_TIME > def.COSTUP_TIME);
    }
}
