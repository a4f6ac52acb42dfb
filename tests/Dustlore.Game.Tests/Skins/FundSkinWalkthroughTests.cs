/*
 * Runs the real host headless for 45 seconds from a seed and an input script, then reads the
 * dumped prefs to check that the fund step was claimed and the skin worn.
 */
using System.Text.Json;
using Dustlore.Desktop;

namespace Dustlore.Game.Tests.Skins;

/// <summary>The committed fund-and-skin walkthrough, played headless by the real host from the day-2 seed.</summary>
public class FundSkinWalkthroughTests
{
    [Fact]
    public void The_walkthrough_claims_the_first_normal_step_and_wears_the_second_skin()
    {
        // Data and dump go to a separate folder, while the seed and input are read from the
        // repository.
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "fund-skin.txt");
        string seed = Path.Combine(Repository.Root, "content", "seeds", "day2.json");
        string dump = Path.Combine(dir, "dump.json");

        int code = GameHost.Run(CommandLine.Parse(["--headless", "--seconds", "45", "--data-dir", dir, "--seed", seed, "--input", input, "--dump", dump]), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = json.RootElement.GetProperty("prefs");
        int Pref(string key) => prefs.GetProperty(key).GetInt32();
        Assert.Equal((1, 1, 1, 1), (Pref("data_fund_normal_get[0]"), Pref("data_complete_gauge_in_finger"), Pref("data_skin"), Pref("data_skin_look[1]")));
        // The expected money is the first comma-separated number of element1's FundNormalParams,
        // read from the table itself, so a changed amount there needs no edit here.
        int firstStep = int.Parse(JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json"))).RootElement
            .GetProperty("dataPac_Days").GetProperty("element1").GetProperty("FundNormalParams").GetString()!.Split(',')[0]);
        Assert.Equal(firstStep, Pref("data_money"));
        // The script must also close what it opened: a window left open at the end fails the run.
        Assert.Empty(json.RootElement.GetProperty("diagnostics").GetProperty("game").GetProperty("openWindows").EnumerateArray());
    }
}
