using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A developer's scene to look at one level without the game around it: the level with a warm light and
/// either the play camera above and behind the start, or a camera high over the whole room.</summary>
public static class LevelPreview
{
    public const string SceneName = "LevelPreview";

    /// <summary>Registers <see cref="SceneName"/> as the level of <paramref name="day"/> from the content folder.</summary>
    public static void Register(Runtime runtime, int day, bool overview = false) => Register(runtime, day, overview, ContentPaths.Levels);

    public static void Register(Runtime runtime, int day, bool overview, string levelsFolder)
    {
        LevelFile.RequireDay(day);
        runtime.Scenes.Register(SceneName, scene =>
        {
            var level = LevelFile.Load(levelsFolder, day);
            SpotBehaviours.Attach(LevelBuilder.Build(scene.Runtime, level));
            Camera(scene.Runtime, level, overview);
        });
    }

    static void Camera(Runtime runtime, LevelData level, bool overview)
    {
        var nav = level.Navigation;
        var camera = new GameObject(runtime, "Main Camera") { Tag = Engine.Camera.MainCameraTag };
        if (overview)
        {
            float reach = MathF.Max(nav.Size.X * 1.7f, nav.Size.Z);
            camera.Transform.SetPositionAndRotation(new Vector3(nav.Center.X, reach * 1.05f, nav.Center.Z - reach * 0.62f), Mathx.Euler(58, 0, 0));
        }
        else camera.Transform.SetPositionAndRotation(level.Start + new Vector3(0, 10.5f, -8.8f), Mathx.Euler(50, 0, 0));
        camera.AddComponent(new Camera { FieldOfView = 50, ClearColor = Color.Hex("#BFE3F5"), Far = 400 });

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = Mathx.Euler(55, -35, 0);
        sun.AddComponent(new Light { Color = Color.Hex("#FFE9C7"), Intensity = 0.55f });
        RenderSettings.Of(runtime).AmbientColor = Color.Hex("#9A9AB4");
    }
}
