using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Widens an orthographic camera on screens narrower than 40:71, so that they show the width a 40:71 screen
/// shows at size 5, and publishes the size and the visible width for the other objects of the run.</summary>
public sealed class FixAspectFor2DCamera : Behaviour
{
    public const float BASE_ASPECT = 0.5633803f; // 40 / 71
    public const float BASE_SIZE = 5f;
    public const float BASE_SIZE_WIDTH = 2.8f;

    /// <summary>Shared by every instance of the runtime that runs the current frame.</summary>
    public static float camera_orthographic_size
    {
        get => Shared.Size;
        set => Shared.Size = value;
    }

    public static float camera_orthographic_size_width
    {
        get => Shared.Width;
        set => Shared.Width = value;
    }

    static CameraAspect Shared => CameraAspect.Of(Runtime.Require());

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            Runtime.Log.Warning($"FixAspectFor2DCamera: '{Name}' has no camera.");
            return;
        }
        var screen = Runtime.Screen;
        float aspect = Math.Max(1, screen.Width) / (float)Math.Max(1, screen.Height);
        if (aspect < BASE_ASPECT) camera.OrthographicSize = BASE_SIZE / (aspect / BASE_ASPECT);
        var shared = CameraAspect.Of(Runtime);
        shared.Size = camera.OrthographicSize;
        shared.Width = aspect * shared.Size;
        Runtime.Log.Info("### camera_orthographic_size..." + shared.Size.ToString(CultureInfo.InvariantCulture));
        Runtime.Log.Info("### camera_orthographic_size_width..." + shared.Width.ToString(CultureInfo.InvariantCulture));
    }
}
