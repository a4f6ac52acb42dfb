using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>One TTF file loaded for a growing set of code points: asking for a code point it lacks queues it,
/// and <see cref="Reload"/> rasterises the file again with the whole set. The rasterising needs no window and can
/// run ahead on another thread (<see cref="PrepareInBackground"/>); only the upload of the atlas needs the window.</summary>
public sealed class UiFontFace
{
    /// <summary>Raylib's padding around each glyph of a TTF atlas.</summary>
    const int GlyphPadding = 4;

    readonly HashSet<int> codePoints = new();
    readonly HashSet<int> pending = new();
    Task<Rasterised?>? prepared;

    public UiFontFace(string path, IEnumerable<int> initial)
    {
        Path = path;
        foreach (var cp in initial) codePoints.Add(cp);
    }

    public string Path { get; }
    public Font Font { get; private set; }
    public bool IsLoaded { get; private set; }
    /// <summary>The atlas is part of a shared page, which its owner unloads.</summary>
    bool sharesTexture;
    public bool HasPending => pending.Count > 0;

    /// <summary>Queues <paramref name="codePoint"/> for the next <see cref="Reload"/> unless the loaded atlas has it; a face
    /// not loaded yet loads its whole set at the first code point asked for.</summary>
    public void Want(int codePoint)
    {
        if (!IsLoaded || !codePoints.Contains(codePoint)) pending.Add(codePoint);
    }

    /// <summary>Starts rasterising the current set on the thread pool, after <paramref name="previous"/> (on its thread) when
    /// given; the next <see cref="Reload"/> uploads the result.</summary>
    public Task PrepareInBackground(Task? previous = null)
    {
        if (prepared != null) return prepared;
        string path = Path;
        var points = codePoints.ToArray();
        prepared = previous == null ? Task.Run(() => Rasterise(path, points))
            : previous.ContinueWith(_ => Rasterise(path, points), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return prepared;
    }

    /// <summary>Loads the file (again, with the queued code points), its atlas into <paramref name="atlas"/> when that has
    /// room; false when the file is missing or unreadable. Needs the window.</summary>
    public bool Reload(UiAtlas? atlas = null)
    {
        var ahead = TakePrepared();
        if (pending.Count > 0)
        {
            ahead?.Free();
            ahead = null;
            foreach (var cp in pending) codePoints.Add(cp);
            pending.Clear();
        }
        Unload();
        var glyphs = ahead ?? Rasterise(Path, codePoints.ToArray());
        if (glyphs == null) return false;
        var (font, shared) = glyphs.Upload(atlas);
        Font = font;
        sharesTexture = shared;
        if (!Raylib.IsFontValid(font))
        {
            Free();
            return false;
        }
        IsLoaded = true;
        return true;
    }

    public void Unload()
    {
        TakePrepared()?.Free();
        if (IsLoaded) Free();
        IsLoaded = false;
    }

    unsafe void Free()
    {
        if (!sharesTexture) Raylib.UnloadFont(Font);
        else
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
        Font = default;
        sharesTexture = false;
    }

    Rasterised? TakePrepared()
    {
        var task = prepared;
        prepared = null;
        return task?.GetAwaiter().GetResult();
    }

    /// <summary>The glyphs of <paramref name="points"/> and their atlas image, in raylib's memory; null when the file is
    /// missing, unreadable or has none of them. Touches no window, so it runs on any thread.</summary>
    static unsafe Rasterised? Rasterise(string path, int[] points)
    {
        // As raylib does for an empty set: the printable ASCII range.
        if (points.Length == 0) points = Enumerable.Range(32, 95).ToArray();
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = points)
            glyphs = Raylib.LoadFontData(file, data.Length, UiFonts.BaseSize, cps, points.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, UiFonts.BaseSize, GlyphPadding, 0);
        // Mipmaps made here, with the atlas: the GPU's own mipmap pass costs the software rasteriser a shader compile.
        Raylib.ImageMipmaps(&atlas);
        // Drawing reads the atlas and measuring the advances: the glyphs' own images are not kept.
        for (int i = 0; i < points.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Rasterised(glyphs, recs, points.Length, atlas);
    }

    /// <summary>Rasterised glyphs not yet uploaded: either <see cref="Upload"/> (which owns them from then on, as a
    /// raylib font) or <see cref="Free"/>.</summary>
    sealed unsafe class Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        /// <summary>The font, and whether its atlas went into <paramref name="shared"/> rather than a texture of its own.</summary>
        public (Font Font, bool Shared) Upload(UiAtlas? shared)
        {
            bool placed = shared != null && shared.TryPlaceFont(atlas);
            var font = new Font
            {
                BaseSize = UiFonts.BaseSize,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = placed ? shared!.Texture : Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            if (!placed) Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return (font, placed);
        }

        public void Free()
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
        }
    }
}
