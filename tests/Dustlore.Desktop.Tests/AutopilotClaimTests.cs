using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>The autopilot claims what it has reached: a mission pays only when claimed, and the next-day button ends
/// the day whatever is left unclaimed.</summary>
[Collection(WholeRuns.Name)]
public sealed class AutopilotClaimTests
{
    const string ClaimStem = "objectUIFullBase/objectUIClientBase/Body/Window/Content/List/Item";
    const string NextDay = "objectUI/SafeArea/objectUINextDayBase";

    [Fact]
    public void Every_mission_of_the_first_days_is_claimed_before_the_next_day_button()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        string[] args = ["--headless", "--autoplay", "--seconds", "100", "--data-dir", dir.Path];
        Assert.Equal(0, GameHost.Run(CommandLine.Parse(FreshLaunch.Args(args)), console, GameHost.RegisterScenes));
        var clicks = console.ToString().Split('\n')
            .Where(l => l.Contains("[Autoplay] click ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("[Autoplay] click ", StringComparison.Ordinal) + "[Autoplay] click ".Length)..].Trim()).ToList();

        // Days 1 and 2 of the default tables have three missions: rows 0 to 2.
        int from = 0;
        foreach (int day in (int[])[1, 2])
        {
            int next = clicks.IndexOf(NextDay, from);
            Assert.True(next >= 0, $"day {day} did not end");
            var claimed = clicks.Skip(from).Take(next - from).Where(c => c.StartsWith(ClaimStem, StringComparison.Ordinal) && c.EndsWith("/Btn", StringComparison.Ordinal));
            foreach (int row in (int[])[0, 1, 2])
                Assert.Contains($"{ClaimStem}{row}/Btn", claimed);
            from = next + 1;
        }
    }
}
