namespace Dustlore.TableGen;

/// <summary>
/// The balance formulas behind the design tables, one small function per column.
///
/// What the levels must hold (day d = 1..46, the same levels in every lap):
/// <list type="bullet">
/// <item>Rubbish: <see cref="BushCount"/> bushes (140 on day 1, ten more each day, 590 on day 46), of the kinds of
///   <see cref="TopTier"/> and the tier below it: <see cref="TopTierShare"/> of the bushes from the top tier, the rest
///   from the tier below (days 1 to 3 hold tier 0 only). A tier is the 8 kinds 8t..8t+7, from small scraps to bulky heaps
///   (<see cref="SizeFactors"/>), spread evenly. Only kinds below 128 are used (the object templates). The day's total
///   weight is then about <see cref="TotalWeight"/> (about 170 on day 1, 5200 on day 46).</item>
/// <item>Energies: put points "EnergyPutPoints/0" up to <see cref="EnergiesPlaced"/> - 1 (3 on day 1, 8 from day 46).</item>
/// <item>Mice, homeless people, crows and cats: <see cref="Mice"/>, <see cref="HomelessPeople"/>, <see cref="Crows"/>
///   and <see cref="Cats"/> of them, each with its markers and zone in the level.</item>
/// <item>Day 1 is sized for about three minutes of plain play (<see cref="EstimatedPlaySeconds"/>): a first-time player
///   follows the tutorial, sucks up the 70 % mission share in four loads and delivers them to one dust box.</item>
/// </list>
///
/// How the economy runs: carried weight becomes money in the dust boxes at <see cref="MoneyPerWeight"/>, which grows 4 %
/// a day; mission, task, fund and day-end rewards are shares of that base income. Range and capacity levels are planned at
/// <see cref="MoneyLevelsPerDay"/> a day and each costs its share of the income of the day it is planned for, so later
/// days ask for dearer upgrades that the day's income can buy. Power levels cost energies; the energies placed each day
/// buy about one level, and each rubbish tier asks for the power that this plan has on the first day of the tier.
/// Day locks keep every level at or after its planned day; levels the plan does not reach in a lap are locked for good.
/// </summary>
public static class BalanceModel
{
    public const int Days = 46;
    public const int TotalDays = 276;
    /// <summary>A limit day that no day of a lap (or, for the booth, no total day) reaches.</summary>
    public const int NeverDay = 999;

    // Rubbish
    public const int KindsPerTier = 8;
    /// <summary>Kinds that have an object template, so levels can use them.</summary>
    public const int LevelKinds = 128;
    /// <summary>Weight of the kinds of one tier relative to the tier's base: a day mixes small and bulky pieces.</summary>
    public static readonly IReadOnlyList<double> SizeFactors = [0.6, 0.8, 1.0, 1.0, 1.2, 1.4, 1.6, 2.0];
    const double TierZeroWeight = 1.0;
    /// <summary>Each tier weighs 15 % more, so the bulkiest kind used (tier 15) still fits the starting capacity.</summary>
    const double TierWeightGrowth = 1.15;
    const int DaysPerTier = 3;
    /// <summary>The newest tier is a fifth of a day's rubbish: a player one power tier behind can still clean 80 %.</summary>
    public const double TopTierShare = 0.2;

    public static int TierOf(int kind) => kind / KindsPerTier;

    public static double Weight(int kind) =>
        Math.Round(TierZeroWeight * Math.Pow(TierWeightGrowth, TierOf(kind)) * SizeFactors[kind % KindsPerTier], 3);

    public static double TierAverageWeight(int tier) =>
        TierZeroWeight * Math.Pow(TierWeightGrowth, tier) * SizeFactors.Average();

    public static int TopTier(int day) => Math.Min((day - 1) / DaysPerTier, LevelKinds / KindsPerTier - 1);

    public static int FirstDayOfTier(int tier) => 1 + tier * DaysPerTier;

    public static int BushCount(int day) => 140 + 10 * (day - 1);

    /// <summary>Share of a day's bushes in each tier, as the level is laid out.</summary>
    public static IReadOnlyDictionary<int, double> TierShares(int day)
    {
        int top = TopTier(day);
        return top == 0 ? new Dictionary<int, double> { [0] = 1.0 } : new Dictionary<int, double> { [top] = TopTierShare, [top - 1] = 1 - TopTierShare };
    }

    public static double TotalWeight(int day) => BushCount(day) * TierShares(day).Sum(s => s.Value * TierAverageWeight(s.Key));

    // Power, paid with energies
    public static int EnergiesPlaced(int day) => Math.Min(8, 3 + (day - 1) / 9);

    public static int Power(int row) => 10 + 5 * row;

    /// <summary>Two energies a level at first, one more every 8 levels, so a day's energies buy about one level.</summary>
    public static int PowerUseEnergy(int row) => 2 + row / 8;

