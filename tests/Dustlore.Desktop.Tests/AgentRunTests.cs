/*
 * Plays 60 game seconds of the whole game headless and in process from a seed file, then judges
 * the run by its exit code and the JSON it dumps. The dump lies in the temporary folder, so it has
 * to be read before that folder is disposed at the end of the test.
 */
using System.Text.Json;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>A whole headless minute of day 15 from the agents seed: the first homeless person and the first crow
/// arrive on their timers.</summary>
[Collection(WholeRuns.Name)]
public class AgentRunTests
{
    [Fact]
    public void A_minute_from_the_agents_seed_brings_the_first_person_and_the_first_crow()
    {
        using var dir = new TempFolder();
        string seed = Path.Combine(ContentPaths.Root, "seeds", "agents.json");
        var args = FreshLaunch.Args("--headless", "--seconds", "60", "--data-dir", dir.Path, "--seed", seed, "--dump", dir.File("dump.json"));
        int code = GameHost.Run(CommandLine.Parse(args), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var root = dump.RootElement;
        Assert.Equal("game", root.GetProperty("activeScene").GetString());
        var prefs = root.GetProperty("prefs");
        // The index counts days from 0, so 14 is day 15: the minute passed without ending the day.
        Assert.Equal(14, prefs.GetProperty("data_day_index").GetInt32());
        Assert.Equal(1, prefs.GetProperty("data_added_dirty_human[0]").GetInt32());
        Assert.Equal(1, prefs.GetProperty("data_added_dirty_karasu[0]").GetInt32());
    }
}
