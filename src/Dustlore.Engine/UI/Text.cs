using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>A text label. With <see cref="RichText"/> its tags style runs of characters and mark links;
/// <see cref="Layout"/> holds the laid-out visible characters, counted without the tags.
/// Texts are no raycast targets unless set (taps on a label reach the control it sits on).</summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    string value = "";
    float fontSize = 36;
    bool dirty = true;
    Vector2 laidOutArea;
    ITextMeasurer? laidOutWith;

    public Text() => RaycastTarget = false;

    public string Value { get => value; set { if (this.value != (value ??= "")) { this.value = value; dirty = true; } } }
    public float FontSize { get => fontSize; set { if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(FontSize), value, "Font size must be positive."); if (fontSize != value) { fontSize = value; dirty = true; } } }
    public bool Bold { get; set { if (field != value) { field = value; dirty = true; } } }
    public TextAnchor Alignment { get; set { if (field != value) { field = value; dirty = true; } } } = TextAnchor.UpperLeft;
    /// <summary>Wraps lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set { if (field != value) { field = value; dirty = true; } } } = true;
    public VerticalWrapMode VerticalOverflow { get; set { if (field != value) { field = value; dirty = true; } } } = VerticalWrapMode.Overflow;
    public bool RichText { get; set { if (field != value) { field = value; dirty = true; } } } = true;
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set { if (field != value) { field = value; dirty = true; } } } = 1f;
    /// <summary>Shrinks the size from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> until the text fits.</summary>
    public bool BestFit { get; set { if (field != value) { field = value; dirty = true; } } }
    public int MinFontSize { get; set { if (field != value) { field = value; dirty = true; } } } = 10;
    public int MaxFontSize { get; set { if (field != value) { field = value; dirty = true; } } } = 40;

    /// <summary>Outline drawn around each character, for counters; width 0 for none.</summary>
    public Color OutlineColor { get; set; } = Color.Hex("#3a2a4a");
    public float OutlineWidth { get; set; }
    /// <summary>Drop shadow offset in text units (y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.35f);

    public void SetText(string text) => Value = text;

    /// <summary>The laid-out text for the rectangle's current size, laid out again only after a change.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh(RectTransform.Size, Runtime.Ui.TextMeasurer);
            return layout;
        }
    }

    /// <summary>The visible character under a screen point, from the last layout pass; -1 for none.</summary>
    public int FindCharacterAt(Vector2 screen)
    {
        var rt = RectTransform;
        var r = rt.ScreenRect;
        float scale = rt.Size.X > 0 ? r.Width / rt.Size.X : 1f;
        if (scale <= 0) return -1;
        return Layout.CharacterAt((screen - r.Min) / scale);
    }

    /// <summary>The id of the link under a screen point (the link id, or the anchor's address); null for none.</summary>
    public string? FindLinkAt(Vector2 screen)
    {
        int index = FindCharacterAt(screen);
        if (index < 0) return null;
        var glyph = layout.Glyphs[index];
        return glyph.Link >= 0 ? layout.Links[glyph.Link].Id : null;
    }

    /// <summary>The raw-text position of a visible character; -1 when out of range.</summary>
    public int RawIndexOf(int character)
    {
        var g = Layout.Glyphs;
        return character >= 0 && character < g.Count ? g[character].RawIndex : -1;
    }

    internal override void OnLayout(UiSystem ui) => Refresh(RectTransform.LayoutSize, ui.TextMeasurer);

    void Refresh(Vector2 area, ITextMeasurer measurer)
    {
        if (!dirty && area == laidOutArea && measurer == laidOutWith) return;
        layout.Build(this, area, measurer);
        laidOutArea = area;
        laidOutWith = measurer;
        dirty = false;
    }
}
