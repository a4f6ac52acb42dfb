using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Engine.UI.SpritePainter;

namespace Dustlore.Game;

/// <summary>Draws the joystick on the UI layer: each frame the base and knob images take the screen places of the
/// joystick objects, which live in the world of the orthographic joystick camera, and show while the base does.</summary>
public sealed class JoystickView : Behaviour
{
    static readonly Lazy<Sprite> ring = new(() => new SpritePainter()
        .Add(Circle(new(64, 64), 60), new Color(0.23f, 0.16f, 0.29f, 0.22f), new Color(1f, 1f, 1f, 0.9f), 5f)
        .Paint("joystick_base", 128, 128));

    static readonly Lazy<Sprite> knob = new(() => new SpritePainter()
        .Add(Circle(new(64, 68), 56), new Color(0.23f, 0.16f, 0.29f, 0.35f))
        .Add(Circle(new(64, 62), 56), Color.White, Color.Hex("#3a2a4a"), 5f)
        .Add(Circle(new(50, 48), 14), Color.Hex("#e6f4ff"))
        .Paint("joystick_knob", 128, 128));

    public Camera? camera;
    public GameObject? objectController, objectControllerIn;
    public Image? baseImage, knobImage;
    /// <summary>World units of the joystick camera covered by the base's radius and by the knob's.</summary>
    public float baseRadius = 0.8f, knobRadius = 0.36f;

    public static Sprite RingSprite => ring.Value;
    public static Sprite KnobSprite => knob.Value;

    protected override void LateUpdate()
    {
        if (camera == null || baseImage == null || knobImage == null) return;
        bool shown = objectController != null && objectController.ActiveInHierarchy;
        if (baseImage.GameObject.ActiveSelf != shown) baseImage.GameObject.SetActive(shown);
        if (!shown) return;
        var canvas = GetComponent<Canvas>();
        float pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize) / (canvas?.ScaleFactor ?? 1f);
        Place(baseImage, objectController!, baseRadius * pixelsPerUnit);
        if (objectControllerIn != null) Place(knobImage, objectControllerIn, knobRadius * pixelsPerUnit);
    }

    void Place(Image image, GameObject target, float radius)
    {
        var screen = camera!.WorldToScreenPoint(target.Transform.Position);
        var rt = image.RectTransform;
        rt.SizeDelta = new Vector2(2 * radius);
        image.Transform.Position = new Vector3(screen.X, screen.Y, 0);
    }
}
