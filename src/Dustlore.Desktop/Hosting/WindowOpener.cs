using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>Development: opens one window of the play scene as soon as play starts, the way play opens it, for
/// pictures of every window over play (tools/gallery). It opens the window once per load of the scene and then
/// keeps out of the way.</summary>
sealed class WindowOpener : Behaviour
{
    GameWindowId window;
    bool opened;

    public static void Attach(Runtime runtime, GameWindowId window) =>
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameScene.NAME)
                runtime.Construct(() => new GameObject(runtime, "WindowOpener").AddComponent(new WindowOpener { window = window }));
        };

    protected override void Update()
    {
        if (opened || Runtime.Find("GameCode")?.GetComponent<GameCode>() is not { state: GameCode.STATE_PLAY } game) return;
        GameWindowOpener.Open(game, window);
        opened = true;
    }
}
