using System.Globalization;

namespace Dustlore.Soak;

/// <summary>One day of a soak run, one CSV row: its place, the game minutes it took to clear and to end, what was
/// taken, earned, spent and bought, and what its checks found.</summary>
public sealed class SoakDay
{
    public const string Header = "total_day,lap,day,minutes_to_clear,minutes_of_day,rubbish_taken,money_end,money_earned,money_spent,"
        + "power_ups,range_ups,capacity_ups,videos_watched,tickets_spent,fund_steps,skin_steps,tickets,skins,errors,killed,resumed,faults";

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
    /// <summary>Offers taken, by kind: rewarded videos watched to the end, tickets spent, fund steps claimed (the
    /// three tracks) and steps paid towards skins (by video or ticket).</summary>
    public int VideosWatched, TicketsSpent, FundSteps, SkinSteps;
    /// <summary>Tickets held at the day's end and skins owned.</summary>
    public int Tickets, Skins;
    public int Errors;
    public bool Killed;
    public bool Resumed;
    public List<string> Faults { get; } = [];

    public string ToCsv() => string.Join(',', TotalDay, Lap, Day, Num(MinutesToClear), Num(MinutesOfDay), RubbishTaken, MoneyEnd, MoneyEarned, MoneySpent,
        PowerUps, RangeUps, CapacityUps, VideosWatched, TicketsSpent, FundSteps, SkinSteps, Tickets, Skins, Errors, Killed ? 1 : 0, Resumed ? 1 : 0,
        '"' + string.Join("; ", Faults).Replace('"', '\'') + '"');

    static string Num(double v) => double.IsNaN(v) ? "" : v.ToString("0.00", CultureInfo.InvariantCulture);
}