    /// <summary>The day on which a player who spends every energy buys the step from <paramref name="row"/> to the next
    /// (days past 46 go on with 8 energies a day, for the rows a lap never reaches).</summary>
    public static int PowerPlanDay(int row)
    {
        int energies = 0, level = 0;
        for (int day = 1; ; day++)
        {
            energies += day <= Days ? EnergiesPlaced(day) : 8;
            while (energies >= PowerUseEnergy(level))
            {
                energies -= PowerUseEnergy(level);
                if (level == row) return day;
                level++;
            }
        }
    }

    /// <summary>The power level the plan holds when day <paramref name="day"/> begins.</summary>
    public static int PlannedPowerLevelAtStart(int day)
    {
        int level = 0;
        while (PowerPlanDay(level) < day) level++;
        return level;
    }

    public static int PowerLimitDay(int row) => LockBeyondLap(PowerPlanDay(row));

    /// <summary>Power a kind needs: what the plan holds on the first day of its tier.</summary>
    public static int PowerNeeded(int kind) => Power(PlannedPowerLevelAtStart(FirstDayOfTier(TierOf(kind))));

    // Range and capacity, paid with money
    public const double MoneyLevelsPerDay = 1.5;
    const double CapacityPriceFactor = 1.2;

    public static int MoneyPlanDay(int row) => 1 + (int)(row / MoneyLevelsPerDay);

    public static int MoneyLimitDay(int row) => LockBeyondLap(MoneyPlanDay(row));

    /// <summary>Suction range in units: 1.6 and 0.05 more a level (about 5 at the end of a lap).</summary>
    public static double Range(int row) => 1.6 + 0.05 * row;

    /// <summary>Carrying capacity before boosts: 30 and 12 more a level (about 850, eight bags, at the end of a lap).</summary>
    public static double Capacity(int row) => 30 + 12 * row;

    /// <summary>A range level costs its part of <see cref="BalanceVariant.PriceShare"/> of the income of its planned day;
    /// a capacity level 20 % more.</summary>
    public static int RangeMoney(int row, BalanceVariant v) => Price(row, v, 1.0);

    public static int CapacityMoney(int row, BalanceVariant v) => Price(row, v, CapacityPriceFactor);

    static int Price(int row, BalanceVariant v, double factor)
    {
        double perLevel = v.PriceShare * DayIncome(MoneyPlanDay(row), v) / (MoneyLevelsPerDay * (1 + CapacityPriceFactor));
        return Math.Min(RoundNice(perLevel * factor), 999999);
    }

    /// <summary>A star at the last level of every block of eight: the body model changes when a bar is full (41 stars, below the 64 models).</summary>
    public static int StarPoint(int row) => row % 8 == 7 ? 1 : 0;

    // Money
    public static double MoneyPerWeight(int day) => 2.0 * Math.Pow(1.04, day - 1);

    /// <summary>Each dust box drop uses a fortieth of the day's rubbish, so a day makes about 40 drops whatever its weight.</summary>
    public static int DropWeight(int day) => Math.Max(1, (int)Math.Round(TotalWeight(day) / 40));

    public static int DropMoney(int day) => Math.Max(1, (int)Math.Round(MoneyPerWeight(day) * DropWeight(day)));

    /// <summary>Plain play delivers about 85 % of the rubbish: the mission share and some of the rest.</summary>
    const double DeliveredShare = 0.85;

    public static double BaseIncome(int day) => TotalWeight(day) * DeliveredShare * DropMoney(day) / DropWeight(day);

    static int Share(int day, double share) => RoundNice(BaseIncome(day) * share);

    public static int MissionBushPercent(int day) => 70 + Math.Min(10, (day - 1) / 4);
    public static int MissionBushPercentMoney(int day) => Share(day, 0.15);
    public static int MissionEnergy0Num(int day) => Math.Max(1, EnergiesPlaced(day) / 2);
    public static int MissionEnergy0Money(int day) => Share(day, 0.05);
    public static int MissionEnergy1Num(int day) => EnergiesPlaced(day);
    public static int MissionEnergy1Money(int day) => Share(day, 0.10);

    public static int OptionBushPercent(int day) => day == 1 ? 90 : 95;
    public static int OptionMoney(int day) => Share(day, 0.10);
    public static int Mice(int day) => day < 2 ? 0 : Math.Min(20, 3 + (day - 2) / 3);
    public static int HomelessPeople(int day) => day < 5 ? 0 : Math.Min(4, 1 + (day - 5) / 10);
    public static int Crows(int day) => day < 8 ? 0 : Math.Min(4, 1 + (day - 8) / 10);
    public static int Cats(int day) => day < 12 ? 0 : Math.Min(4, 1 + (day - 12) / 10);

