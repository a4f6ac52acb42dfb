using System.Text.Json;
using Dustlore.Game;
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

    static Outcome Play(string seconds, params string[] extra)
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        string[] args = ["--headless", "--seconds", seconds, "--data-dir", dir.Path, "--dump", dir.File("dump.json"), .. extra];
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
        var first = Play(TwoDays, "--autoplay", "--set", "autoplay_seed=5");
        var second = Play(TwoDays, "--autoplay", "--set", "autoplay_seed=5");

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

    /// <summary>Day 15 of the agents seed holds 2 homeless people, 1 crow, 1 cat and 7 mice.</summary>
    static readonly (string key, string value)[] AgentsMet =
    [
        ("data_fixed_dirty_human[0]", "1"),
        ("data_fixed_dirty_human[1]", "1"),
        ("data_fixed_dirty_karasu[0]", "1"),
        ("data_fixed_cat[0]", "1"),
        ("data_catched_mouse", "7"),
    ];

    [Fact]
    public void On_a_day_with_agents_it_sends_the_people_and_the_crow_away_brings_the_cat_home_and_catches_the_mice()
    {
        string seed = Path.Combine(ContentPaths.Root, "seeds", "agents.json");

        var run = Play("120", "--autoplay", "--seed", seed);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("14", run.Record["data_day_index"]);
        Assert.All(AgentsMet, a => Assert.Equal((a.key, a.value), (a.key, run.Record[a.key])));
    }
}
