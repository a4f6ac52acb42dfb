/*
 * Builds the "game" scene through PlayFixture and inspects the objects that come out: label sizes,
 * gaps between HUD parts, the references handed to the controller, and the intro. The layout tests
 * share one order: load, set the screen to 540 by 960, then call Layout, because the rectangles
 * they read come from that pass. Tests that depend on what a scene holds must register it or set
 * the record before the load, since the controller reads both while it starts.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The scene "game" as built: legible type at the phone scale, every HUD object handed to the controller,
/// and a real level added on top.</summary>
public class GameSceneTests
{
    /// <summary>
    /// Inactive objects are searched too, so the texts of closed windows count as well. The size
    /// checked is the font size times the scale of the canvas: a 24 px font on a canvas scaled by
    /// 0.75 gives exactly 18 and passes.
    /// </summary>
    [Fact]
    public void Every_text_of_the_hud_and_the_windows_is_at_least_18_px_at_540_by_960()
    {
        using var f = new PlayFixture().Load();
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        f.Runtime.Ui.Layout();
        var texts = f.Runtime.Scenes.GetSceneByName(GameScene.NAME)!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true)).ToList();
        // Guards the loop below, which would pass without checking anything if the search found no
        // texts.
        Assert.True(texts.Count > 30);
        foreach (var text in texts)
        {
            float scale = text.RectTransform.Canvas?.ScaleFactor ?? 1;
            Assert.True(text.FontSize * scale >= 18, $"{text.GameObject.Name} under {text.GameObject.Parent?.Name} is {text.FontSize * scale} px");
        }
    }

    [Fact]
    public void The_lap_pill_and_its_shadow_sit_clear_of_the_progress_gauge()
    {
        using var f = new PlayFixture().Load();
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        f.Runtime.Ui.Layout();
        var lap = f.Game.objectUIDayBase!.Transform.Find("Lap")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var gauge = f.Game.objectUICompleteGauge!.GetComponent<RectTransform>()!.ScreenRect;
        // The shadow's reach of 8 is in canvas units, so it is scaled to screen pixels before it
        // is compared with the screen rectangles.
        float shadow = 8 * f.Game.objectUICompleteGauge.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;
        // Y grows upwards: the pill's lower edge, less its shadow, has to stay above the gauge's
        // upper edge.
        Assert.True(lap.Y - shadow > gauge.YMax, $"the pill reaches down to {lap.Y - shadow}, the gauge up to {gauge.YMax}");
    }

    [Fact]
    public void The_gauges_notice_badge_keeps_clear_of_the_ticket_counters_icon()
    {
        using var f = new PlayFixture().Load();
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        f.Runtime.Ui.Layout();
        var badge = f.Game.objectUICompleteGaugeInNotice!.GetComponent<RectTransform>()!.ScreenRect;
        var icon = f.Game.objectUITicketBase!.Transform.Find("Edge")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Both shapes are treated as circles: the distance between centres less the two radii.
        // Centres 55 px apart with widths of 40 and 60 leave a gap of 5.
        float gap = Vector2.Distance(badge.Center, icon.Center) - badge.Width / 2 - icon.Width / 2;
        Assert.True(gap >= 4, $"the badge and the icon are {gap} px apart");
    }

    [Fact]
    public void The_controller_gets_every_hud_object_it_drives()
    {
        using var f = new PlayFixture().Load();
        var g = f.Game;
        // Reflection finds the fields by name, so a new public field that starts with "objectUI"
        // is covered without touching this test. A failure lists the names left null.
        var unset = typeof(GameCode).GetFields()
            .Where(field => field.Name.StartsWith("objectUI", StringComparison.Ordinal) || field.Name == "objectTutoTop" || field.Name == "objectDemo" || field.Name == "mainCamera")
            .Where(field => field.GetValue(g) == null)
            .Select(field => field.Name);
        Assert.Empty(unset);
        Assert.All(g.windowRoots, Assert.NotNull);
        Assert.Same(f.Myself, g.myselfCode);
        Assert.Equal(GameScene.PLAYER_INNER, g.objectMyselfInner!.Name);
    }

    [Fact]
    public void The_day_one_level_loads_on_top_of_the_game_scene_and_play_starts_on_it()
    {
        using var f = new PlayFixture();
        // Has to come before Playing, which loads the level: the repository's levels then take the
        // place of the small ones the fixture registered.
        LevelScenes.Register(f.Runtime, Repository.Levels);
        f.Playing();
        Assert.NotNull(f.Runtime.Scenes.GetSceneByName("day1"));
        Assert.NotNull(f.Game.objectClient);
        Assert.Contains(f.Game.objectCarry, c => c != null);
        Assert.NotNull(f.Runtime.Find("NavMeshBase")!.GetComponent<NavMeshSurface>()!.NavMesh);
        Assert.False(f.Runtime.Find("NavMeshBase/Zone")!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Without_its_own_intro_the_scene_ends_the_intro_at_a_tap_on_start_during_play()
    {
        // The record callback runs after the fixture has set data_demo to 1, so this 0 stands when
        // the scene loads.
        using var f = new PlayFixture(record: m => m.data_demo = 0).Playing();
        f.Run(0.5f);
        var start = f.Runtime.Find("Demo/Card/ButtonStart")!;
        Assert.True(f.Runtime.Ui.Click(start));
        Assert.Equal(1, f.Main.data_demo);
        Assert.Equal(GameCode.STATE_FADE, f.Game.state);
        f.Run(2.1f);
        Assert.Equal("NextDay3", f.Loaded[^1]);
    }

    [Fact]
    public void During_the_intro_the_character_is_hidden_but_its_camera_still_films()
    {
        using var f = new PlayFixture(record: m => m.data_demo = 0);
        // Registers the scene again without the fixture's player part, so the scene builds its own
        // player and not the fake one. It must precede Load.
        GameScene.Register(f.Runtime);
        f.Load();
        var g = f.Game;
        Assert.True(g.mainCamera!.GameObject.ActiveInHierarchy);
        // The camera hangs under the player but not under the inner object, or hiding that object
        // would switch the camera off too.
        Assert.True(g.mainCamera.Transform.IsChildOf(g.objectMyself!.Transform));
        Assert.False(g.objectMyselfInner!.ActiveInHierarchy);
        Assert.False(g.myselfCode!.active);
    }
}
