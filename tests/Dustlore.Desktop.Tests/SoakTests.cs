using Dustlore.Soak;

namespace Dustlore.Desktop.Tests;

/// <summary>The first days of the game played by the autopilot from a fresh data folder, as the soak run plays all of
/// them: every day ends, no error is logged, the balances hold, and the game killed as by kill -9 comes back on the
/// day it was on with nothing earned lost.</summary>
[Collection(WholeRuns.Name)]
public sealed class SoakTests
{
    [Fact]
    public void The_first_three_days_end_with_every_check_holding_across_kills()
    {
        using var temp = new TempFolder();
        var runner = new SoakRunner(new SoakOptions { Days = 3, Output = temp.Path, Seed = 3 }, TextWriter.Null);

        bool passed = runner.Run();

        Assert.True(passed, string.Join("\n", runner.Report));
        Assert.Equal([1, 2, 3], runner.Days.Select(d => d.TotalDay));
        Assert.All(runner.Days, d =>
        {
            Assert.False(double.IsNaN(d.MinutesToClear), $"day {d.TotalDay} was never cleared");
            Assert.True(d.RubbishTaken > 0 && d.MoneyEarned > 0, $"day {d.TotalDay} took {d.RubbishTaken} rubbish and earned {d.MoneyEarned}");
        });
        Assert.Contains(runner.Days, d => d.Killed && d.Resumed);
        Assert.All(runner.Days.Where(d => d.Killed), d => Assert.True(d.Resumed, $"day {d.TotalDay} was not resumed after its kill"));
        var csv = File.ReadAllLines(temp.File("soak.csv"));
        Assert.Equal(4, csv.Length);
        Assert.All(csv, row => Assert.Equal(SoakDay.Header.Split(',').Length, Fields(row)));
        Assert.True(new FileInfo(temp.File("soak.png")).Length > 0);
    }

    /// <summary>The fields of a CSV row, a quoted field counting as one whatever it holds.</summary>
    static int Fields(string row)
    {
        int n = 1;
        bool quoted = false;
        foreach (char c in row)
        {
            if (c == '"') quoted = !quoted;
            else if (c == ',' && !quoted) n++;
        }
        return n;
    }
}
