/*
 * Drives the autopilot against small hand-built screens instead of the whole game. A planner only
 * appends events to the InputPlayer, and the player's Advance both calls the planner and applies
 * the events that are due, so a press is counted only after Advance. The tests check that split,
 * the repeatability of a seed, and that the preference store refuses writes while a planner runs.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Desktop.Tests;

/// <summary>The autopilot gives only finger input: what it decides reaches the game as the input player's events, and
/// the same seed decides the same way.</summary>
public sealed class AutopilotTests
{
    const float Frame = HeadlessLoop.Step;

    /// <summary>A screen with the consent dialog's two answers or the intro card's start button; each press counted.</summary>
    static (Runtime runtime, Dictionary<string, int> presses) Screen(params string[] paths)
    {
        // Each path must have three parts, canvas/panel/button. Paths with the same canvas must
        // also share the panel, because the panel is named after the first path of the group only.
        var runtime = new Runtime();
        var presses = new Dictionary<string, int>();
        using (runtime.Enter())
        {
            int i = 0;
            foreach (var group in paths.GroupBy(p => p[..p.IndexOf('/')]))
            {
                var canvas = UiFactory.Canvas(runtime, group.Key, new Vector2(540, 960));
                var panel = UiFactory.Rect(canvas.Transform, group.First().Split('/')[1], Vector2.Zero, new Vector2(540, 960));
                foreach (var path in group)
                {
                    // Buttons alternate between x = -150 and x = 150; at 200 wide they span -250
                    // to -50 and 50 to 250, so two do not overlap, but a third would land on the
                    // first.
                    var button = UiFactory.Button(panel.Transform, path.Split('/')[2], "", new Vector2(-150 + 300 * (i++ % 2), 0), new Vector2(200, 90), Color.White);
                    presses[path] = 0;
                    button.OnClick.AddListener(() => presses[path]++);
                }
            }
        }
        return (runtime, presses);
    }

    static readonly string[] Consent = ["ConsentDialog/Panel/Agree", "ConsentDialog/Panel/Disagree"];

    [Fact]
    public void A_press_it_decides_reaches_the_game_only_when_the_input_player_applies_its_click()
    {
        var (runtime, presses) = Screen("Demo/Card/ButtonStart");
        var player = new InputPlayer([]);
        var pilot = new Autopilot(AutoplayOffers.Free, seed: 1);

        // Plan is called directly, without Advance, so the click is queued but not yet applied and
        // the count must still be 0.
        pilot.Plan(runtime, player, overlay: null);

        Assert.Equal(0, presses["Demo/Card/ButtonStart"]);
        var click = Assert.Single(player.Events);
        Assert.Equal((InputEventKind.Click, "Demo/Card/ButtonStart"), (click.Kind, click.Path));

        player.Advance(runtime, Frame);
        Assert.Equal(1, presses["Demo/Card/ButtonStart"]);
    }

    [Fact]
    public void The_same_seed_answers_the_same_way_and_the_seeds_reach_both_answers()
    {
        var answers = new HashSet<string>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var runs = new List<string>();
            for (int run = 0; run < 2; run++)
            {
                var (runtime, presses) = Screen(Consent);
                var player = new InputPlayer([]) { Planner = new Autopilot(AutoplayOffers.None, seed) };
                for (int f = 0; f < 60; f++) player.Advance(runtime, Frame);
                runs.Add(string.Join(",", player.Events.Select(e => $"{e.Time:0.000}:{e.Kind}:{e.Path}")));
                // Within the 60 frames exactly one of the two answers may have been pressed,
                // though it may be pressed more than once.
                Assert.Single(presses, kv => kv.Value > 0);
            }
            Assert.Equal(runs[0], runs[1]);
            answers.Add(runs[0]);
        }
        // The compared text holds times as well as paths, so two distinct texts from eight seeds
        // means that both answers occur and that the seed changes nothing else in the input.
        Assert.Equal(2, answers.Count);
    }

    /// <summary>Tries a write of its own each time it plans, and once asks for a click on <paramref name="path"/>.</summary>
    sealed class WritingPlanner(string path) : IInputPlanner
    {
        public InvalidOperationException? Refused;

        public void Plan(Runtime runtime, InputPlayer player, RewardedVideoOverlay? overlay)
        {
            // The refusal is caught and kept, so planning goes on to the click and the test can
            // look at the exception afterwards.
            try { runtime.Prefs.SetInt("data_money", 999999); }
            catch (InvalidOperationException e) { Refused = e; }
            // Asks only while the player has no events, so later plans do not add a second click.
            if (player.Events.Count == 0) player.Append(new InputEvent(player.Time, InputEventKind.Click, Path: path));
        }
    }

    [Fact]
    public void A_planner_cannot_write_the_store_but_the_game_writes_it_in_answer_to_the_click_it_asked_for()
    {
        const string Start = "Demo/Card/ButtonStart";
        var (runtime, _) = Screen(Start);
        using (runtime.Enter()) runtime.Find(Start)!.GetComponent<Button>()!.OnClick.AddListener(() => runtime.Prefs.SetInt("data_day_index", 1));
        var planner = new WritingPlanner(Start);
        var player = new InputPlayer([]) { Planner = planner };

        // One Advance is enough for both halves: the planner runs and is refused its write, then
        // its click is applied and the button's listener writes the day index.
        player.Advance(runtime, Frame);

        Assert.NotNull(planner.Refused);
        // Money reads 0 because the refused write left nothing behind, while the listener's write
        // of 1 went through.
        Assert.Equal((0, 1), (runtime.Prefs.GetInt("data_money"), runtime.Prefs.GetInt("data_day_index")));
    }
}
