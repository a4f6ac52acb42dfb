/*
 * Runs whole walkthrough scripts through GameHost without a display and checks the state they
 * leave behind. Each test makes its own data folder, lets the host play the script for a limited
 * time, then reads the dump written at the end. Two of them also open the saved record with a new
 * Runtime, to show that the result reached the disk. The day-1 test adds a Watch object to the
 * running game, because it needs values from during play and not only from the end.
 */
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Stations;

/// <summary>The committed walkthroughs, played headless by the real host from fresh data folders. They share one class so
/// that they run one after another: a host run waits on its servers in real time.</summary>
public class WalkthroughTests
{
    /// <summary>Watches the game scene for what the dump cannot show: the highest dust-box stock and the most drops alive.</summary>
    sealed class Watch : Behaviour
    {
        public float MostInBox;
        public int MostDrops;
        /// <summary>What the dust box's drops still lying carried at the last frame.</summary>
        public float LyingAtEnd;
        /// <summary>When play first ran, for a failure's message: the host's start-up takes real time.</summary>
        public readonly List<string> Timeline = new();
        int lastState = -1;

        protected override void Update()
        {
            // The watcher also runs while other scenes are up or the game is still starting. Those
            // frames are skipped, and the values seen so far are kept.
            if (Runtime.Find("GameCode")?.GetComponent<GameCode>() is not GameCode game || game.mainCode == null) return;
            if (game.state != lastState)
            {
                // A line is added only when the state changes, so the list stays short enough for
                // a failure message.
                lastState = game.state;
                Timeline.Add($"{Time.Time:0.0}s state {game.state} demo {game.mainCode.data_demo}");
            }
            MostInBox = MathF.Max(MostInBox, game.mainCode.data_dust_box_weight[0]);
            MostDrops = Math.Max(MostDrops, game.drop_count);
            // Unlike the two peaks above, this is overwritten each frame, so it ends with the
            // value of the last frame. It is 0 when there is no box.
            LyingAtEnd = game.objectDustBox[0]?.GetComponent<DustBoxCode>()?.lying ?? 0;
        }
    }

