using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Partner;

/// <summary>The committed partner walkthrough, played headless by the real host: the reward button pressed and agreed to
/// while it counts down grants one ticket, and a second run on the same folder grants none.</summary>
public class PartnerWalkthroughTests
{
    [Fact]
    public void Agreeing_from_the_reward_button_grants_one_ticket_once_per_installation()
    {
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "partner.txt");
        string seed = Path.Combine(Repository.Root, "content", "seeds", "partner.json");
        string dump = Path.Combine(dir, "dump.json");

        foreach (var extra in new[] { new[] { "--seed", seed }, [] })
        {
            int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args(["--headless", "--seconds", "20", "--data-dir", dir, "--input", input, "--dump", dump, .. extra])),
                TextWriter.Null, GameHost.RegisterScenes);

            Assert.Equal(0, code);
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var prefs = json.RootElement.GetProperty("prefs");
            Assert.Equal(1, prefs.GetProperty("data_ticket").GetInt32());
            Assert.Equal(1, prefs.GetProperty(BrightSdkControllerCode._PrefsKey).GetInt32());
        }
    }
}
