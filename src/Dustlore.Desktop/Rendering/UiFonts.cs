using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>The UI's TTF fonts: DejaVu Sans and DejaVu Sans Bold for Latin and Cyrillic, Droid Sans Fallback
/// for kana and CJK, a Hangul font where one is installed (Droid's Debian build has none), Raylib's built-in font
/// when a file is missing. The wide faces are rasterised when a text first needs one, with kana and the wide
/// characters met in texts so far; a new one is loaded by <see cref="Refresh"/> before the next drawing (a text in
/// Latin or Cyrillic letters only never pays for their atlases). Load after the window opens, unload before it closes.</summary>
public sealed class UiFonts
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    public string RegularPath { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public string BoldPath { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public string WidePath { get; init; } = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    public IReadOnlyList<string> HangulPaths { get; init; } =
    [
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf",
        "/usr/share/fonts/truetype/baekmuk/gulim.ttf",
    ];

    UiFontFace? regular, bold, wide, hangul;
    Font builtIn;
    bool loaded;

    /// <summary>Metrics of the fonts as loaded now; a new instance whenever glyphs are added, so that texts
    /// lay themselves out again with them.</summary>
    public ITextMeasurer Measurer { get; private set; } = DefaultTextMeasurer.Instance;

    /// <summary>Starts rasterising the faces on another thread; needs no window, so it can run before the
    /// window opens. <see cref="Load"/> waits for them and uploads them.</summary>
    public void Prepare()
    {
        if (loaded || regular != null) return;
        regular = new UiFontFace(RegularPath, LatinSet());
        bold = new UiFontFace(BoldPath, LatinSet());
        wide = File.Exists(WidePath) ? new UiFontFace(WidePath, WideBaseSet()) : null;
        var hangulPath = HangulPaths.FirstOrDefault(File.Exists);
        hangul = hangulPath != null ? new UiFontFace(hangulPath, []) : null;
        // One after the other on one thread: every thread that allocates in raylib keeps a native heap arena of its own.
        regular.PrepareInBackground(bold.PrepareInBackground());
    }

    /// <summary>Uploads the faces (rasterising them first unless <see cref="Prepare"/> did); needs the window. The bold
    /// face, which most UI texts use, goes into <paramref name="atlas"/> when it has room.</summary>
    public void Load(UiAtlas? atlas = null)
    {
        if (loaded) return;
        Prepare();
        builtIn = Raylib.GetFontDefault();
        regular = Loaded(regular);
        bold = Loaded(bold, atlas);
        loaded = true;
        Measurer = new UiTextMeasurer(this);
    }

    static UiFontFace? Loaded(UiFontFace? face, UiAtlas? atlas = null) => face != null && face.Reload(atlas) ? face : null;

    /// <summary>Loads the wide characters asked for since the last call; true when the fonts changed.</summary>
    public bool Refresh()
    {
        if (!loaded) return false;
        // Runs every frame: checks the faces one by one (an array of them would be garbage each call).
        bool changed = ReloadPending(ref wide) | ReloadPending(ref hangul);
        if (changed) Measurer = new UiTextMeasurer(this);
        return changed;
    }

    /// <summary>A face that cannot be loaded is dropped: its texts fall back to the Latin faces.</summary>
    static bool ReloadPending(ref UiFontFace? face)
    {
        if (face is not { HasPending: true }) return false;
        if (!face.Reload()) face = null;
        return true;
    }

    public void Unload()
    {
        foreach (var face in new[] { regular, bold, wide, hangul }) face?.Unload();
        regular = bold = wide = hangul = null;
        loaded = false;
        Measurer = DefaultTextMeasurer.Instance;
    }

    /// <summary>The font that draws <paramref name="codePoint"/>, and whether bold must be imitated by a double stroke.</summary>
    public (Font font, bool fakeBold) Pick(int codePoint, bool isBold)
    {
        if (DefaultTextMeasurer.IsWide(codePoint))
        {
            var face = IsHangul(codePoint) && hangul != null ? hangul : wide;
            if (face != null)
            {
                face.Want(codePoint);
                if (face.IsLoaded) return (face.Font, isBold);
            }
        }
        if (isBold && bold is { IsLoaded: true }) return (bold.Font, false);
        if (regular is { IsLoaded: true }) return (regular.Font, isBold);
        return (builtIn, isBold);
    }

    static bool IsHangul(int c) => c is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF;

    internal static int[] LatinSet()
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
