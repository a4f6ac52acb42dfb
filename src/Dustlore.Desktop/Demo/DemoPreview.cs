using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Color = Dustlore.Engine.Color;

namespace Dustlore.Desktop.Demo;

/// <summary>A camera that draws into a texture, shown by a raw image in the top-left corner: a green ball on a layer
/// of its own, lit by a light of that layer. The ball stands on the floor, yet the main camera leaves its layer out.</summary>
public static class DemoPreview
{
    public const int Layer = 8;
    public const string Ball = "Preview Ball";
    public const string Picture = "DemoUI/PreviewPicture";
    public static readonly Vector3 BallPosition = new(0f, 0.6f, -2.4f);
    public static readonly Color Backdrop = Color.Hex("#FF3FD0");

    public static void Build(Runtime runtime, Canvas canvas)
    {
        if (runtime.Find("Main Camera")?.GetComponent<Camera>() is Camera main) main.CullingMask = Camera.Everything & ~Camera.LayerMask(Layer);

        var ball = new GameObject(runtime, Ball) { Layer = Layer };
        ball.Transform.LocalPosition = BallPosition;
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Color.Hex("#22E04A") });

        var light = new GameObject(runtime, "Preview Light") { Layer = Layer };
        light.Transform.Rotation = Mathx.Euler(30, 20, 0);
        light.AddComponent(new Light { Intensity = 0.6f });

        var texture = new RenderTexture(200, 200);
        var eye = new GameObject(runtime, "Preview Camera");
        eye.Transform.SetPositionAndRotation(BallPosition + new Vector3(0, 0, -2.5f), Quaternion.Identity);
        eye.AddComponent(new Camera { FieldOfView = 40, ClearColor = Backdrop, CullingMask = Camera.LayerMask(Layer), TargetTexture = texture });

        var picture = UiFactory.Rect(canvas.Transform, "PreviewPicture", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -190), new Vector2(200, 200), new Vector2(0, 1));
        picture.GameObject.AddComponent(new RawImage { Texture = texture, RaycastTarget = false });
    }
}
