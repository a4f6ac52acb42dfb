/*
 * Drives the controller frame by frame and follows GameCode.state from the load through the
 * optional pause into play, and from play through the fade to the next scene. PlayFixture supplies
 * the runtime, the record and the list of loaded scenes. Its Main object survives scene loads, so
 * a test can load "game" twice and see what is remembered within one run. Changes to the record or
 * the tables are made before Load, because the controller chooses its first state and its level
 * while it starts.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The play-state machine: the one pause per run, a frame that changes state doing nothing else, the fade
/// to the between-days scene and the days that name no level.</summary>
public class PlayStateTests
{
    [Fact]
    public void The_pause_comes_once_a_run_then_play_follows_frame_by_frame()
    {
        using var f = new PlayFixture(record: m => m.dataCode!.USE_APP_OPEN_AD = 1).Load();
        // Only changes of state are noted. The 40 frames last about 0.67 s, enough for the
        // half-second pause and the states after it.
        var states = new List<int> { f.Game.state };
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            if (states[^1] != f.Game.state) states.Add(f.Game.state);
        }
        Assert.Equal([GameCode.STATE_APP_OPEN_AD, GameCode.STATE_PLAY_BEFORE, GameCode.STATE_PLAY], states);
        Assert.True(f.Main.ignore_app_open_ad);

        f.Game.GotoFade();
        f.Run(2.1f);
        // A second load in the same run: ignore_app_open_ad is still set on the kept Main object,
        // so the controller goes straight to STATE_PLAY_BEFORE.
        f.Load();
        Assert.Equal(GameCode.STATE_PLAY_BEFORE, f.Game.state);
    }

    [Fact]
    public void The_pause_lasts_half_a_second()
    {
        using var f = new PlayFixture(record: m => m.dataCode!.USE_APP_OPEN_AD = 1).Load();
        Assert.Equal(GameCode.STATE_APP_OPEN_AD, f.Game.state);
        // Load has already stepped two frames, at most 0.033 s of the pause. With 0.45 s more that
        // makes 0.483 s, still short of the half second; the next 0.1 s passes it even if those
        // frames did not count.
        f.Run(0.45f);
        Assert.Equal(GameCode.STATE_APP_OPEN_AD, f.Game.state);
        f.Run(0.1f);
        Assert.NotEqual(GameCode.STATE_APP_OPEN_AD, f.Game.state);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two: the pause already taken, the intro
    /// not seen, the setting off.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 0)]
    public void Without_all_three_conditions_there_is_no_pause(bool alreadyPaused, int introSeen, int useAppOpen)
    {
        using var f = new PlayFixture(record: m =>
        {
            m.ignore_app_open_ad = alreadyPaused;
            m.data_demo = introSeen;
            m.dataCode!.USE_APP_OPEN_AD = useAppOpen;
        }).Load();
        Assert.Equal(GameCode.STATE_PLAY_BEFORE, f.Game.state);
        // Skipping the pause must leave the flag as it was, so a later load in the same run can
        // still take it.
        Assert.Equal(alreadyPaused, f.Main.ignore_app_open_ad);
    }

    [Fact]
    public void The_frame_that_enters_play_runs_no_play_step()
    {
        using var f = new PlayFixture().Load();
        Assert.Equal(GameCode.STATE_PLAY_BEFORE, f.Game.state);
        f.Step();
        Assert.Equal(GameCode.STATE_PLAY, f.Game.state);
        Assert.Equal(0, f.Myself.Count("CheckBoost"));
        f.Step();
        // One play step calls CheckBoost twice, so a count of 2 means that one step has run, and
        // the 0 above means that the entering frame ran none.
        Assert.Equal(2, f.Myself.Count("CheckBoost"));
    }

    /// <summary>
    /// The index counts from 0 and the scene names from 1: index 11 is day 12 and opens
    /// "NextDay12", while index 12 is day 13 and falls back to "NextDay3".
    /// </summary>
    [Theory]
    [InlineData(0, "NextDay3")]
    [InlineData(1, "NextDay2")]
    [InlineData(11, "NextDay12")]
    [InlineData(12, "NextDay3")]
    [InlineData(45, "NextDay3")]
    public void The_fade_unloads_the_level_and_opens_the_between_days_scene_of_the_new_day(int newDayIndex, string expected)
    {
        using var f = new PlayFixture().Playing();
        Assert.NotNull(f.Runtime.Scenes.GetSceneByName("day1"));
        f.Game.GotoFade();
        // The day changes after the fade has begun, so the scene has to be chosen from the record
        // later than GotoFade. The level to unload is still "day1", whatever the new index says.
        f.Main.data_day_index = newDayIndex;
        f.Step();
        Assert.Equal(GameCode.STATE_FADE, f.Game.state);
        // With the single step above this makes about 1.92 s, just before the change of scene; the
        // 0.2 s below carry it past 2 s.
        f.Run(1.9f);
        Assert.DoesNotContain(expected, f.Loaded);
        f.Run(0.2f);
        Assert.Equal(expected, f.Loaded[^1]);
        Assert.Null(f.Runtime.Scenes.GetSceneByName("day1"));
    }

    /// <summary>
    /// Here the day counts from 1. The rows sit on both edges of the range 2 to 12, whose days have
    /// a scene of their own; outside it the answer is "NextDay3".
    /// </summary>
    [Theory]
    [InlineData(1, "NextDay3")]
    [InlineData(2, "NextDay2")]
    [InlineData(12, "NextDay12")]
    [InlineData(13, "NextDay3")]
    [InlineData(46, "NextDay3")]
    public void Between_days_scene_by_day_number(int day, string scene) => Assert.Equal(scene, GameCode.NextDaySceneName(day));

    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(-3)]
    public void Only_days_1_to_46_name_a_level_or_a_between_days_scene(int day)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCode.LevelSceneName(day));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCode.NextDaySceneName(day));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCode.LayoutName(day));
    }

    [Theory]
    [InlineData(1, "day1", "data1")]
    [InlineData(46, "day46", "data46")]
    public void Days_1_to_46_name_their_level_and_layout(int day, string level, string layout)
    {
        Assert.Equal(level, GameCode.LevelSceneName(day));
        Assert.Equal(layout, GameCode.LayoutName(day));
    }

    /// <summary>
    /// The cells "47" and "0" are numbers just outside 1 to 46, and "../day1" is no number at all;
    /// none may reach the scene loader as a level name.
    /// </summary>
    [Theory]
    [InlineData("47")]
    [InlineData("0")]
    [InlineData("../day1")]
    public void A_day_the_tables_cannot_name_sends_the_player_to_main(string dayCell)
    {
        using var f = new PlayFixture(record: m => m.dataCode!.DATA_DAYS_TABLE[1] = dayCell).Load();
        Assert.Equal("main", f.Loaded[^1]);
        Assert.DoesNotContain(f.Loaded, s => s.StartsWith("day", StringComparison.Ordinal));
        Assert.Contains(f.Log, l => l.Contains("back to \"main\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_sends_the_player_to_main_once_and_a_second_failure_stops_there()
    {
        using var f = new PlayFixture();
        // Takes the place of the fixture's level and throws after it has made an object, so the
        // test can also see that a half-built level is cleared away.
        f.Runtime.Scenes.Register("day1", _ =>
        {
            new GameObject(f.Runtime, "HalfBuilt");
            throw new FileNotFoundException("Could not find file '/content/levels/day1.json'.");
        });

        f.Load();

        Assert.Equal(["game", "main"], f.Loaded.Where(s => s is "game" or "main"));
        Assert.Contains(f.Log, l => l.Contains("cannot load the level \"day1\"") && l.Contains("day1.json") && l.Contains("back to \"main\""));
        Assert.Null(f.Runtime.Find("HalfBuilt"));
        // The failure is written to the log but is not counted as an error of the runtime.
        Assert.Equal(0, f.Runtime.ErrorCount);

        f.Load();
        // The extra frames give a second return to "main" time to show up, which would add a
        // fourth entry to the list below.
        f.Step(10);

        Assert.Equal(["game", "main", "game"], f.Loaded.Where(s => s is "game" or "main"));
        Assert.Contains(f.Log, l => l.Contains("a second time in this run"));
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void The_end_of_the_intro_resets_the_day_and_fades_to_day_one()
    {
        using var f = new PlayFixture(record: m => m.data_demo = 0).Playing();
        f.Main.data_weight = 4;
        f.Game.demoFinish();
        Assert.Equal(1, f.Main.data_demo);
        Assert.Equal(0, f.Main.data_weight);
        Assert.Equal(GameCode.STATE_FADE, f.Game.state);
        // The day is back at index 0, which is day 1, and that day's between-days scene is
        // "NextDay3".
        f.Run(2.1f);
        Assert.Equal("NextDay3", f.Loaded[^1]);
    }
}
