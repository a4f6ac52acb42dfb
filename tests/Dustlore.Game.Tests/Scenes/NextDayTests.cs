/*
 * Checks the scene between two days: which scene a day number selects, what its progress bar
 * shows, and when control returns to the game. The bar, timing and first-day tests go through
 * InNextDay, which starts the services in main, writes the day and lap into the record, and only
 * then opens the scene. Time passes only when a test steps or runs the runtime, so the delays are
 * checked from both sides. The last test skips that preparation to show that such a scene falls
 * back to main.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Flow;

namespace Dustlore.Game.Tests.Scenes;

public class NextDayTests
{
    /// <summary>
    /// The trailing slash lets slot and balloon names be appended directly; the animation test
    /// trims it to find the bar itself.
    /// </summary>
    const string Bar = "prefabUINextDay/base/DayProgressbar/";

    [Theory]
    [InlineData(1, "NextDay3")]
    [InlineData(2, "NextDay2")]
    [InlineData(3, "NextDay3")]
    [InlineData(12, "NextDay12")]
    [InlineData(13, "NextDay3")]
    [InlineData(46, "NextDay3")]
    public void The_between_days_scene_is_named_after_the_new_day(int dayNumber, string scene) =>
        Assert.Equal(scene, NextDayCode.SceneNameFor(dayNumber));

    /// <summary>
    /// Slot numbers count days over all laps. With 46 days to a lap, index 44 in lap 1 is day 46 +
    /// 44 + 1 = 91, so slot 0 shows 90 and the slots after 92, the last day of that lap, are
    /// hidden. The balloons here fall on days 10, 45 and 5 within the lap, while the totals 90 and
    /// 95 have none.
    /// </summary>
    public static TheoryData<int, int, string?[], bool[]> Bars => new()
    {
        // new day index, lap, slot texts (null: slot hidden), balloons shown
        { 6, 0, ["6", "7", "8", "9", "10"], [false, false, false, false, true] },
        { 44, 1, ["90", "91", "92", null, null], [false, true, false, false, false] },
        { 2, 2, ["94", "95", "96", "97", "98"], [false, false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_progress_bar_shows_the_ended_day_the_new_day_and_the_next_three(int dayIndex, int lap, string?[] texts, bool[] balloons)
    {
        using var game = InNextDay(dayIndex, lap);
        for (int i = 0; i < NextDayCode.SLOT_COUNT; i++)
        {
            var slot = game.Runtime.Find(Bar + "day" + i);
            Assert.Equal(texts[i] != null, slot != null);
            // Slot 1 holds the new day, and its number sits one level deeper, under Circle.
            if (slot != null) Assert.Equal(texts[i], slot.Transform.Find(i == 1 ? "Circle/num" : "num")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal(balloons[i], game.Runtime.Find(Bar + "balloon" + i) != null);
        }
    }

    [Fact]
    public void The_bar_animates_after_a_second_the_music_changes_and_the_game_returns_after_three()
    {
        using var game = InNextDay(3, 0);
        var animator = game.Runtime.Find(Bar.TrimEnd('/'))!.GetComponent<Animator>()!;
        var sound = game.Main.soundCode!;
        var music = sound.objectAudioBGM!.GetComponent<AudioSource>()!;
        Assert.Same(sound.audioClipBgm[NextDayCode.NEXT_DAY_BGM], music.Clip);
        Assert.True(music.Loop);

        // Runs add up to 0.9, 1.1, 2.9 and 3.1 seconds, which brackets the animation at one second
        // and the scene change at three.
        game.Runtime.Run(0.9f, FlowFixture.Frame);
        Assert.NotEqual(NextDayCode.SHOW_STATE, animator.CurrentStateName);
        game.Runtime.Run(0.2f, FlowFixture.Frame);
        Assert.Equal(NextDayCode.SHOW_STATE, animator.CurrentStateName);

        game.Runtime.Run(1.8f, FlowFixture.Frame);
        Assert.Equal("NextDay4", game.ActiveScene);
        game.Runtime.Run(0.2f, FlowFixture.Frame);
        Assert.Equal(SceneNames.Game, game.ActiveScene);
    }

    [Fact]
    public void The_first_day_of_a_lap_goes_straight_back_to_the_game()
    {
        // One step is enough here: index 0 does not wait the three seconds.
        using var game = InNextDay(0, 1);
        Assert.Equal(SceneNames.Game, game.ActiveScene);
    }

    [Theory]
    [InlineData(SceneNames.Resource)]
    [InlineData("NextDay5")]
    [InlineData(SceneNames.Game)]
    public void A_scene_opened_without_the_services_opens_main_first(string scene)
    {
        using var game = new FlowFixture(adsInitializeSeconds: 1000f);
        game.Runtime.Scenes.LoadNow(scene);
        game.Step();
        Assert.Equal(SceneNames.Main, game.ActiveScene);
        Assert.NotNull(game.Runtime.Find("MainCode"));
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    /// <summary>The services started in "main" with the committed tables, the record at a new day, and its
    /// between-days scene opened and started.</summary>
    static FlowFixture InNextDay(int dayIndex, int lap)
    {
        // The order matters: main must be stepped before its data code is used, and the table and
        // record must be in place before the scene starts. The caller disposes the fixture.
        var game = new FlowFixture(adsInitializeSeconds: 1000f);
        game.Runtime.Scenes.LoadNow(SceneNames.Main);
        game.Step();
        DesignTableReader.Fill(game.Main.dataCode!, File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json")));
        game.Main.data_day_index = dayIndex;
        game.Main.data_lap_index = lap;
        game.Runtime.Scenes.LoadNow(NextDayCode.SceneNameFor(dayIndex + 1));
        game.Step();
        return game;
    }
}
