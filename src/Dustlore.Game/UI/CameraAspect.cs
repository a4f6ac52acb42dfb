using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The orthographic size and width that <see cref="FixAspectFor2DCamera"/> shares, one pair per runtime.</summary>
public sealed class CameraAspect
{
    public float Size { get; set; } = FixAspectFor2DCamera.BASE_SIZE;
    public float Width { get; set; } = FixAspectFor2DCamera.BASE_SIZE_WIDTH;

    public static CameraAspect Of(Runtime runtime)
    {
        var shared = runtime.GetService<CameraAspect>();
        if (shared == null) runtime.RegisterService(shared = new CameraAspect());
        return shared;
    }
}
