using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The handlers that the loop, the world objects and the window buttons call. Their bodies come with the world
// population, offers, stations, windows, missions, agents, funds, skins and timers; until then each does nothing,
// and every query answers as an empty level would.
public sealed partial class GameCode
{
    // Day end, lap end and tutorial.
    public void UpdateTuto() { }
    /// <summary>True when tutorial step <paramref name="step"/> is reached.</summary>
    public bool CheckTuto(int step) => false;

    // Homeless people, crows, cats.
    public void CreateDirtyHuman() { }
    public void CreateDirtyKarasu() { }
    public void CreateCats() { }
    public void UpdateDirtyHumans() { }
    public void UpdateDirtyKarasus() { }
    public void UpdateCats() { }
    public void HitDirtyHuman(bool flag, int index) { }
    public void HitDirtyKarasu(bool flag, int index) { }
    public void HitCatHome(bool flag) { }

    // Settings.
    public void InvokeRetryFinish() { }
}
