/*
 * Keeps one number within a range and mirrors it into the anchors of a fill and a handle.
 * Assignments, range changes and pointer input end in Set(float, bool), which limits the value,
 * calls UpdateVisuals and only then notifies. Presses and drags reach it through SetFromPointer,
 * which turns a screen position into a fraction of Track and assigns NormalizedValue.
 */
using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing and dragging
/// along its track; also used as a progress bar. The fill rectangle spans the track up to the value and the
/// handle sits at the value.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float min, max = 1f, value;

    public Slider() => PressedScale = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set { field = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get; set { field = value; UpdateVisuals(); } }
    public SliderDirection Direction { get; set { field = value; UpdateVisuals(); } }
    public bool WholeNumbers { get; set { field = value; Set(this.value, true); } }

    /// <summary>
    /// A new bound can push the current value, and OnValueChanged then fires as for a direct
    /// assignment.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Works with min above max as well: for 10 to 0, value 2.5 gives -7.5 / -10 = 0.75. Equal
        // bounds return 0 instead of dividing by zero.
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        // Math.Clamp would let NaN through, so NaN becomes the lower bound first.
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs even when the value is unchanged, because a moved bound changes the fraction shown.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the other axis stays
            // at 0 to 1.
            if (Reversed) Set(ref lo, axis, 1 - n); else Set(ref hi, axis, n);
            FillRect.AnchorMin = lo;
            FillRect.AnchorMax = hi;
        }
        if (HandleRect != null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            float at = Reversed ? 1 - n : n;
            Set(ref lo, axis, at);
            Set(ref hi, axis, at);
            HandleRect.AnchorMin = lo;
            HandleRect.AnchorMax = hi;
        }
    }

    static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData data) => SetFromPointer(data.Position);
    public void OnBeginDrag(PointerEventData data) => SetFromPointer(data.Position);
    public void OnDrag(PointerEventData data) => SetFromPointer(data.Position);

    void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        var track = Track().GetScreenRect();
        float t = Vertical
            ? (track.Height > 0 ? (screen.Y - track.Y) / track.Height : 0)
            : (track.Width > 0 ? (screen.X - track.X) / track.Width : 0);
        t = Math.Clamp(t, 0f, 1f);
        // On a track from x 100 to 300, a pointer at 150 gives 0.25, or 0.75 for RightToLeft.
        NormalizedValue = Reversed ? 1 - t : t;
    }

    /// <summary>The rectangle the handle or the fill moves in.</summary>
    RectTransform Track()
    {
        // Pointer fractions must refer to the rectangle the anchors are placed in, hence the
        // parent and not the moving part itself.
        var inner = HandleRect ?? FillRect;
        var parent = inner?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent ?? RectTransform.Ensure(GameObject);
    }
}
