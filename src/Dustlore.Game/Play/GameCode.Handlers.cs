using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The handlers that the loop, the world objects and the window buttons call. Their bodies come with the world
// population, offers, stations, windows, missions, agents, funds, skins and timers; until then each does nothing,
// and every query answers as an empty level would.
public sealed partial class GameCode
{

    // Settings.
    public void InvokeRetryFinish() { }
}
