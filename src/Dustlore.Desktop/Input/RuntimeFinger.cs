using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>Finger input straight into the runtime's pointer and UI. <see cref="Of"/> gives the finger registered as
/// a service in its place (a recorder, say), else this one.</summary>
public sealed class RuntimeFinger(Runtime runtime) : IFinger
{
    public static IFinger Of(Runtime runtime) => runtime.GetService<IFinger>() ?? new RuntimeFinger(runtime);

    public void Set(Vector2 position, bool down) => runtime.Pointer.Set(position, down);

    public bool Click(GameObject target) => runtime.Ui.Click(target);

    public void CloseVideo(RewardedVideoOverlay overlay) => overlay.Close();
}
