using System.Globalization;

namespace Dustlore.Soak;

/// <summary>One day of a soak run, one CSV row: its place, the game minutes it took to clear and to end, what was
/// taken, earned, spent and bought, and what its checks found.</summary>
public sealed class SoakDay
{
    public const string Header = "total_day,lap,day,minutes_to_clear,minutes_of_day,rubbish_taken,money_end,money_earned,money_spent,"
        + "power_ups,range_ups,capacity_ups,offers,tickets,fund_steps,skins,errors,killed,resumed,faults";

    public int TotalDay;
    public int Lap;
    public int Day;
    public double MinutesToClear = double.NaN;
    public double MinutesOfDay = double.NaN;
    public int RubbishTaken;
    public int MoneyEnd;
    public long MoneyEarned;
    public long MoneySpent;
    public int PowerUps, RangeUps, CapacityUps;
    public int Offers;
    public int Tickets;
    public int FundSteps;
    public int Skins;
    public int Errors;
    public bool Killed;
    public bool Resumed;
    public List<string> Faults { get; } = [];

    public string ToCsv() => string.Join(',', TotalDay, Lap, Day, Num(MinutesToClear), Num(MinutesOfDay), RubbishTaken, MoneyEnd, MoneyEarned, MoneySpent,
        PowerUps, RangeUps, CapacityUps, Offers, Tickets, FundSteps, Skins, Errors, Killed ? 1 : 0, Resumed ? 1 : 0,
        '"' + string.Join("; ", Faults).Replace('"', '\'') + '"');

    static string Num(double v) => double.IsNaN(v) ? "" : v.ToString("0.00", CultureInfo.InvariantCulture);
}
