using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Runs the layout authoring tool over a level without a designer: builds the level's authoring scene (its
/// ground and props, a <see cref="CreateBushPointCode"/> on every rubbish marker), lets <see cref="CreateBushCode"/>
/// scatter with a fixed seed, and saves. The same level and seed always give the same bytes.</summary>
public static class LayoutAuthoring
{
    public const string SCENE = "author";

    /// <summary>The seed of the packaged layouts of <paramref name="day"/>.</summary>
    public static int Seed(int day) => 9000 + day;

    /// <summary>Authors the layout of <paramref name="day"/> from the level files in <paramref name="levelsFolder"/> and
    /// saves it in <paramref name="dataFolder"/> as the tool does; returns the bytes written.</summary>
    public static byte[] Author(string levelsFolder, int day, string dataFolder, int? seed = null, Action<string>? log = null)
    {
        var level = LevelFile.Load(levelsFolder, day);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataFolder, RandomSeed = seed ?? Seed(day) });
        if (log != null) runtime.Log.AddSink((_, line) => log(line));
        CreateBushCode tool = null!;
        runtime.Scenes.Register(SCENE, scene =>
        {
            var rt = scene.Runtime;
            LevelBuilder.Build(rt, level);
            foreach (var marker in rt.FindObjectsOfType<LevelBushMarker>())
            {
                var point = marker.GameObject.AddComponent<CreateBushPointCode>();
                point.bush = marker.Kind;
                point.count = marker.Count;
                point.size = marker.Size;
            }
            tool = new GameObject(rt, nameof(CreateBushCode)).AddComponent<CreateBushCode>();
            tool.day = day;
            tool.prefabDummyBush = [.. BushTemplates.All];
        });
        runtime.Scenes.LoadScene(SCENE);
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        using (runtime.Enter())
        {
            if (!tool.Save()) throw new InvalidOperationException($"The layout of day {day} was not saved.");
        }
        return File.ReadAllBytes(dataFolder + BushLayoutFile.SaveName(day));
    }
}