    [Fact]
    public void The_day_1_walkthrough_turns_rubbish_into_money_through_a_dust_box()
    {
        string dir = TempFolder.Create();
        // Assigned inside Scenes while the host runs, so it can be read only after GameHost.Run
        // has returned.
        Watch watch = null!;
        string Scenes(Runtime runtime)
        {
            // Registers the usual scenes, adds the watcher and passes on the returned name
            // unchanged, so the game starts as it would without it.
            string first = GameHost.RegisterScenes(runtime);
            runtime.Construct(() =>
            {
                var go = new GameObject(runtime, "Watch");
                watch = go.AddComponent<Watch>();
                // Without this the watcher would be destroyed when the next scene loads, before
                // play begins.
                runtime.Scenes.DontDestroyOnLoad(go);
            });
            return first;
        }
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "day1.txt");
        string dump = Path.Combine(dir, "dump.json");

        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args("--headless", "--seconds", "40", "--data-dir", dir, "--input", input, "--dump", dump)), TextWriter.Null, Scenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        var prefs = root.GetProperty("prefs");
        // The starting money is read from the table, where it is stored as text, so the test keeps
        // working when the table changes. The player must end with more than this.
        int firstMoney = int.Parse(JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json"))).RootElement.GetProperty("first_money").GetString()!);
        string timeline = string.Join("; ", watch.Timeline);
        Assert.True(prefs.GetProperty("data_money").GetInt32() > firstMoney, "no coin reached the counter: " + timeline);
        Assert.True(prefs.GetProperty("data_sticked").GetInt32() > 0, "no rubbish was sucked up");
        // A peak is used because the stock can be gone again by the end of the run.
        Assert.True(watch.MostInBox > 0, "nothing was delivered to the dust box");
        Assert.True(watch.MostDrops > 0, "the dust box threw no drop");
        // The box is empty; its stored stock is what its drops still lying carry.
        Assert.Equal(watch.LyingAtEnd, prefs.GetProperty("data_dust_box_weight[0]").GetDouble(), 3);

        // The record on disk holds the money the dump shows.
        using var reread = new Runtime(new RuntimeOptions { DataDirectory = dir });
        // A new Runtime on the same folder sees only what was written to disk, so this fails if
        // the money existed in memory alone.
        Assert.Equal(prefs.GetProperty("data_money").GetInt32(), reread.Prefs.GetInt("data_money"));
    }

    [Fact]
    public void The_fund_and_skin_walkthrough_claims_the_first_normal_step_and_wears_the_second_skin()
    {
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "fund-skin.txt");
        string seed = Path.Combine(Repository.Root, "content", "seeds", "day2.json");
        string dump = Path.Combine(dir, "dump.json");

        // Starts from the day-2 seed and not from an empty record, because the script's steps
        // depend on what that record holds.
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args("--headless", "--seconds", "45", "--data-dir", dir, "--seed", seed, "--set", "network=online",
            "--input", input, "--dump", dump)), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = json.RootElement.GetProperty("prefs");
        // A missing key throws, so a value that was never stored fails the test and is not taken
        // for 0.
        int Pref(string key) => prefs.GetProperty(key).GetInt32();
        // Comparing the four values as one tuple shows them all in a failure message. Skins count
        // from 0, so the value 1 is the second skin.
        Assert.Equal((1, 1, 1, 1), (Pref("data_fund_normal_get[0]"), Pref("data_complete_gauge_in_finger"), Pref("data_skin"), Pref("data_skin_look[1]")));
        // The steps are listed in one comma-separated text, and the first field is the amount of
        // the first step.
        int firstStep = int.Parse(JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json"))).RootElement
            .GetProperty("dataPac_Days").GetProperty("element1").GetProperty("FundNormalParams").GetString()!.Split(',')[0]);
        // The whole balance must equal that amount, so money gained or left over from anything
        // else would fail the test.
        Assert.Equal(firstStep, Pref("data_money"));
        // The script has to close each window it opened.
        Assert.Empty(json.RootElement.GetProperty("diagnostics").GetProperty("game").GetProperty("openWindows").EnumerateArray());
    }

    [Fact]
    public void The_day_1_end_walkthrough_finishes_the_tutorial_and_ends_the_first_day_by_no()
    {
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "day1-end.txt");
        string dump = Path.Combine(dir, "dump.json");

        // No seed is given, so the tutorial starts from the beginning and must be finished within
        // the 70 seconds.
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args("--headless", "--seconds", "70", "--data-dir", dir, "--input", input, "--dump", dump)), TextWriter.Null, GameHost.RegisterScenes);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = json.RootElement.GetProperty("prefs");
        int Pref(string key) => prefs.GetProperty(key).GetInt32();
        Assert.Equal(9, Pref("data_tuto"));
        // Still the first lap, with day index 1, which is day 2, and the first day counted as
        // completed once.
        Assert.Equal((0, 1, 1), (Pref("data_lap_index"), Pref("data_day_index"), Pref("data_day_complete_count[0]")));
        var game = json.RootElement.GetProperty("diagnostics").GetProperty("game");
        // The label counts days from 1, so index 1 reads as DAY 2.
        Assert.Equal("DAY 2", game.GetProperty("day").GetString());
        Assert.Empty(game.GetProperty("openWindows").EnumerateArray());

        // The next day was saved before the fade.
        using var reread = new Runtime(new RuntimeOptions { DataDirectory = dir });
        // Both values are read again from disk, so a day change shown on screen but not saved
        // would be noticed.
        Assert.Equal((1, 9), (reread.Prefs.GetInt("data_day_index"), reread.Prefs.GetInt("data_tuto")));
    }
}
