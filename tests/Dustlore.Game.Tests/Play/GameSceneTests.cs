using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The scene "game" as built: legible type at the phone scale, every HUD object handed to the controller,
/// and a real level added on top.</summary>
public class GameSceneTests
{
    [Fact]
    public void Every_text_of_the_hud_and_the_windows_is_at_least_18_px_at_540_by_960()
    {
        using var f = new PlayFixture().Load();
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        f.Runtime.Ui.Layout();
        var texts = f.Runtime.Scenes.GetSceneByName(GameScene.NAME)!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true)).ToList();
        Assert.True(texts.Count > 30);
        foreach (var text in texts)
        {
            float scale = text.RectTransform.Canvas?.ScaleFactor ?? 1;
            Assert.True(text.FontSize * scale >= 18, $"{text.GameObject.Name} under {text.GameObject.Parent?.Name} is {text.FontSize * scale} px");
        }
    }

    [Fact]
    public void The_controller_gets_every_hud_object_it_drives()
    {
        using var f = new PlayFixture().Load();
        var g = f.Game;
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
        LevelScenes.Register(f.Runtime, Repository.Levels);
        f.Playing();
        Assert.NotNull(f.Runtime.Scenes.GetSceneByName("day1"));
        Assert.NotNull(f.Game.objectClient);
        Assert.Contains(f.Game.objectCarry, c => c != null);
        Assert.NotNull(f.Runtime.Find("NavMeshBase")!.GetComponent<NavMeshSurface>()!.NavMesh);
        Assert.False(f.Runtime.Find("NavMeshBase/Zone")!.GetComponent<MeshRenderer>()!.Enabled);
    }
}
