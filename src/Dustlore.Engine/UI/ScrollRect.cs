/*
 * Moves a content rectangle under a viewport from drags, momentum and an elastic return.
 * OnBeginDrag records where the press and the content were, OnDrag places the content from those
 * two points, and Tick estimates velocity while a drag lasts and spends it afterwards. Limits come
 * from Offset, which compares the two rectangles Bounds returns in canvas units; pointer positions
 * arrive in screen pixels and are divided by UnitScale. Drags, Tick and the normalized setters all
 * move the content through SetContentPosition, which raises OnValueChanged.
 */
using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>A scroll view: dragging inside <see cref="Viewport"/> moves <see cref="Content"/>, which keeps its
/// momentum after the finger lifts and, when elastic, springs back inside the viewport's edges.
/// Buttons in the content still take taps; a drag that starts on them scrolls instead.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 velocity;
    /// <summary>
    /// Press position in screen pixels. Together with contentStart, in canvas units, it lets OnDrag
    /// work from the whole distance dragged, so resistance at an edge is not applied on top of
    /// earlier resistance.
    /// </summary>
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    RectTransform? viewport;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport { get => viewport ?? RectTransform.Ensure(GameObject); set => viewport = value; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Time in seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public bool Dragging { get; private set; }
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalized(1, value); }

    /// <summary>0 shows the left and bottom end of the content, 1 the right and top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>
    /// With a viewport from 0 to 100 and content from -50 to 250, slack is 200 and the result is (0
    /// + 50) / 200 = 0.25. Bounds grows small content to the viewport's size; without slack there
    /// is no fraction to give, so the result is 0 or 1.
    /// </summary>
    static float Normalized(float viewMin, float contentMin, float slack) => slack <= 0 ? (viewMin > contentMin ? 1 : 0) : (viewMin - contentMin) / slack;

    void SetNormalized(int axis, float n)
    {
        if (Content == null || !Bounds(out var view, out var content)) return;
        float slack = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float min = axis == 0 ? content.X : content.Y;
        // Inverts Normalized: for n 0.25, a view minimum of 0 and slack 200, the content's minimum
        // belongs at -50, and the anchored position shifts by the difference. n is not clamped,
        // and Horizontal and Vertical are not consulted.
        float wanted = (axis == 0 ? view.X : view.Y) - n * slack;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += wanted - min; else p.Y += wanted - min;
        SetContentPosition(p);
    }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);
    protected internal override void OnEnable() => Runtime.Ui.Register(this);
    protected internal override void OnDisable()
    {
        Runtime.Ui.Unregister(this);
        // OnDrag does nothing until another OnBeginDrag sets this again, so a drag cut off by
        // disabling does not resume.
        Dragging = false;
        velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null) return;
        Dragging = true;
        velocity = Vector2.Zero;
        pointerStart = data.PressPosition;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!Dragging || Content == null) return;
        float scale = UnitScale();
        var position = contentStart + (data.Position - pointerStart) / scale;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        // Bounds describes the content where it is now, so Offset gets the planned movement, not
        // the planned position. Adding the result puts the content at the edge; the branches below
        // then give back part or all of the overshoot.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic && Bounds(out var view, out _))
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        else if (MovementType == ScrollMovementType.Unrestricted) position -= offset;
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity stays as Tick last estimated it, and the next Tick glides on from there.
    /// </summary>
    public void OnEndDrag(PointerEventData data) => Dragging = false;

    /// <summary>Runs after the frame's UI events: momentum and the elastic return, on unscaled time.</summary>
    internal void Tick(float dt)
    {
        if (Content == null || dt <= 0) return;
        var position = Content.AnchoredPosition;
        if (!Dragging)
        {
            var offset = MovementType == ScrollMovementType.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = axis == 0 ? offset.X : offset.Y;
                    float p = axis == 0 ? position.X : position.Y;
                    float v = axis == 0 ? velocity.X : velocity.Y;
                    // The spring drives an axis only while it is out of bounds. SmoothDamp takes
                    // over the current velocity, so a fling past the edge slows and turns back
                    // without a sudden change of speed.
                    if (MovementType == ScrollMovementType.Elastic && o != 0)
                    {
                        p = Mathx.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        if (MathF.Abs(o) < 0.01f) { p += o; v = 0; }
                    }
                    else if (Inertia)
                    {
                        // Raising to dt makes the decay independent of frame rate: at 0.135, one
                        // step of a second and sixty steps of a sixtieth both leave 13.5% of the
                        // speed.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
                }
                if (!Horizontal) { position.X = Content.AnchoredPosition.X; velocity.X = 0; }
                if (!Vertical) { position.Y = Content.AnchoredPosition.Y; velocity.Y = 0; }
                if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        else if (Inertia)
        {
            var measured = (position - previousPosition) / dt;
            // At 60 frames per second this blends in a sixth of the measured speed, which evens
            // out jitter; at a dt of 0.1 or more the measurement replaces the old value.
            velocity = Vector2.Lerp(velocity, measured, Math.Clamp(dt * 10, 0f, 1f));
        }
        // Updated outside drags too, so the first Tick of a drag measures from the preceding
        // Tick's position.
        previousPosition = Content.AnchoredPosition;
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content == null || Content.AnchoredPosition == position) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Resistance for a pull past the edge: the result grows more slowly than the pull and stays
    /// below viewSize. A pull of 100 in a 400-unit view gives (1 - 1 / 1.1375) * 400, about 48.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>How far the content moved by <paramref name="delta"/> must go back to sit within the viewport.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (!Bounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Viewport and content rectangles in canvas units, a content smaller than the viewport grown
    /// around its pivot to the viewport's size so that it rests at its own end.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content == null) return false;
        var vp = Viewport;
        float scale = UnitScale();
        var vs = vp.GetScreenRect();
        var cs = Content.GetScreenRect();
        view = new Rect(vs.X / scale, vs.Y / scale, vs.Width / scale, vs.Height / scale);
        var min = cs.Min / scale;
        var max = cs.Max / scale;
        var excess = view.Size - (max - min);
        var pivot = Content.Pivot;
        // Content 60 units high with pivot.Y 1 in a 100-unit view gets all 40 missing units below
        // it, so its top rests at the viewport's top.
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>Screen pixels per canvas unit of the content.</summary>
    float UnitScale()
    {
        var vp = Viewport;
        var size = vp.Size;
        var screen = vp.GetScreenRect();
        return size.X > 0 && screen.Width > 0 ? screen.Width / size.X : 1f;
    }
}
