/*
 * Runs the host for 50 seconds on a recorded input file and judges it by its exit code and the
 * JSON dump: errors, saved values and open windows.
 */
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Client;

/// <summary>The committed upgrade walkthrough, played headless by the real host from a fresh data folder.</summary>
public class UpgradeWalkthroughTests
{
    [Fact]
    public void The_upgrade_walkthrough_buys_a_power_level_with_two_energies_picked_up()
    {
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "upgrade.txt");
        string dump = Path.Combine(dir, "dump.json");

        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args("--headless", "--seconds", "50", "--data-dir", dir, "--input", input, "--dump", dump)), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        var prefs = root.GetProperty("prefs");
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(1, prefs.GetProperty("data_power_level_index").GetInt32());
        // Compares energies held with energies picked up over the whole run, so it does not depend
        // on how many the walkthrough collects: the difference must be the price of 2, which shows
        // the level was paid for and not given.
        Assert.Equal(prefs.GetProperty("data_get_energy[0]").GetInt32() - 2, prefs.GetProperty("data_energy[0]").GetInt32());
        var open = root.GetProperty("diagnostics").GetProperty("game").GetProperty("openWindows").EnumerateArray().Select(e => e.GetString());
        Assert.Contains("window_upgrade", open);
    }
}