    public static int ClearMoney(int day, BalanceVariant v) => Share(day, 0.25 * v.BonusScale);
    public static int MoneyBoxMoney0(int day, BalanceVariant v) => Share(day, 0.15 * v.BonusScale);
    public static int MoneyBoxMoney1(int day, BalanceVariant v) => Share(day, 0.30 * v.BonusScale);

    /// <summary>A drone visit drops ten coins worth half a dust-box drop each.</summary>
    public const int DroneDrops = 10;
    public static int DroneDropMoney(int day) => Math.Max(1, DropMoney(day) / 2);

    public static int ClientType(int day) => (day - 1) % 8;

    // Fund tracks: 11 steps; money grows with the step, the last step of a track may pay a ticket instead
    public const int FundSteps = 11;
    public enum FundTrack { Normal, Manager, Ceo }
    const int FundMoney = 1;
    const int FundTickets = 2;

    static double FundShare(FundTrack track) => track switch { FundTrack.Normal => 0.2, FundTrack.Manager => 0.3, _ => 0.4 };

    /// <summary>The 95 % step pays one ticket: on every fifth day on the normal track, every other day for managers, daily for the CEO.</summary>
    static bool FundTicketDay(FundTrack track, int day) => track switch
    {
        FundTrack.Normal => day % 5 == 0,
        FundTrack.Manager => day % 2 == 0,
        _ => true,
    };

    public static int FundType(FundTrack track, int day, int step) =>
        step == FundSteps - 1 && FundTicketDay(track, day) ? FundTickets : FundMoney;

    public static int FundParam(FundTrack track, int day, int step) =>
        FundType(track, day, step) == FundTickets ? 1 : Share(day, FundShare(track) * (step + 1) / 66.0);

    /// <summary>Everything a day pays when its missions, tasks and fund steps are taken: what its upgrades are priced against.</summary>
    public static double DayIncome(int day, BalanceVariant v)
    {
        double money = BaseIncome(day) + MissionBushPercentMoney(day) + MissionEnergy0Money(day) + MissionEnergy1Money(day)
            + ClearMoney(day, v) + OptionMoney(day) * (1 + Math.Sign(Mice(day)) + Math.Sign(HomelessPeople(day)) + Math.Sign(Crows(day)) + Math.Sign(Cats(day)));
        foreach (var track in Enum.GetValues<FundTrack>())
            for (int step = 0; step < FundSteps; step++)
                if (FundType(track, day, step) == FundMoney) money += FundParam(track, day, step);
        return money;
    }

    // Booth: levels last across laps, so its locks count total days
    public const int BoothRows = 64;
    public static int BoothOpenFree(int row) => row == 0 ? 1 : 0;
    public static int BoothFree(int row) => row == 0 ? 1 : 0;
    /// <summary>12 % dearer a level: a level-up every four total days stays a purchase worth saving for across the laps.</summary>
    public static int BoothInputMoney(int row) => RoundNice(300 * Math.Pow(1.12, row));
    public static int BoothLimitDay(int row) => row == BoothRows - 1 ? NeverDay : 1 + 4 * row;
    public const int BoothSaleWeight = 5;

    /// <summary>The booth pays better than a first-day dust box and gains 8 % a level, so later laps start richer.</summary>
    public static int BoothSaleMoney(int row) => (int)Math.Round(2.5 * Math.Pow(1.08, row) * BoothSaleWeight);

    // Tuning values the formulas above rely on
    /// <summary>The second capacity boost is always on, so every capacity is worth this much more.</summary>
    public const double CapacityMulti2 = 1.2;

    // Play time of a day, for sizing the levels
    const double SecondsPerBush = 1.0;
    const double SecondsPerDelivery = 12;
    const double TutorialSeconds = 30;

    /// <summary>Plain play of day <paramref name="day"/> at the planned levels: sweeping the mission share, one walk to a
    /// dust box per load, and on day 1 the tutorial's detours.</summary>
    public static double EstimatedPlaySeconds(int day)
    {
        int bushes = (int)Math.Ceiling(BushCount(day) * MissionBushPercent(day) / 100.0);
        double weight = TotalWeight(day) * MissionBushPercent(day) / 100.0;
        double capacity = Capacity((int)((day - 1) * MoneyLevelsPerDay)) * CapacityMulti2;
        double rangeGain = Range((int)((day - 1) * MoneyLevelsPerDay)) / Range(0);
        return bushes * SecondsPerBush / rangeGain + Math.Ceiling(weight / capacity) * SecondsPerDelivery + (day == 1 ? TutorialSeconds : 0);
    }

    static int LockBeyondLap(int day) => day <= Days ? day : NeverDay;

    /// <summary>Rounds to two significant figures (5 or more kept whole), so prices read like prices.</summary>
    public static int RoundNice(double value)
    {
        if (value < 10) return Math.Max(1, (int)Math.Round(value));
        double step = Math.Pow(10, Math.Floor(Math.Log10(value)) - 1);
        return (int)(Math.Round(value / step) * step);
    }
}
