/*
 * Checks how skins are opened, shown, bought, earned and worn, by calling the GameCode handlers on
 * a game in play and reading the record, the panels and the log. The carousel is driven by the X
 * of its content: a frame turns that position into skin_focus, and a change of focus rebuilds the
 * panels. Handlers that change a skin set skin_focus to -1, which makes the next frame rebuild, so
 * tests step once before they read a panel. The reward tests use OfferFixture, which adds ads and
 * design events around the same play fixture.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Skins;

/// <summary>The skins: which open at a start, the carousel's focus and rebuilds, buying, earning with tickets and
/// videos, selecting, the close that marks skins seen, and the HUD button.</summary>
public class SkinTests
{
    // Rows of the default tables that the tests lean on.
    const int VipSkin = 1;
    const int MoneySkin = 2;     // 500 money or 3 tickets or videos
    const int DaySkin = 3;       // day 8, set to day 5 where a test says so
    const int LapSkin = 5;       // lap 2

    /// <summary>
    /// Starts on the second day unless the test's record says otherwise. Table edits are made
    /// between building the fixture and starting play, because skins are opened at the start from
    /// what the tables hold then.
    /// </summary>
    static PlayFixture Playing(Action<MainCode>? record = null, Action<DataCode>? tables = null, bool withSound = false)
    {
        var f = new PlayFixture(record: m => { m.data_day_index = 1; m.data_day_first = 1; record?.Invoke(m); }, withSound: withSound);
        tables?.Invoke(f.Data);
        return f.Playing();
    }

    /// <summary>
    /// The table is one flat array, so a cell lies at row times the row length plus column. The
    /// tests write column 2 for the kind, 3 for the price, 4 for the reward count and 5 for the
    /// day.
    /// </summary>
    static void SetSkinCell(DataCode data, int row, int column, string value) => data.DATA_SKINS_TABLE[row * DataCode.SKINS_TABLE_ROW + column] = value;

    static Transform Content(GameCode game) => game.WindowRoot(GameWindowId.Skin)!.Transform.Find("Body/Window/Content/" + GameCode.SKIN_CONTENT)!;

    static float ContentX(GameCode game) => Content(game).LocalPosition.X;

    /// <summary>
    /// Changes X alone and steps one frame, since the focus follows the position only when the game
    /// updates.
    /// </summary>
    static void MoveTo(PlayFixture f, float x)
    {
        var content = Content(f.Game);
        content.LocalPosition = content.LocalPosition with { X = x };
        f.Step();
    }

    /// <summary>
    /// Reads the child's own switch, so the answer does not depend on whether the window or the
    /// panel around it is active.
    /// </summary>
    static bool Shown(GameCode game, int panel, string child) => game.objectUISkinPanel[panel]!.Transform.Find(child)!.GameObject.ActiveSelf;

    /// <summary>
    /// Counts saves by the line each one logs; tests compare two counts, as play has its own saves
    /// before.
    /// </summary>
    static int Saves(PlayFixture f) => f.Log.Count(l => l == "=== SAVE DATA ===");

    /// <summary>
    /// Rows sit on both sides of a threshold: -69.92857 still gives 0 and -69.93 gives 1, and
    /// likewise 13 and 14 around -1888.0715. Positions past either end stay at the end panels, so
    /// 50 gives 0 and -2000 gives 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-69.92857f, 0)]
    [InlineData(-69.93f, 1)]
    [InlineData(-140f, 1)]
    [InlineData(-209.8f, 2)]
    [InlineData(-1888.0715f, 13)]
    [InlineData(-1888.1f, 14)]
    [InlineData(-1960f, 14)]
    [InlineData(-2000f, 14)]
    [InlineData(50f, 0)]
    public void The_focus_counts_the_thresholds_strictly_above_the_content_position(float x, int focus) =>
        Assert.Equal(focus, GameCode.SkinFocusAt(x));

    [Fact]
    public void The_carousel_shows_the_focused_character_in_its_motion_and_rebuilds_only_when_the_focus_changes()
    {
        using var f = Playing();
        var game = f.Game;
        game.PushedButtonSkin();
        // The order mixes long jumps with single steps in both directions and touches both ends,
        // so a character left active from an earlier focus would be caught.
        foreach (int focus in new[] { 0, 2, 1, 13, 14, 12, 0 })
        {
            MoveTo(f, focus * GameCode.SKIN_JUMP);
            f.Run(0.4f);
            Assert.Equal(focus, game.skin_focus);
            for (int i = 0; i < DataCode.SKIN_MAX; i++) Assert.Equal(i == focus, game.objectSkin3DChara[i]!.ActiveSelf);
            // Panels 1, 13 and 14 stand idle; the others visited here walk.
            string motion = focus is 1 or 13 or 14 ? "STATE_IDLE" : "STATE_WALK";
            Assert.Equal(motion, game.skin_motion);
            Assert.True(game.objectSkin3DChara[focus]!.Parent!.GetComponent<Animator>()!.IsName(motion), "character " + focus + " moves as " + motion);
            var preview = game.skin_preview!;
            // The one preview is moved under the portrait of the focused panel, not created once
            // per panel.
            Assert.Same(game.objectUISkinPanel[focus]!.Transform.Find(SkinWindowContent.PORTRAIT), preview.Transform.Parent);
        }

        // Same focus, nothing rebuilt: the panel keeps its locked face until a handler asks for a rebuild.
        MoveTo(f, MoneySkin * GameCode.SKIN_JUMP);
        Assert.True(Shown(game, MoneySkin, "Key") && Shown(game, MoneySkin, "Btn_Money"));
        // Written straight into the record, past the handlers, so nothing has asked for a rebuild
        // yet.
        f.Main.data_skin_open[MoneySkin] = 1;
        // 30 units is well under half the distance between two thresholds, so the content moves
        // but the focus stays the same.
        MoveTo(f, MoneySkin * GameCode.SKIN_JUMP - 30);
        Assert.True(Shown(game, MoneySkin, "Key"));
        // No panel has index -1, so the next frame sees a change of focus and rebuilds, just as
        // after a purchase.
        game.skin_focus = -1;
        f.Step();
        Assert.False(Shown(game, MoneySkin, "Key") || Shown(game, MoneySkin, "Btn_Money"));
        Assert.True(Shown(game, MoneySkin, "Checkbox_back"));
    }

    [Fact]
    public void Each_locked_panel_shows_how_it_opens()
    {
        using var f = Playing(m => m.data_ticket = 0);
        var game = f.Game;
        game.PushedButtonSkin();
        f.Step();
        string Text(int panel, string path) => game.objectUISkinPanel[panel]!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal("500", Text(MoneySkin, "Btn_Money/num"));
        Assert.Equal("0 / 3", Text(MoneySkin, "Btn_RV/num"));
        Assert.Same(UiSprites.Video, game.objectUISkinPanel[MoneySkin]!.Transform.Find("Btn_RV/icon")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("open on\nDay8.", Text(DaySkin, "mat_ToUnlock/text"));
        Assert.Equal("open on\nLap2.", Text(LapSkin, "mat_ToUnlock/text"));
        Assert.True(Shown(game, VipSkin, "VIP") && Shown(game, VipSkin, "Checkbox_back") && !Shown(game, VipSkin, "Key"));
        Assert.True(Shown(game, 0, "Sel") && !Shown(game, VipSkin, "Sel"));
        // Both skins are already open from the first start, so their unlock buttons have nothing
        // to offer.
        Assert.False(Shown(game, VipSkin, "Btn_VIP") || Shown(game, 14, "Btn_FUND"));

        // The reward icon follows the tickets: video at 0, ticket at 1. It is chosen during a
        // rebuild, hence the focus reset before the step.
        f.Main.data_ticket = 1;
        game.skin_focus = -1;
        f.Step();
        Assert.Same(UiSprites.Ticket, game.objectUISkinPanel[MoneySkin]!.Transform.Find("Btn_RV/icon")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Indexes count from 0, so day index 4 is day 5 and opens the skin, while 3 does not. Lap
    /// index 1 with day index 0 opens it too, since the days of the finished lap count towards the
    /// total. Day index 45 alone does not open the lap skin.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, false)]
    [InlineData(3, 0, false, false)]
    [InlineData(0, 1, true, true)]
    [InlineData(45, 0, true, false)]
    public void Day_and_lap_skins_open_at_a_start_once_the_total_day_and_lap_reach_theirs(int dayIndex, int lapIndex, bool day5Open, bool lap2Open)
    {
        using var f = Playing(m => { m.data_day_index = dayIndex; m.data_lap_index = lapIndex; }, d => SetSkinCell(d, DaySkin, 5, "5"));
        Assert.Equal(day5Open, f.Main.data_skin_open[DaySkin] == 1);
        Assert.Equal(lap2Open, f.Main.data_skin_open[LapSkin] == 1);
        Assert.Equal(0, f.Main.data_skin_open[MoneySkin]);
    }

    [Fact]
    public void A_first_run_opens_the_vip_and_fund_skins_and_raises_the_badge_until_the_window_has_shown_them()
    {
        using var f = Playing();
        var game = f.Game;
        foreach (int i in new[] { 0, VipSkin, 13, 14 }) Assert.Equal(1, f.Main.data_skin_open[i]);
        var badge = game.objectUIButtonSkin!.Transform.Find(GameCode.SKIN_BADGE)!.GameObject;
        Assert.True(badge.ActiveSelf);

        game.PushedButtonSkin();
        // Counted after the window has opened, so the difference is the save made by closing.
        int saves = Saves(f);
        game.PushedButtonSkinClose();
        Assert.Equal(saves + 1, Saves(f));
        foreach (int i in new[] { 0, VipSkin, 13, 14 }) Assert.Equal(1, f.Main.data_skin_look[i]);
        // A skin that is still locked is not marked as seen, which leaves it able to raise the
        // badge once it opens.
        Assert.Equal(0, f.Main.data_skin_look[MoneySkin]);
        Assert.False(badge.ActiveSelf);

        game.PushedButtonSkin();
        game.PushedButtonSkinClose();
        // The second close finds nothing new to mark, so it must not save again.
        Assert.Equal(saves + 1, Saves(f));
    }

    [Fact]
    public void The_window_switches_the_cameras_and_closing_it_under_another_full_window_keeps_the_player_frozen()
    {
        using var f = Playing();
        var game = f.Game;
        game.PushedButtonSkin();
        Assert.True(game.window_skin);
        Assert.False(f.Myself.active);
        Assert.True(game.objectSkin3D!.ActiveSelf && game.objectUISkinCamera!.ActiveSelf);
        Assert.False(game.objectDirectionalLight!.ActiveSelf || game.objectUICamera!.ActiveSelf);
        Assert.False(game.mainCamera!.Sees(SkinStage.LAYER));

        // A second window lies over the skins, so closing them restores light and cameras at once
        // but must leave the player frozen.
        game.OpenWindow(GameWindowId.ConnectionError);
        game.PushedButtonSkinClose();
        Assert.False(game.window_skin);
        Assert.False(f.Myself.active);
        Assert.False(game.objectSkin3D.ActiveSelf || game.objectUISkinCamera.ActiveSelf);
        Assert.True(game.objectDirectionalLight.ActiveSelf && game.objectUICamera.ActiveSelf);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void Buying_needs_the_whole_price_and_neither_wears_the_skin_nor_plays_a_sound(int money, bool bought)
    {
        using var f = Playing(m => m.data_money = money, withSound: true);
        var game = f.Game;
        game.PushedButtonSkin();
        // This frame settles the focus on panel 0, the value a refused purchase must leave
        // untouched below.
        f.Step();
        int sounds = f.Sound!.se_count;
        game.PushedButtonSkinMoney(MoneySkin);
        Assert.Equal(bought ? 0 : money, f.Main.data_money);
        Assert.Equal(bought, f.Main.data_skin_open[MoneySkin] == 1);
        Assert.Equal(0, f.Main.data_skin);
        Assert.Equal(sounds, f.Sound.se_count);
        // The carousel goes to the pressed panel whether or not the purchase succeeds. The target
        // is set along with the position.
        Assert.Equal(MoneySkin * GameCode.SKIN_JUMP, ContentX(game));
        Assert.Equal(MoneySkin * GameCode.SKIN_JUMP, game.skin_auto_scroll_target);
        // A purchase asks for a rebuild with -1; a refusal has changed nothing to show and keeps
        // the focus.
        Assert.Equal(bought ? -1 : 0, game.skin_focus);
    }

    [Fact]
    public void Three_tickets_open_a_three_reward_skin_at_the_third_press_and_a_fourth_only_moves_the_carousel()
    {
        using var f = new OfferFixture(videoLoaded: false, m => { m.data_ticket = 3; m.data_day_first = 1; });
        var game = f.Game;
        game.PushedButtonSkin();
        for (int press = 1; press <= 4; press++)
        {
            // Press 1 leaves 2 tickets and 1 reward, press 3 leaves 0 and 3 and opens the skin,
            // and press 4 changes neither number.
            game.PushedButtonSkinReward(MoneySkin);
            Assert.Equal(Math.Max(0, 3 - press), f.Main.data_ticket);
            Assert.Equal(Math.Min(press, 3), f.Main.data_skin_reward[MoneySkin]);
            Assert.Equal(press >= 3, f.Main.data_skin_open[MoneySkin] == 1);
            Assert.Equal(MoneySkin * GameCode.SKIN_JUMP, ContentX(game));
            // Target and position both go back to 0, so that the jump of the next press can be
            // seen.
            game.skin_auto_scroll_target = 0;
            MoveTo(f.Play, 0);
        }
        // Three events for four presses: the last one spends nothing and must not be reported as a
        // ticket used.
        Assert.Equal(3, f.Design.Count(e => e == "use_ticket:skin"));
        Assert.Equal(0, f.Main.data_skin);
        Assert.True(game.window_skin);
    }

    [Fact]
    public void With_no_ticket_and_no_video_the_reward_button_only_moves_the_carousel()
    {
        using var f = new OfferFixture(videoLoaded: false, m => { m.data_ticket = 0; m.data_day_first = 1; });
        var game = f.Game;
        game.PushedButtonSkin();
        f.Play.Step();
        game.PushedButtonSkinReward(MoneySkin);
        // The last value turns the ad state into a number: 0 means that no video is being shown.
        Assert.Equal((0, 0, 0), (f.Main.data_skin_reward[MoneySkin], f.Main.data_skin_open[MoneySkin], f.Ads.ShowingAdUnit == null ? 0 : 1));
        Assert.Equal(MoneySkin * GameCode.SKIN_JUMP, ContentX(game));
        Assert.DoesNotContain(f.Design, e => e.EndsWith(":skin", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_video_counts_one_only_when_it_closes_watched(bool watched, int count)
    {
        using var f = new OfferFixture(videoLoaded: true, m => { m.data_ticket = 0; m.data_day_first = 1; });
        var game = f.Game;
        game.PushedButtonSkin();
        game.PushedButtonSkinReward(MoneySkin);
        Assert.NotNull(f.Ads.ShowingAdUnit);
        // Reported when the video starts, before it is known whether it will be watched to the
        // end, so both cases expect it.
        Assert.Equal("watch_reward:skin", Assert.Single(f.Design, e => e.EndsWith(":skin", StringComparison.Ordinal)));
        if (watched) f.Ads.FinishWatch();
        else f.Ads.CloseEarly();
        f.Play.Step(5);
        Assert.Equal(count, f.Main.data_skin_reward[MoneySkin]);
        // One watched video is not enough for a skin that needs three.
        Assert.Equal(0, f.Main.data_skin_open[MoneySkin]);
        Assert.True(game.window_skin, "the window stays open");
    }

    [Fact]
    public void A_money_row_beyond_the_reward_codes_spends_no_ticket_on_its_reward_button_yet_can_be_bought()
    {
        // Row 13 normally opens on a first start. Turned into a row costing 200 money or 2
        // rewards, it stays locked, yet it has no reward code to go with it.
        const int row = 13;
        using var f = Playing(m => { m.data_ticket = 1; m.data_money = 300; }, d =>
        {
            SetSkinCell(d, row, 2, "MONEY_REWARD");
            SetSkinCell(d, row, 3, "200");
            SetSkinCell(d, row, 4, "2");
        });
        var game = f.Game;
        Assert.Equal(0, f.Main.data_skin_open[row]);
        game.PushedButtonSkin();
        // A baseline, because the log may already hold such lines; the press must add none.
        int errors = f.Log.Count(l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

        game.PushedButtonSkinReward(row);
        Assert.Equal((1, 0, 0), (f.Main.data_ticket, f.Main.data_skin_reward[row], f.Main.data_skin_open[row]));
        Assert.Equal(row * GameCode.SKIN_JUMP, ContentX(game));
        Assert.Equal(errors, f.Log.Count(l => l.Contains("error", StringComparison.OrdinalIgnoreCase)));

        game.PushedButtonSkinMoney(row);
        // The purchase does not depend on a reward code: 300 less the price of 200 leaves 100.
        Assert.Equal((100, 1), (f.Main.data_money, f.Main.data_skin_open[row]));
    }

    [Fact]
    public void Selecting_wears_an_open_skin_and_a_locked_panel_only_moves_the_carousel()
    {
        using var f = Playing();
        var game = f.Game;
        game.PushedButtonSkin();
        f.Step();
        game.PushedButtonSkinSelect(MoneySkin);
        Assert.Equal(0, f.Main.data_skin);
        Assert.Equal(0, f.Myself.Count("SetBody"));
        Assert.Equal(MoneySkin * GameCode.SKIN_JUMP, ContentX(game));

        // With full set, the new body has to be told so again: SetBody comes first and SetFull
        // after it, or the fresh body would miss the state.
        game.full = true;
        game.PushedButtonSkinSelect(VipSkin);
        Assert.Equal((VipSkin, VipSkin, -1), (f.Main.data_skin, f.Myself.skin, game.skin_focus));
        Assert.Equal(["SetBody", "SetFull True"], f.Myself.Calls.Where(c => c is "SetBody" or "SetFull True"));
        Assert.Equal(VipSkin * GameCode.SKIN_JUMP, ContentX(game));
        // This frame rebuilds the panels after the -1, moving the selection mark, and by its end
        // the choice is in the prefs.
        f.Step();
        Assert.Equal(VipSkin, f.Runtime.Prefs.GetInt("data_skin"));
        Assert.True(Shown(game, VipSkin, "Sel") && !Shown(game, 0, "Sel"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_skin_button_shows_one_second_after_the_start_from_the_second_day(int dayIndex, bool shows)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_day_first = 1; });
        // Load is used instead of Playing so that the time since the start is still short enough
        // to see the button appear.
        f.Load();
        var button = f.Game.objectUIButtonSkin!;
        f.Run(1.0f);
        Assert.False(button.ActiveSelf);
        f.Run(0.2f);
        Assert.Equal(shows, button.ActiveSelf);
        // Five seconds more must change nothing: the button does not show late on the first day,
        // nor vanish on the second.
        f.Run(5f);
        Assert.Equal(shows, button.ActiveSelf);
    }
}
