using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>The UI's TTF fonts: DejaVu Sans and DejaVu Sans Bold for Latin and Cyrillic, Droid Sans Fallback
/// for kana, CJK and Hangul, Raylib's built-in font when a file is missing. The fallback font holds kana and
/// the wide characters met in texts so far; a new one is loaded by <see cref="Refresh"/> at the next frame.
/// Load after the window opens, unload before it closes.</summary>
public sealed class UiFonts
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    public string RegularPath { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public string BoldPath { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public string WidePath { get; init; } = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    readonly HashSet<int> wideLoaded = new();
    readonly HashSet<int> widePending = new();
    Font regular, bold, wide, builtIn;
    bool hasRegular, hasBold, hasWide, loaded;

    /// <summary>Metrics of the fonts as loaded now; replaced (a new instance) whenever glyphs are added, so
    /// that texts lay themselves out again.</summary>
    public ITextMeasurer Measurer { get; private set; } = DefaultTextMeasurer.Instance;

    public bool HasPending => widePending.Count > 0;

    public void Load()
    {
        if (loaded) return;
        builtIn = Raylib.GetFontDefault();
        hasRegular = TryLoad(RegularPath, LatinSet(), out regular);
        hasBold = TryLoad(BoldPath, LatinSet(), out bold);
        foreach (var cp in WideBaseSet()) wideLoaded.Add(cp);
        hasWide = TryLoad(WidePath, wideLoaded.ToArray(), out wide);
        loaded = true;
        Measurer = new UiTextMeasurer(this);
    }

    /// <summary>Loads the wide characters asked for since the last call; true when the fonts changed.</summary>
    public bool Refresh()
    {
        if (!loaded || widePending.Count == 0) return false;
        foreach (var cp in widePending) wideLoaded.Add(cp);
        widePending.Clear();
        if (hasWide) Raylib.UnloadFont(wide);
        hasWide = TryLoad(WidePath, wideLoaded.ToArray(), out wide);
        Measurer = new UiTextMeasurer(this);
        return true;
    }

    public void Unload()
    {
        if (!loaded) return;
        if (hasRegular) Raylib.UnloadFont(regular);
        if (hasBold) Raylib.UnloadFont(bold);
        if (hasWide) Raylib.UnloadFont(wide);
        hasRegular = hasBold = hasWide = loaded = false;
        Measurer = DefaultTextMeasurer.Instance;
    }

    /// <summary>The font that draws <paramref name="codePoint"/>, and whether bold must be imitated by a double stroke.</summary>
    public (Font font, bool fakeBold) Pick(int codePoint, bool isBold)
    {
        if (DefaultTextMeasurer.IsWide(codePoint))
        {
            if (!wideLoaded.Contains(codePoint)) widePending.Add(codePoint);
            if (hasWide) return (wide, isBold);
        }
        if (isBold && hasBold) return (bold, false);
        if (hasRegular) return (regular, isBold && !hasBold);
        return (builtIn, isBold);
    }

    static bool TryLoad(string path, int[] codePoints, out Font font)
    {
        font = default;
        if (!File.Exists(path)) return false;
        font = Raylib.LoadFontEx(path, BaseSize, codePoints, codePoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return false;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    static int[] LatinSet()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x400, 0x45F);
        Range(0x2010, 0x2027);
        Range(0x2190, 0x2193);
        list.AddRange([0x20AC, 0x2122, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6]);
        return list.ToArray();
    }

    static IEnumerable<int> WideBaseSet()
    {
        for (int c = 0x3000; c <= 0x30FF; c++) yield return c;
        for (int c = 0xFF01; c <= 0xFF5E; c++) yield return c;
    }
}
