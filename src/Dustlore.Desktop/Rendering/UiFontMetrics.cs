using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>The advances <see cref="UiFonts"/> lays Latin text out with, read from the same font files at the same
/// base size but without a window: only the glyph metrics are loaded, no texture. Other characters take the headless
/// widths. For checking layouts headless.</summary>
public sealed class UiFontMetrics : ITextMeasurer
{
    const int First = 0x20, Last = 0x17F;
    readonly float[] regular, bold;

    UiFontMetrics(float[] regular, float[] bold)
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

    static unsafe float[] Advances(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int count = Last - First + 1;
        int[] points = Enumerable.Range(First, count).ToArray();
        var advances = new float[count];
        fixed (byte* data = file)
        fixed (int* codes = points)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, UiFonts.BaseSize, codes, count, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException($"{path} gave no glyphs");
            for (int i = 0; i < count; i++)
                advances[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            Raylib.UnloadFontData(glyphs, count);
        }
        return advances;
    }

    public float Advance(int codePoint, float size, bool isBold)
    {
        if (codePoint is < First or > Last) return DefaultTextMeasurer.Instance.Advance(codePoint, size, isBold);
        return (isBold ? bold : regular)[codePoint - First] * size / UiFonts.BaseSize;
    }

    public float LineHeight(float size) => size * 1.2f;
}
