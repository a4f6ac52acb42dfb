/*
 * Starts the play scene from a prepared save and checks what the start leaves behind in the save
 * data, the scene objects and the HUD. The record callback of PlayFixture edits the data before
 * the scene reads it, then Load or Playing brings the scene up, and Run advances its time. Tests
 * read the data through f.Main and the scene through f.Game. OnScreen and Text look the HUD
 * objects up by field name or path, so renaming those affects the tests.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The set-up of one day: the new-day reset only on the day's first start, the language texts, the snow,
/// the HUD texts and counters, the HUD buttons each day shows, the level's objects and the intro.</summary>
public class DayStartTests
{
    [Fact]
    public void The_first_start_of_a_day_resets_it_and_lays_every_bush_again()
    {
        // data_day_first at 0 marks a day not yet started. The weight and the missing bush are
        // leftovers that the reset has to clear.
        using var f = new PlayFixture(record: m =>
        {
            m.data_day_first = 0;
            m.data_weight = 7;
            m.data_bush_status[3] = 0;
        }).Load();
        // The flag is now set, so the next start of the same day will not reset it again.
        Assert.Equal(1, f.Main.data_day_first);
        Assert.Equal(0, f.Main.data_weight);
        Assert.All(f.Main.data_bush_status, b => Assert.Equal(1, b));
        // The reset also reaches the disk, as one byte for each bush.
        Assert.Equal(Enumerable.Repeat((byte)1, DataCode.BUSH_MAX), File.ReadAllBytes(Path.Combine(f.DataDirectory, "save_bush_data.bytes")));
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_day_keeps_it()
    {
        // The two bushes differ on purpose: laying all of them again would break the first, and
        // clearing all of them the second.
        using var f = new PlayFixture(record: m =>
        {
            m.data_day_first = 1;
            m.data_weight = 7;
            m.data_bush_status[3] = 0;
            m.data_bush_status[4] = 1;
        }).Load();
        Assert.Equal(7, f.Main.data_weight);
        Assert.Equal(0, f.Main.data_bush_status[3]);
        Assert.Equal(1, f.Main.data_bush_status[4]);
    }

    [Fact]
    public void A_completed_day_shows_its_next_day_button_three_seconds_after_the_start()
    {
        using var f = new PlayFixture(record: m => { m.data_day_first = 1; m.data_complete = 1; }).Load();
        var next = f.Game.objectUINextDayBase!;
        // The checks at 2.8 s and 3.1 s lie on either side of the three-second delay.
        f.Run(2.8f);
        Assert.False(next.ActiveSelf);
        f.Run(0.3f);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void The_hud_reads_the_lap_the_total_day_and_the_counters()
    {
        // Both indexes count from zero, so lap index 1 shows as LAP 2. The total day adds the laps
        // already done: 46 days for the first lap, plus index 4, plus 1, gives DAY 51.
        using var f = new PlayFixture(record: m =>
        {
            m.data_lap_index = 1;
            m.data_day_index = 4;
            m.data_day_first = 1;
            m.data_money = 1234;
            m.data_ticket = 5;
            m.data_energy[0] = 9;
        }).Load();
        var g = f.Game;
        Assert.Equal("<size=90%>LAP</size> 2", Text(g.objectUIDayBase!, "Lap/Text"));
        Assert.Equal("DAY 51", Text(g.objectUIDayBase!, GameCode.COUNTER_TEXT));
        Assert.Equal("1234", Text(g.objectUIMoneyBase!, GameCode.COUNTER_TEXT));
        Assert.Equal("5", Text(g.objectUITicketBase!, GameCode.COUNTER_TEXT));
        Assert.Equal("9", Text(g.objectUIEnergyBase!, GameCode.COUNTER_TEXT));
        // The level depends on the day within the lap, index 4 plus 1, and not on the total day
        // 51.
        Assert.Equal("day5", g.level_scene_name);
        // The play count is kept by total day, counted from zero: 46 + 4 = 50.
        Assert.Equal(1, f.Main.data_day_play_count[50]);
    }

    /// <summary>
    /// A missing child or Text component gives a null here and fails the test with an exception.
    /// </summary>
    static string Text(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Money_is_capped_saved_and_shown()
    {
        // 999,990 + 25 would be 1,000,015, so the sum has to stop at the cap of 999,999.
        using var f = new PlayFixture(record: m => m.data_money = 999_990).Playing();
        f.Game.GetMoney(25);
        Assert.Equal(DataCode.MONEY_MAX, f.Main.data_money);
        Assert.Equal("999999", Text(f.Game.objectUIMoneyBase!, GameCode.COUNTER_TEXT));
        // The capped amount is already in the preferences, without a separate call to save.
        Assert.Equal(DataCode.MONEY_MAX, f.Runtime.Prefs.GetInt("data_money"));
    }

    [Fact]
    public void The_level_objects_fill_their_slots_and_leave_the_rest_empty()
    {
        using var f = new PlayFixture().Load();
        var g = f.Game;
        Assert.NotNull(g.objectClient);
        Assert.NotNull(g.objectBooth);
        Assert.Equal("Carry0", g.objectCarry[0]!.Name);
        // The number in an object's name is its slot. This level has DustBox1 but no DustBox0, so
        // slot 0 stays null and the array is not closed up.
        Assert.Equal("DustBox1", g.objectDustBox[1]!.Name);
        Assert.Null(g.objectDustBox[0]);
        Assert.All(g.objectBoost, Assert.Null);
        Assert.Null(g.objectRoombaZone);
    }

    [Fact]
    public void Only_the_text_of_the_current_language_shows_and_texts_inside_hidden_parents_stay_as_they_are()
    {
        // The fixture is not loaded here, because the texts must exist before the game scene
        // starts and goes through them.
        using var f = new PlayFixture();
        GameObject english = null!, japanese = null!;
        // The builder runs at LoadNow, and only then are the two variables filled.
        f.Runtime.Scenes.Register("texts", _ =>
        {
            english = new GameObject(f.Runtime, "text_en");
            japanese = new GameObject(f.Runtime, "text_ja");
            var hidden = new GameObject(f.Runtime, "Hidden");
            // A Japanese text would be switched off if it were reached, so finding it still active
            // shows that children of a hidden parent are skipped.
            new GameObject(f.Runtime, "text_ja").Transform.SetParent(hidden.Transform);
            hidden.SetActive(false);
        });
        f.Runtime.Scenes.LoadNow("texts", LoadSceneMode.Additive);
        var hiddenJa = f.Runtime.Scenes.GetSceneByName("texts")!.RootObjects.Single(r => r.Name == "Hidden").Transform.GetChild(0).GameObject;
        f.Runtime.Scenes.LoadNow(GameScene.NAME, LoadSceneMode.Additive);
        Assert.True(english.ActiveSelf);
        Assert.False(japanese.ActiveSelf);
        Assert.True(hiddenJa.ActiveSelf);
    }

    /// <summary>
    /// Day indexes count from zero. The last two rows sit next to each other, so an error of one
    /// day in the rule shows up.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(6, true)]
    [InlineData(9, false)]
    [InlineData(18, true)]
    [InlineData(42, true)]
    [InlineData(43, false)]
    public void It_snows_on_its_days(int dayIndex, bool snow)
    {
        using var f = new PlayFixture(record: m => m.data_day_index = dayIndex).Load();
        // The effect object is expected on dry days as well; only its active state changes.
        var effect = f.Game.mainCamera!.Transform.Find(GameCode.SNOW_EFFECT)!.GameObject;
        Assert.Equal(snow, effect.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a day index, the names of the GameCode fields that must be on screen, and
    /// those that must not.
    /// </summary>
    public static TheoryData<int, string[], string[]> HudByDay => new()
    {
        // Day 1 with the tutorial at its start: no cost-up, skin or respawn button; the video button leaves at the first move.
        { 0, ["objectUIButtonConfig", "objectUIEnergyBase", "objectUIMoneyBase", "objectUITicketBase", "objectUIDayBase", "objectUICompleteGauge", "objectUIButtonFund", "objectUIButtonClient"],
            ["objectUIButtonCostUp", "objectUIButtonSkin", "objectUIButtonRespawn", "objectUIButtonVideo", "objectUIMugenBase"] },
        // Day 2: the cost-up and skin buttons come after a second, the respawn button once the player is far from the start.
        { 1, ["objectUIButtonClient", "objectUIButtonCostUp", "objectUIButtonSkin", "objectUIButtonRespawn"], ["objectUIButtonVideo", "objectUIMugenBase"] },
    };

    [Theory]
    [MemberData(nameof(HudByDay))]
    public void After_the_first_move_far_from_the_start_the_hud_shows_only_what_its_day_uses(int dayIndex, string[] shown, string[] hidden)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_day_first = 1; }).Playing();
        // Some buttons wait for the first move and others for distance from the start, so both are
        // set before time runs.
        f.Myself.first_move = true;
        f.Game.objectMyself!.Transform.Position = new Vector3(20, 1, 0);
        // Two seconds cover the one-second wait of the later buttons and leave time for them to
        // slide in.
        f.Run(2f);
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        // The rectangles must be worked out again for the new size before they are read; OnScreen
        // assumes 540 by 960.
        f.Runtime.Ui.Layout();
        foreach (var name in shown) Assert.True(OnScreen(f, name), name + " is not on screen");
        foreach (var name in hidden) Assert.False(OnScreen(f, name), name + " is on screen");
    }

    /// <summary>Active, and at least half of it inside the screen (the slide-out buttons wait just off its edges).</summary>
    static bool OnScreen(PlayFixture f, string field)
    {
        // GetField without flags finds public fields only. A misspelt name gives null and fails
        // with an exception, so it cannot pass as hidden.
        var go = (GameObject)typeof(GameCode).GetField(field)!.GetValue(f.Game)!;
        if (!go.ActiveInHierarchy) return false;
        var r = go.GetComponent<RectTransform>()!.ScreenRect;
        // Width and height of the overlap with the screen. A 100 by 100 button at X 480 overlaps
        // by 60 and counts as shown (6000 of 10000); at X 500 it overlaps by 40 and does not. Both
        // sides must be positive, because two negative ones would multiply to a positive area.
        float w = MathF.Min(r.XMax, 540) - MathF.Max(r.X, 0), h = MathF.Min(r.YMax, 960) - MathF.Max(r.Y, 0);
        return w > 0 && h > 0 && w * h >= r.Width * r.Height / 2;
    }

    [Fact]
    public void During_the_intro_only_the_intro_shows()
    {
        // data_demo at 0 means that the intro has not been seen.
        using var f = new PlayFixture(record: m => m.data_demo = 0).Load();
        var g = f.Game;
        Assert.True(g.objectDemo!.ActiveSelf);
        foreach (var hidden in new[] { g.objectUIMoneyBase, g.objectUITicketBase, g.objectUIEnergyBase, g.objectUIDayBase, g.objectMyself, g.objectClient, g.objectUICompleteGauge, g.objectUIButtonConfig })
            Assert.False(hidden!.ActiveSelf, hidden.Name);
    }

    [Fact]
    public void With_the_intro_seen_the_intro_is_hidden_and_the_hud_shows()
    {
        // The fixture's default save counts the intro as seen, so nothing needs to be set.
        using var f = new PlayFixture().Load();
        var g = f.Game;
        Assert.False(g.objectDemo!.ActiveSelf);
        Assert.True(g.objectUIMoneyBase!.ActiveSelf);
        Assert.True(g.objectMyself!.ActiveSelf);
    }
}
