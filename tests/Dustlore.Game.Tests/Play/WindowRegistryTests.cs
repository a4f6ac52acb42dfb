/*
 * Drives the game's windows through the controller of a PlayFixture and judges the result by three
 * traces: the controller's flags, the active state and recorded calls of the character object, and
 * what a UI click or raycast reaches. The theories take their cases from the GameWindowId enum or
 * from GameWindows.All, so a window added there is tested without an edit here. Most tests bring
 * the fixture to play, open a window, run some frames so that its clip can play, check, then close
 * it and check again.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The window registry: every root exists and shows and hides with its clip, a second open does nothing,
/// full windows freeze the player and take every touch, half windows shift the camera and leave the play area free.</summary>
public class WindowRegistryTests
{
    public static TheoryData<GameWindowId> Windows => new(Enum.GetValues<GameWindowId>());
    public static TheoryData<GameWindowId> FullWindows => new(GameWindows.All.Where(w => w.Kind == GameWindowKind.Full).Select(w => w.Id));
    public static TheoryData<GameWindowId> HalfWindows => new(GameWindows.All.Where(w => w.Kind == GameWindowKind.Half).Select(w => w.Id));

    /// <summary>
    /// Which object to ask depends on the window: with GameWindowShow.Activate the root itself is
    /// switched on and off, while the others are judged by their Body child.
    /// </summary>
    static bool Shown(PlayFixture f, GameWindowId id)
    {
        var root = f.Game.WindowRoot(id)!;
        return GameWindows.Get(id).Show == GameWindowShow.Activate ? root.ActiveSelf : root.Transform.Find(GameWindowRoots.BODY)!.GameObject.ActiveSelf;
    }

    [Fact]
    public void The_registry_names_each_flag_once_and_each_flag_is_a_field_of_the_controller()
    {
        // As many entries as enum values, and as many distinct flag names as entries, so no two
        // windows can share a flag.
        Assert.Equal(Enum.GetValues<GameWindowId>().Length, GameWindows.All.Count);
        Assert.Equal(GameWindows.All.Count, GameWindows.All.Select(w => w.FlagName).Distinct().Count());
        var game = new GameCode();
        foreach (var w in GameWindows.All)
        {
            var field = typeof(GameCode).GetField(w.FlagName);
            Assert.NotNull(field);
            // Flag yields a reference into the controller, so this assignment writes the real
            // field. Reading it back by reflection under FlagName proves that the reference and
            // the name mean the same field.
            w.Flag(game) = true;
            Assert.Equal(true, field.GetValue(game));
            Assert.Equal(w.Id, GameWindows.Get(w.Id).Id);
        }
    }

    [Theory, MemberData(nameof(Windows))]
    public void Each_root_opens_and_closes_with_its_clip(GameWindowId id)
    {
        using var f = new PlayFixture().Playing();
        var root = f.Game.WindowRoot(id);
        Assert.NotNull(root);
        Assert.Equal(GameWindows.Get(id).RootName, root.Name);
        // The closed state is checked first, so that being shown later can only come from the
        // open.
        Assert.False(Shown(f, id));

        Assert.True(f.Game.OpenWindow(id));
        f.Run(0.4f);
        Assert.True(f.Game.IsWindowOpen(id));
        Assert.True(Shown(f, id));

        Assert.True(f.Game.CloseWindow(id));
        f.Run(0.4f);
        Assert.False(f.Game.IsWindowOpen(id));
        Assert.False(Shown(f, id));
    }

    [Theory, MemberData(nameof(Windows))]
    public void A_second_open_and_a_close_of_a_closed_window_do_nothing(GameWindowId id)
    {
        using var f = new PlayFixture().Playing();
        // Closing a closed window must report false and must not send the camera a shift back that
        // no open had started.
        Assert.False(f.Game.CloseWindow(id));
        Assert.DoesNotContain(f.Myself.Calls, c => c.StartsWith("Sift", StringComparison.Ordinal));
        Assert.True(f.Game.OpenWindow(id));
        // A copy is needed: the recorded list is live, and comparing it with itself would pass
        // whatever the second open added.
        var calls = f.Myself.Calls.ToList();
        bool active = f.Myself.active;
        Assert.False(f.Game.OpenWindow(id));
        Assert.Equal(calls, f.Myself.Calls);
        Assert.Equal(active, f.Myself.active);
    }

    /// <summary>Where the skin button sits, from the middle of the HUD canvas.</summary>
    static readonly System.Numerics.Vector2 SkinButtonPlace = new(-218, 150);

    /// <summary>A button on the HUD canvas that opens nothing, at <paramref name="place"/> from its middle (by default
    /// where the skin button sits): what a touch on the HUD there reaches.</summary>
    static GameObject HudProbe(PlayFixture f, System.Numerics.Vector2? place = null)
    {
        var hud = f.Runtime.Find(GameHud.CANVAS)!.Transform;
        return UiFactory.Button(hud, "Probe", "", place ?? SkinButtonPlace, new System.Numerics.Vector2(70, 70), GameUiStyle.Blue).GameObject;
    }

    [Theory, MemberData(nameof(FullWindows))]
    public void A_full_window_freezes_the_player_and_takes_every_touch(GameWindowId id)
    {
        using var f = new PlayFixture().Playing();
        f.Run(0.5f);
        var hudButton = HudProbe(f);
        // The probe must be clickable before the window opens. Otherwise the refused click below
        // would prove nothing about the window's cover.
        Assert.True(f.Runtime.Ui.Click(hudButton));

        f.Game.OpenWindow(id);
        f.Run(0.4f);
        Assert.False(f.Myself.active);
        Assert.True(f.Game.CheckOpenFullWindow());
        Assert.False(f.Game.CheckOpenHalfWindow());
        Assert.False(f.Runtime.Ui.Click(hudButton));
        // Only half windows move the camera, so a full one must not record any shift call.
        Assert.DoesNotContain(f.Myself.Calls, c => c.StartsWith("Sift", StringComparison.Ordinal));

        f.Game.CloseWindow(id);
        f.Run(0.4f);
        Assert.True(f.Myself.active);
        Assert.True(f.Runtime.Ui.Click(hudButton));
    }

    [Theory, MemberData(nameof(HalfWindows))]
    public void A_half_window_shifts_the_camera_and_leaves_the_play_area_to_the_finger(GameWindowId id)
    {
        using var f = new PlayFixture().Playing();
        // The client window lists ten rows, so it rises higher than the others over the side buttons; the play area
        // and the top bar's buttons lie above it.
        bool tall = id == GameWindowId.Client;
        var hudButton = HudProbe(f, tall ? new System.Numerics.Vector2(218, 298) : SkinButtonPlace);
        string shift = tall ? "SiftBig" : "Sift";

        f.Game.OpenWindow(id);
        f.Run(0.4f);
        Assert.True(f.Myself.active);
        Assert.True(f.Game.CheckOpenHalfWindow());
        Assert.False(f.Game.CheckOpenFullWindow());
        // No UI under this point means that a touch there goes to the play area. The point is
        // higher for the client window because its panel reaches further up.
        Assert.Null(f.Runtime.Ui.Raycast(new System.Numerics.Vector2(270, tall ? 790 : 600)));
        var panel = f.Game.WindowRoot(id)!.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW)!.GameObject;
        // The middle of the panel does catch touches, so the free point above is not free merely
        // because the window is missing.
        Assert.NotNull(f.Runtime.Ui.Raycast(panel.GetComponent<RectTransform>()!.ScreenRect.Center));
        Assert.True(f.Runtime.Ui.Click(hudButton));

        f.Game.CloseWindow(id);
        // The filter "Sift" also matches "SiftBig", so a window using the wrong shift fails here.
        // Exactly two calls are allowed: 0 on opening and 1 on closing.
        Assert.Equal([shift + " 0", shift + " 1"], f.Myself.Calls.Where(c => c.StartsWith("Sift", StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_one_full_window_keeps_the_player_frozen_while_another_is_open()
    {
        using var f = new PlayFixture().Playing();
        f.Game.OpenWindow(GameWindowId.Skin);
        f.Game.OpenWindow(GameWindowId.ConnectionError);
        // The window opened last closes first, while Skin is still open. The player may be
        // released only when no full window remains, not at the first close.
        f.Game.CloseWindow(GameWindowId.ConnectionError);
        Assert.False(f.Myself.active);
        f.Game.CloseWindow(GameWindowId.Skin);
        Assert.True(f.Myself.active);
    }

    [Fact]
    public void Closing_a_full_window_during_the_booth_focus_leaves_the_player_to_the_focus()
    {
        using var f = new PlayFixture().Playing();
        // The booth focus is set before the window opens, so at the close there is still a holder
        // of the freeze and the player must stay inactive.
        f.Game.booth_focus = true;
        f.Game.OpenWindow(GameWindowId.Drone);
        f.Game.CloseWindow(GameWindowId.Drone);
        Assert.False(f.Myself.active);
    }

    [Fact]
    public void The_settings_button_opens_its_window_only_in_play_and_the_close_button_closes_it()
    {
        using var f = new PlayFixture().Load();
        var button = f.Game.objectUIButtonConfig!;
        Assert.False(f.Runtime.Ui.Click(button), "the fade takes touches while it fades in");
        // With the fade's image hidden the click reaches the button before play has begun. The
        // window then stays closed because of the game's state and not because the touch was
        // blocked.
        f.Game.objectUIFadeBase!.Transform.Find("Image")!.GameObject.SetActive(false);
        Assert.True(f.Runtime.Ui.Click(button));
        Assert.False(f.Game.window_config);
        Assert.True(f.Runtime.RunUntil(() => f.Game.state == GameCode.STATE_PLAY, 1f, PlayFixture.Frame));
        f.Run(0.5f);

        Assert.True(f.Runtime.Ui.Click(button));
        Assert.True(f.Game.window_config);
        Assert.True(button.ActiveSelf, "the HUD button stays, under the window's cover");
        var close = f.Game.WindowRoot(GameWindowId.Config)!.Transform.Find("Body/Window/Close")!.GameObject;
        Assert.True(f.Runtime.Ui.Click(close));
        Assert.False(f.Game.window_config);
        Assert.True(button.ActiveSelf);
        Assert.True(f.Myself.active);
    }

    [Fact]
    public void The_developer_dump_lists_the_open_windows()
    {
        // Upgrade is opened before Fund, yet the dump is expected to name Fund first, so the list
        // does not follow the order of opening.
        using var f = new PlayFixture().Playing();
        f.Game.OpenWindow(GameWindowId.Upgrade);
        f.Game.OpenWindow(GameWindowId.Fund);
        var section = f.Runtime.Diagnostics.Snapshot().Single(s => s.Key == GameCode.DIAGNOSTICS_SECTION).Value;
        var game = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(section);
        Assert.Equal(["window_fund", "window_upgrade"], Assert.IsAssignableFrom<IEnumerable<string>>(game["openWindows"]));
        Assert.Equal(GameCode.STATE_PLAY, game["state"]);
    }
}
