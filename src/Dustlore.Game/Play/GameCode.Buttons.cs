namespace Dustlore.Game;

// The HUD buttons. Those whose windows come with later parts of the game are named here and do nothing yet.
public sealed partial class GameCode
{
    /// <summary>The close button on a window root: closes its window during play. A window's own part may give its
    /// close button a handler of its own instead.</summary>
    public void PushedButtonWindowClose(GameWindowId id)
    {
        if (state != STATE_PLAY) return;
        if (id == GameWindowId.Config) PushedButtonConfigClose();
        else CloseWindow(id, feedback: true);
    }
}
