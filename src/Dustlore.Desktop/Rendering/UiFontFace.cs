using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>One TTF file loaded for a growing set of code points: asking for a code point it lacks queues it,
/// and <see cref="Reload"/> rasterises the file again with the whole set.</summary>
public sealed class UiFontFace
{
    readonly HashSet<int> codePoints = new();
    readonly HashSet<int> pending = new();

    public UiFontFace(string path, IEnumerable<int> initial)
    {
        Path = path;
        foreach (var cp in initial) codePoints.Add(cp);
    }

    public string Path { get; }
    public Font Font { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool HasPending => pending.Count > 0;

    public void Want(int codePoint)
    {
        if (!codePoints.Contains(codePoint)) pending.Add(codePoint);
    }

    /// <summary>Loads the file (again, with the queued code points); false when it is missing or unreadable.</summary>
    public bool Reload()
    {
        foreach (var cp in pending) codePoints.Add(cp);
        pending.Clear();
        Unload();
        if (!File.Exists(Path)) return false;
        var points = codePoints.ToArray();
        var font = Raylib.LoadFontEx(Path, UiFonts.BaseSize, points, points.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return false;
        DropGlyphImages(font);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        IsLoaded = true;
        return true;
    }

    /// <summary>Frees the CPU copies of the glyphs: drawing reads the atlas texture, measuring the advances.</summary>
    static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void Unload()
    {
        if (IsLoaded) Raylib.UnloadFont(Font);
        IsLoaded = false;
    }
}
