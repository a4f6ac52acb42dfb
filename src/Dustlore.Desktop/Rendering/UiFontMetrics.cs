using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>The advances <see cref="UiFonts"/> lays Latin and Cyrillic text out with, read from the same font files at the same
/// base size but without a window: only the glyph metrics are loaded, no texture. Other characters take the headless
/// widths. For checking layouts headless.</summary>
public sealed class UiFontMetrics : ITextMeasurer
{
    readonly Dictionary<int, float> regular, bold;

    UiFontMetrics(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Null when the font files are not installed.</summary>
    public static UiFontMetrics? Load()
    {
        var fonts = new UiFonts();
        if (!File.Exists(fonts.RegularPath) || !File.Exists(fonts.BoldPath)) return null;
        return new UiFontMetrics(Advances(fonts.RegularPath), Advances(fonts.BoldPath));
    }

    static unsafe Dictionary<int, float> Advances(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int[] points = UiFonts.LatinSet();
        var advances = new Dictionary<int, float>(points.Length);
        fixed (byte* data = file)
        fixed (int* codes = points)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, UiFonts.BaseSize, codes, points.Length, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException($"{path} gave no glyphs");
            for (int i = 0; i < points.Length; i++)
                advances[points[i]] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            Raylib.UnloadFontData(glyphs, points.Length);
        }
        return advances;
    }

    public float Advance(int codePoint, float size, bool isBold) =>
        (isBold ? bold : regular).TryGetValue(codePoint, out float advance)
            ? advance * size / UiFonts.BaseSize
            : DefaultTextMeasurer.Instance.Advance(codePoint, size, isBold);

    public float LineHeight(float size) => size * 1.2f;
}
