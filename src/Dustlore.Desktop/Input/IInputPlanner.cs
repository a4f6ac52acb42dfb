using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>Plans input as it goes: reads what is on screen and appends the finger's next events to the player.</summary>
public interface IInputPlanner
{
    void Plan(Runtime runtime, InputPlayer player, RewardedVideoOverlay? overlay);
}
