using System.Text.Json;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>The autopilot playing the whole game headless from a fresh data folder, in process.</summary>
[Collection(WholeRuns.Name)]
public sealed class AutoplayRunTests
{
    /// <summary>Game seconds that take a fresh game through its launch and days 1 and 2.</summary>
    const string TwoDays = "100";

    sealed record Outcome(int ExitCode, string[] Lines, SortedDictionary<string, string> Record)
    {
        public string[] Autoplay => [.. Lines.Where(l => l.Contains("[Autoplay]", StringComparison.Ordinal))];
    }

    static Outcome Play(params string[] extra)
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        string[] args = ["--headless", "--seconds", TwoDays, "--data-dir", dir.Path, "--dump", dir.File("dump.json"), .. extra];
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args(args)), console, GameHost.RegisterScenes);
        return new(code, console.ToString().Split('\n'), Record(dir.File("dump.json")));
    }

    /// <summary>The game's record as the dump gives it (the back end's own keys, such as its random token, left out).</summary>
    static SortedDictionary<string, string> Record(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var record = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.GetProperty("prefs").EnumerateObject())
            if (p.Name.StartsWith("data_", StringComparison.Ordinal)) record[p.Name] = p.Value.GetRawText();
        return record;
    }

    [Fact]
    public void Two_runs_with_one_seed_play_the_first_days_alike()
    {
        var first = Play("--autoplay", "--set", "autoplay_seed=5");
        var second = Play("--autoplay", "--set", "autoplay_seed=5");

        Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
        foreach (int day in (int[])[1, 2])
        {
            Assert.Contains(first.Autoplay, l => l.Contains($"[Autoplay] day {day} started", StringComparison.Ordinal));
            Assert.Contains(first.Autoplay, l => l.Contains($"[Autoplay] day {day} cleared", StringComparison.Ordinal));
        }
        Assert.Equal(first.Autoplay, second.Autoplay);
        Assert.Equal(first.Record, second.Record);
        Assert.True(int.Parse(first.Record["data_day_index"], System.Globalization.CultureInfo.InvariantCulture) >= 2, "days 1 and 2 were not both ended");
    }
}
