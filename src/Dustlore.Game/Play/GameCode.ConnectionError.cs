namespace Dustlore.Game;

// The connection-error window's close; the play loop's network test opens it.
public sealed partial class GameCode
{
    /// <summary>Closes the connection-error window; the network test opens it again a second later while the
    /// network is still gone.</summary>
    public void PushedButtonConnectionErrorClose()
    {
        if (state != STATE_PLAY || !window_connection_error) return;
        CloseWindow(GameWindowId.ConnectionError);
    }
}
