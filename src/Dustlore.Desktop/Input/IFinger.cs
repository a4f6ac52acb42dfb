using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>The one path of finger input into a runtime, taken by the mouse, input files and the autopilot: the pointer
/// state the next frame reads, clicks on UI objects, and the tap on a rewarded video's close button.</summary>
public interface IFinger
{
    void Set(Vector2 position, bool down);

    /// <summary>Clicks <paramref name="target"/> as a tap on it would; false when a tap cannot reach it.</summary>
    bool Click(GameObject target);

    void CloseVideo(RewardedVideoOverlay overlay);
}
