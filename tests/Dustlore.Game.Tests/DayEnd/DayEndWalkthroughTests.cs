/*
 * Ends the last day of a lap in the complete game, with seeded saves and scripted input in place
 * of fixtures. Play runs the host for 50 seconds in a new folder, requires a clean exit, and
 * returns the saved entries, the game diagnostics and the design events from the files the run
 * wrote. One test crosses into the next lap; the other ends the final day, which repeats.
 */
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>The committed seeds of completed last days, ended by their walkthroughs through the real host headless.</summary>
public class DayEndWalkthroughTests
{
    sealed record Run(JsonElement Prefs, JsonElement Game, string[] Design);

    static Run Play(string seed, string walkthrough)
    {
        // A folder of its own, so the dump and the events can only come from this run.
        string dir = TempFolder.Create();
        string dump = Path.Combine(dir, "dump.json");
        var args = FreshLaunch.OptedIn("--headless", "--seconds", "50", "--data-dir", dir,
            "--seed", Path.Combine(Repository.Root, "content", "seeds", seed),
            "--input", Path.Combine(Repository.Root, "content", "walkthroughs", walkthrough), "--dump", dump);

        Assert.Equal(0, GameHost.Run(CommandLine.Parse(args), TextWriter.Null, GameHost.RegisterScenes));

        // The document is not disposed here, because the elements handed back in Run read from it.
        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        // Errors logged on the way are counted in the dump and checked separately from the exit
        // code.
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal("game", root.GetProperty("activeScene").GetString());
        // The event file holds one JSON object per line, and other kinds are dropped before the
        // name is read.
        var design = File.ReadAllLines(Path.Combine(dir, "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "design")
            .Select(e => e.GetProperty("name").GetString()!).ToArray();
        return new Run(root.GetProperty("prefs"), root.GetProperty("diagnostics").GetProperty("game"), design);
    }

    /// <summary>
    /// Throws when the key is missing, so an entry that was never saved fails the test and is not
    /// read as 0.
    /// </summary>
    static int Int(JsonElement prefs, string key) => prefs.GetProperty(key).GetInt32();

    [Fact]
    public void The_last_day_of_lap_1_ends_through_the_lap_end_window_into_day_47_with_the_lap_reset()
    {
        var run = Play("day46.json", "lap-end.txt");
        var p = run.Prefs;
        Assert.Equal((1, 0, 50), (Int(p, "data_lap_index"), Int(p, "data_day_index"), Int(p, "data_money")));
        // Levels and energy go back to 0 with the new lap, while the tickets and booth entries
        // checked next are still there.
        Assert.Equal((0, 0, 0, 0), (Int(p, "data_power_level_index"), Int(p, "data_range_level_index"), Int(p, "data_capacity_level_index"), Int(p, "data_energy[0]")));
        Assert.Equal((3, 5, 1, 2), (Int(p, "data_ticket"), Int(p, "data_ticket_cell"), Int(p, "data_booth"), Int(p, "data_booth_index")));
        // The day shown runs on across laps of 46 days: 1 x 46 + 0 + 1 = 47.
        Assert.Equal(("DAY 47", "<size=90%>LAP</size> 2"), (run.Game.GetProperty("day").GetString(), run.Game.GetProperty("lap").GetString()));
        Assert.Equal(ClientCode.STATUS_MESSAGE, run.Game.GetProperty("client").GetInt32());
        // Requires exactly one report, numbered by the day that ended and not by the one that
        // starts.
        Assert.Single(run.Design, "level_complete:stage_no_46");
    }

    [Fact]
    public void The_last_day_of_lap_6_ends_by_yes_with_the_ticket_and_starts_again_with_its_day_data_reset()
    {
        var run = Play("day276.json", "day-end-yes.txt");
        var p = run.Prefs;
        // A load of 2.2 is one started drop of row 45 (1507 money per 129 weight): 1507 x 1.2, then the clear money.
        Assert.Equal((5, 45, 0, 0), (Int(p, "data_lap_index"), Int(p, "data_day_index"), Int(p, "data_complete"), Int(p, "data_ticket")));
        // The product is 1808.4 and loses its fraction, which makes 14808 in all. The counter's
        // index is the zero-based total day: 5 x 46 + 45 = 275.
        Assert.Equal((1808 + 13000, 1), (Int(p, "data_money"), Int(p, "data_day_complete_count[275]")));
        // The load has been paid out, so it must not be carried into the repeated day.
        Assert.Equal(0f, p.GetProperty("data_weight").GetSingle());
        Assert.Equal("DAY 276", run.Game.GetProperty("day").GetString());
        Assert.Single(run.Design, "level_complete:stage_no_276");
        Assert.Contains("use_ticket:behind", run.Design);
    }
}
