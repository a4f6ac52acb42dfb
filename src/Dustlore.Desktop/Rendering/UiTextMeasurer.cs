using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>Advances from the loaded fonts' glyph metrics, the same numbers the renderer draws with.</summary>
public sealed class UiTextMeasurer : ITextMeasurer
{
    /// <summary>Extra advance of an imitated bold, as a fraction of the size.</summary>
    public const float FakeBoldWidth = 0.04f;

    readonly UiFonts fonts;

    public UiTextMeasurer(UiFonts fonts) => this.fonts = fonts;

    public unsafe float Advance(int codePoint, float size, bool bold)
    {
        var (font, fakeBold) = fonts.Pick(codePoint, bold);
        int index = Raylib.GetGlyphIndex(font, codePoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize + (fakeBold ? size * FakeBoldWidth : 0);
    }

    public float LineHeight(float size) => size * 1.2f;
}
