using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The level scenes "day1" to "day46", each built from its level file when it loads, with the game's
/// spot behaviours on it.</summary>
public static class LevelScenes
{
    public static string SceneName(int day)
    {
        LevelFile.RequireDay(day);
        return "day" + day.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Registers the 46 level scenes, reading the files from <paramref name="levelsFolder"/> at each load.</summary>
    public static void Register(Runtime runtime, string levelsFolder) => Register(runtime, () => levelsFolder);

    /// <summary>Registers the level scenes from the content folder (<see cref="ContentPaths.Levels"/>), looked up when a
    /// level loads, so a missing folder fails that load with its message instead of the registration.</summary>
    public static void Register(Runtime runtime) => Register(runtime, () => ContentPaths.Levels);

    static void Register(Runtime runtime, Func<string> levelsFolder)
    {
        for (int day = LevelFile.FirstDay; day <= LevelFile.LastDay; day++)
        {
            int d = day;
            runtime.Scenes.Register(SceneName(d), scene => SpotBehaviours.Attach(LevelBuilder.Build(scene.Runtime, LevelFile.Load(levelsFolder(), d))));
        }
    }
}
