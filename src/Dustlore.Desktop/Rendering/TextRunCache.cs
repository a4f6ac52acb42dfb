using System.Numerics;
using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>Outlined texts that stay unchanged for a few frames are drawn once, outline and fill, into a region of the
/// UI atlas page and from then on drawn as one quad at one texel per pixel, until anything in their
/// <see cref="TextRunKey"/> changes. An outlined glyph is nine quads, and a software rasteriser pays for each; one quad
/// from the same page keeps the HUD's single batch. Runs are drawn at the start of a frame (<see cref="Fill"/>), while
/// the rasteriser is idle, since reading them back waits for it.</summary>
sealed unsafe class TextRunCache
{
    /// <summary>Frames a text must stay unchanged before it is drawn into the page.</summary>
    public const int StableFrames = 4;
    const int RegionWidth = 1024, RegionHeight = 512, ScratchWidth = 1024, ScratchHeight = 256, Align = 4, Pad = 1;
    const int KeepFrames = 120;
    // GL blend factors and equation, and the read-back format.
    const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006, Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)GlLibrary.Export("glReadPixels");

    sealed class Run
    {
        public TextRunKey Key;
        public int Stable, LastFrame;
        public bool Pending, Cached, Refused;
        /// <summary>Where the run is in the page and where its top left texel goes on screen (Raylib's y down).</summary>
        public int PageX, PageY, Width, Height, ScreenX, ScreenY;
        /// <summary>The size of the run's place in the page, kept for its next drawing; zero when it has none.</summary>
        public int SlotWidth, SlotHeight;
    }

    readonly UiAtlas atlas;
    readonly Func<object, TextRunKey, bool> isCurrent;
    readonly Func<object, TextRunKey, Rectangle> boundsOf;
    readonly Action<object, TextRunKey, Vector2> draw;
    readonly Dictionary<object, Run> runs = new(ReferenceEqualityComparer.Instance);
    readonly List<object> pending = new();
    readonly List<(Run run, int x, int y)> filled = new();
    AtlasShelves? region;
    int regionX, regionY, frame;
    bool noRegion;
    RenderTexture2D scratch;
    byte[]? readBack, texels;

    /// <param name="isCurrent">Whether a text would still be drawn as its key says.</param>
    /// <param name="boundsOf">The screen rectangle (Raylib's y down) every quad of the text falls in.</param>
    /// <param name="draw">Draws the text's quads shifted by an offset.</param>
    public TextRunCache(UiAtlas atlas, Func<object, TextRunKey, bool> isCurrent, Func<object, TextRunKey, Rectangle> boundsOf, Action<object, TextRunKey, Vector2> draw)
    {
        this.atlas = atlas;
        this.isCurrent = isCurrent;
        this.boundsOf = boundsOf;
        this.draw = draw;
    }

    /// <summary>Draws <paramref name="text"/> (a UI or a world text) from the page when it is there under
    /// <paramref name="key"/>; otherwise counts the frames it stays unchanged, queues it for the next <see cref="Fill"/>
    /// and returns false.</summary>
    public bool TryDraw(object text, in TextRunKey key)
    {
        if (noRegion || readPixels == null) return false;
        if (!runs.TryGetValue(text, out var run))
        {
            runs[text] = run = new Run { Key = key };
        }
        else if (!run.Key.Equals(key))
        {
            run.Key = key;
            run.Stable = 0;
            run.Cached = run.Refused = false;
        }
        else if (run.Stable < StableFrames) run.Stable++;
        run.LastFrame = frame;
        if (run.Cached)
        {
            Raylib.DrawTexturePro(atlas.Texture, new Rectangle(run.PageX, run.PageY, run.Width, run.Height),
                new Rectangle(run.ScreenX, run.ScreenY, run.Width, run.Height), Vector2.Zero, 0, Color.White);
            return true;
        }
        if (run.Stable >= StableFrames && !run.Pending && !run.Refused)
        {
            run.Pending = true;
            pending.Add(text);
        }
        return false;
    }

    /// <summary>Draws the queued runs into the page. Call at the start of a frame, before anything is drawn.</summary>
    public void Fill()
    {
        frame++;
        if (frame % KeepFrames == 0) Forget(frame - KeepFrames);
        if (pending.Count == 0) return;
        if (region == null && !TryReserveRegion())
        {
            pending.Clear();
            return;
        }
        if (scratch.Id == 0)
        {
            scratch = Raylib.LoadRenderTexture(ScratchWidth, ScratchHeight);
            if (scratch.Id == 0)
            {
                noRegion = true;
                pending.Clear();
                return;
            }
        }
        readBack ??= new byte[ScratchWidth * ScratchHeight * 4];
        texels ??= new byte[ScratchWidth * ScratchHeight * 4];
        var room = new AtlasShelves(0, 0, ScratchWidth, ScratchHeight, Align);
        filled.Clear();
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour builds up premultiplied and alpha as coverage, so the read-back can be turned into straight alpha.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        int kept = 0, rows = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var text = pending[i];
            if (!runs.TryGetValue(text, out var run)) continue;
            if (!isCurrent(text, run.Key))
            {
                run.Pending = false;
                continue;
            }
            var bounds = boundsOf(text, run.Key);
            int left = (int)MathF.Floor(bounds.X) - Pad, top = (int)MathF.Floor(bounds.Y) - Pad;
            int width = (int)MathF.Ceiling(bounds.X + bounds.Width) + Pad - left, height = (int)MathF.Ceiling(bounds.Y + bounds.Height) + Pad - top;
            if (width > ScratchWidth || height > ScratchHeight)
            {
                (run.Pending, run.Refused) = (false, true);
                continue;
            }
            if (!room.TryPlace(width, height, out int x, out int y))
            {
                pending[kept++] = text;
                continue;
            }
            (run.Width, run.Height, run.ScreenX, run.ScreenY) = (width, height, left, top);
            rows = Math.Max(rows, y + height);
            draw(text, run.Key, new Vector2(x - left, y - top));
            filled.Add((run, x, y));
        }
        pending.RemoveRange(kept, pending.Count - kept);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        // Only the rows drawn in: GL counts them from the bottom.
        if (rows > 0)
            fixed (byte* p = readBack) readPixels(0, ScratchHeight - rows, ScratchWidth, rows, Rgba, UnsignedByte, p);
        Raylib.EndTextureMode();
        foreach (var (run, x, y) in filled) Store(run, x, y, rows);
    }

    /// <summary>Copies a run from the read-back (its last <paramref name="rows"/> rows, from the bottom) into the page, its
    /// colour divided by its alpha: into the run's old place when it fits there, as a changing counter's usually does.</summary>
    void Store(Run run, int x, int y, int rows)
    {
        run.Pending = false;
        int pageX = run.PageX, pageY = run.PageY;
        if (run.Width > run.SlotWidth || run.Height > run.SlotHeight)
        {
            if (!region!.TryPlace(run.Width, run.Height, out pageX, out pageY))
            {
                // Full: start the region afresh; the runs drawn from it are drawn into it again as they are met.
                region = new AtlasShelves(regionX, regionY, RegionWidth, RegionHeight, Align);
                foreach (var other in runs.Values) (other.Cached, other.SlotWidth, other.SlotHeight) = (false, 0, 0);
                if (!region.TryPlace(run.Width, run.Height, out pageX, out pageY)) return;
            }
            (run.SlotWidth, run.SlotHeight) = (AtlasShelves.RoundUp(run.Width, Align), AtlasShelves.RoundUp(run.Height, Align));
        }
        int rowBytes = run.Width * 4;
        for (int row = 0; row < run.Height; row++)
        {
            var from = readBack.AsSpan(((rows - 1 - (y + row)) * ScratchWidth + x) * 4, rowBytes);
            Straighten(from, texels.AsSpan(row * rowBytes, rowBytes));
        }
        GlTextureLevels.Write(atlas.Texture.Id, 0, pageX, pageY, run.Width, run.Height, texels.AsSpan(0, rowBytes * run.Height));
        (run.PageX, run.PageY, run.Cached) = (pageX, pageY, true);
    }

    /// <summary>Premultiplied RGBA to straight RGBA, which raylib's alpha blending expects.</summary>
    internal static void Straighten(ReadOnlySpan<byte> premultiplied, Span<byte> straight)
    {
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            straight[i + 3] = (byte)a;
            for (int c = 0; c < 3; c++)
                straight[i + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
        }
    }

    bool TryReserveRegion()
    {
        if (!atlas.TryReserve(RegionWidth, RegionHeight, out regionX, out regionY))
        {
            noRegion = true;
            return false;
        }
        region = new AtlasShelves(regionX, regionY, RegionWidth, RegionHeight, Align);
        return true;
    }

    /// <summary>Drops the runs of texts not drawn since <paramref name="before"/>.</summary>
    void Forget(int before)
    {
        foreach (var (text, run) in runs)
            if (run.LastFrame < before)
            {
                runs.Remove(text);
                if (run.Pending) pending.Remove(text);
            }
    }

    public void Unload()
    {
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
        runs.Clear();
        pending.Clear();
        region = null;
        noRegion = false;
    }
}
