using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>Base of the drawable UI elements. A graphic with <see cref="RaycastTarget"/> takes the touches
/// on its rectangle, so nothing behind it is hit: a full-screen clear image is a blocking cover.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    RectTransform? rect;

    /// <summary>The object's rectangle, added with the graphic's first use when missing.</summary>
    public RectTransform RectTransform => rect ??= RectTransform.Ensure(GameObject);

    /// <summary>Multiplied into <see cref="Color"/> by a control's state (pressed, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw: colour, state tint and the alpha of enclosing canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            var t = Tint;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * RectTransform.GroupAlpha);
        }
    }

    /// <summary>Whether a touch at <paramref name="screen"/> hits this graphic, from the last layout pass.</summary>
    public virtual bool Hits(Vector2 screen)
    {
        var rt = RectTransform;
        if (!rt.ScreenRect.Contains(screen)) return false;
        return !rt.IsClipped || rt.ClipRect.Contains(screen);
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Called by the layout pass each frame before drawing and hits.</summary>
    internal virtual void OnLayout(UiSystem ui) { }
}
