using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>Development: runs an action once play has started, once per load of the play scene, then keeps out of the
/// way. The action answers false while it cannot act yet and is tried again next frame.</summary>
sealed class OnceInPlay : Behaviour
{
    Func<GameCode, bool> act = null!;
    bool done;

    public static void Attach(Runtime runtime, string name, Func<GameCode, bool> act) =>
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameScene.NAME)
                runtime.Construct(() => new GameObject(runtime, name).AddComponent(new OnceInPlay { act = act }));
        };

    protected override void Update()
    {
        if (done || Runtime.Find("GameCode")?.GetComponent<GameCode>() is not { state: GameCode.STATE_PLAY } game) return;
        done = act(game);
    }
}
