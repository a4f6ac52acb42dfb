/*
 * Plays a committed input script through GameHost without a display, starting from a seeded record
 * in an empty data folder. The run leaves two results there: a dump of the final state and a log
 * of events. The test reads both after the host returns, to show that the booth gained its level
 * and that the video was reported once.
 */
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Stations;

/// <summary>The committed booth walkthrough, played headless by the real host on a seeded record: the booth's level-up
/// paid with a rewarded video that the script watches to the end and closes.</summary>
public class BoothVideoWalkthroughTests
{
    [Fact]
    public void The_booth_levels_up_through_a_rewarded_video_watched_to_the_end()
    {
        string dir = TempFolder.Create();
        string walkthroughs = Path.Combine(Repository.Root, "content", "walkthroughs");
        string dump = Path.Combine(dir, "dump.json");

        // The script and the seed belong together: the steps only fit a game that starts from this
        // record.
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.OptedIn(
            "--headless", "--seconds", "60", "--data-dir", dir, "--seed", Path.Combine(walkthroughs, "booth-video.seed.json"),
            "--input", Path.Combine(walkthroughs, "booth-video.txt"), "--set", "ads=fill", "--dump", dump)), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(2, root.GetProperty("prefs").GetProperty("data_booth_index").GetInt32());
        // Without this, a script cut off by the 60-second limit could go unnoticed.
        Assert.True(root.GetProperty("diagnostics").GetProperty("host").GetProperty("script").GetProperty("finished").GetBoolean());
        // The log holds one JSON object per line. Lines of other SDKs are dropped first, so the
        // same name logged elsewhere cannot spoil the counts.
        var names = File.ReadLines(Path.Combine(dir, "events.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("sdk").GetString() == "firebase")
            .Select(e => e.GetProperty("name").GetString())
            .ToList();
        // Single fails on none as well as on two, so a lost report and a repeated one are both
        // caught.
        Assert.Single(names, n => n == "ad_impression");
        Assert.Single(names, n => n == "ad_impression_revenue_us");
    }
}
