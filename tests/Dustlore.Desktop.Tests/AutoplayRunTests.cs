/*
 * Each test compares whole headless runs made by Play, which starts the game in a new temporary
 * folder and returns its exit code, console lines, saved record and recorded finger input. The run
 * over the first two days is made once, in the FirstDays fixture, and serves as the reference for
 * a scripted replay and for a second autoplay run. The agents test makes a run of its own from a
 * seed file.
 */
using System.Text.Json;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>The autopilot playing the whole game headless from a fresh data folder, in process, with a recorder on the
/// finger path.</summary>
[Collection(WholeRuns.Name)]
public sealed class AutoplayRunTests(AutoplayRunTests.FirstDays first) : IClassFixture<AutoplayRunTests.FirstDays>
{
    /// <summary>Game seconds that take a fresh game through its launch and days 1 and 2.</summary>
    const string TwoDays = "100";

    public sealed record Outcome(int ExitCode, string[] Lines, SortedDictionary<string, string> Record, RecordingFinger Finger)
    {
        public string[] Autoplay => [.. Lines.Where(l => l.Contains("[Autoplay]", StringComparison.Ordinal))];
    }

    /// <summary>One autoplay run over the first days, shared by the tests that compare against it.</summary>
    public sealed class FirstDays
    {
        /// <summary>
        /// The initialiser runs once, when the fixture is built, so the tests share this one
        /// outcome and must not change it.
        /// </summary>
        public Outcome Run { get; } = Play(TwoDays, "--autoplay");
    }

    static Outcome Play(string seconds, params string[] extra)
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        RecordingFinger? finger = null;
        string[] args = ["--headless", "--seconds", seconds, "--data-dir", dir.Path, "--dump", dir.File("dump.json"), .. extra];
        // The recorder is attached in the scene registration callback, before the scenes are
        // registered. If the host returned without calling it, finger would still be null at the
        // end of this method.
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args(args)), console, runtime =>
        {
            finger = RecordingFinger.On(runtime);
            return GameHost.RegisterScenes(runtime);
        });
        // The dump is read while the return value is being built, so before the temporary folder
        // is disposed.
        return new(code, console.ToString().Split('\n'), Record(dir.File("dump.json")), finger!);
    }

    /// <summary>The game's record as the dump gives it (the back end's own keys, such as its random token, left out).</summary>
    static SortedDictionary<string, string> Record(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var record = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Values are kept as raw JSON text, so a number compares as 14 without quotes, while a
        // string would keep its quotes.
        foreach (var p in doc.RootElement.GetProperty("prefs").EnumerateObject())
            if (p.Name.StartsWith("data_", StringComparison.Ordinal)) record[p.Name] = p.Value.GetRawText();
        return record;
    }

    [Fact]
    public void It_plays_the_first_days_with_the_store_read_only_while_it_plans_and_no_error()
    {
        var run = first.Run;

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        foreach (int day in (int[])[1, 2])
        {
            Assert.Contains(run.Autoplay, l => l.Contains($"[Autoplay] day {day} started", StringComparison.Ordinal));
            Assert.Contains(run.Autoplay, l => l.Contains($"[Autoplay] day {day} cleared", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Each_click_it_gives_arrives_on_the_finger_path_and_its_drags_press_the_finger_there()
    {
        var run = first.Run;
        const string Click = "[Autoplay] click ";
        // Takes the path after the marker; lines without it give null, which OfType drops. Trim
        // also removes a carriage return left by splitting on the line feed alone.
        var given = run.Autoplay
            .Select(l => l.IndexOf(Click, StringComparison.Ordinal) is int at and >= 0 ? l[(at + Click.Length)..].Trim() : null)
            .OfType<string>();

        // Compares order and count too, so a click that was lost, doubled or moved fails the test.
        Assert.Equal(given, run.Finger.Taps.Select(t => t.Path));
        Assert.Contains(run.Finger.Touches, t => t.Down);
    }

    [Fact]
    public void Its_recorded_input_played_back_from_a_file_makes_the_same_game()
    {
        var run = first.Run;
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("input.jsonl"), run.Finger.ToScript(HeadlessLoop.Step));

        // The replay runs without --autoplay, so its input comes from the script file, and Play
        // gives it a fresh data folder so that nothing saved by the first run can help it.
        var replay = Play(TwoDays, "--input", dir.File("input.jsonl"), "--repeatable");

        Assert.Equal(0, replay.ExitCode);
        Assert.Equal(run.Finger.Taps, replay.Finger.Taps);
        Assert.Equal(run.Finger.Touches, replay.Finger.Touches);
        Assert.Equal(run.Record, replay.Record);
    }

    [Fact]
    public void A_second_run_with_the_same_seed_plays_the_same_days()
    {
        var second = Play(TwoDays, "--autoplay");

        Assert.Equal(0, second.ExitCode);
        Assert.Equal(first.Run.Autoplay, second.Autoplay);
        Assert.Equal(first.Run.Record, second.Record);
        // Two runs that stalled in the same way would also be equal, so this demands progress: the
        // index counts from 0, and 2 means that days 1 and 2 are over.
        Assert.True(int.Parse(first.Run.Record["data_day_index"], System.Globalization.CultureInfo.InvariantCulture) >= 2, "days 1 and 2 were not both ended");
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
        // Index 14 is day 15, so the 120 seconds did not carry the run into the next day and the
        // counts below belong to the seeded day.
        Assert.Equal("14", run.Record["data_day_index"]);
        // The key is put on both sides of the comparison so that a failure names the entry that
        // differs.
        Assert.All(AgentsMet, a => Assert.Equal((a.key, a.value), (a.key, run.Record[a.key])));
    }
}
