/*
 * Puts up the splash, then adds a MainSceneLoader whose Start opens the main scene while the
 * splash shows.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The first scene of the run.</summary>
public static class LauncherScene
{
    public const string StatusText = "Starting...";

    public static void Build(Scene scene)
    {
        LoadingScreen.BuildSplash(scene.Runtime, StatusText);
        new GameObject(scene.Runtime, "Launcher").AddComponent<MainSceneLoader>();
    }
}
