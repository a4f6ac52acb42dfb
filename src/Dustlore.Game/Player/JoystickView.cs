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

    /// <summary>The orthographic joystick camera whose world holds <see cref="Base"/> and <see cref="Knob"/>.</summary>
    public Camera? Camera { get; set; }
    public GameObject? Base { get; set; }
    public GameObject? Knob { get; set; }
    public Image? BaseImage { get; set; }
    public Image? KnobImage { get; set; }
    /// <summary>World units of the joystick camera covered by the base's radius.</summary>
    public float BaseRadius { get; set; } = 0.8f;
    public float KnobRadius { get; set; } = 0.36f;

    public static Sprite RingSprite => ring.Value;
    public static Sprite KnobSprite => knob.Value;

    protected override void LateUpdate()
    {
        if (Camera == null || BaseImage == null || KnobImage == null) return;
        bool shown = Base != null && Base.ActiveInHierarchy;
        if (BaseImage.GameObject.ActiveSelf != shown) BaseImage.GameObject.SetActive(shown);
        if (!shown) return;
        var canvas = GetComponent<Canvas>();
        float pixelsPerUnit = Camera.PixelHeight / (2f * Camera.OrthographicSize) / (canvas?.ScaleFactor ?? 1f);
        Place(BaseImage, Base!, BaseRadius * pixelsPerUnit);
        if (Knob != null) Place(KnobImage, Knob, KnobRadius * pixelsPerUnit);
    }

    void Place(Image image, GameObject target, float radius)
    {
        var screen = Camera!.WorldToScreenPoint(target.Transform.Position);
        var rt = image.RectTransform;
        rt.SizeDelta = new Vector2(2 * radius);
        image.Transform.Position = new Vector3(screen.X, screen.Y, 0);
    }
}
