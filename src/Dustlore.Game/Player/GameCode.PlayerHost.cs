namespace Dustlore.Game;

// The character reports the tap on the drone and slides the client button through IPlayerHost.
public sealed partial class GameCode : IPlayerHost
{
    bool IPlayerHost.drone_input { get => drone_input; set => drone_input = value; }
}
