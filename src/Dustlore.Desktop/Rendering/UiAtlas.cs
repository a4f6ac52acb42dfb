using System.Runtime.InteropServices;
using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>One mipmapped RGBA texture that holds the bold face's glyphs and the UI's sprites, so that a HUD of labels
/// over sprites draws in one batch (raylib starts a new draw call at every change of texture, and a software
/// rasteriser pays for each). The face's atlas takes the top of the page as it is; sprites go below it, each in a
/// block of its own (<see cref="AtlasBlock"/>). What does not fit, or finds no page, gets a texture of its own.
/// Make after the window opens and before the fonts load; unload before the window closes.</summary>
public sealed unsafe class UiAtlas
{
    public const int Size = 2048;
    /// <summary>Sprites larger than this on either side keep a texture of their own.</summary>
    public const int LargestSprite = 256;
    const int Pad = 8, Align = 16;

    Texture2D page;
    /// <summary>Every level of the page, cleared, until it is uploaded: the face goes in before the upload.</summary>
    byte* levels;
    AtlasShelves? shelves;
    bool fontPlaced;

    static int LevelCount => 1 + System.Numerics.BitOperations.Log2(Size);

    public bool IsLoaded => page.Id != 0 || levels != null;

    /// <summary>The page's texture, uploaded on first use.</summary>
    public Texture2D Texture
    {
        get
        {
            Upload();
            return page;
        }
    }

    public void Load()
    {
        if (IsLoaded || !GlTextureLevels.IsAvailable) return;
        long bytes = 0;
        for (int l = 0; l < LevelCount; l++) bytes += (long)(Size >> l) * (Size >> l) * 4;
        // Cleared, so that the texture is complete for mipmapped filtering from the start.
        levels = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        shelves = new AtlasShelves(0, 0, Size, Size, Align);
    }

    void Upload()
    {
        if (levels == null) return;
        page = new Texture2D { Id = Rlgl.LoadTexture(levels, Size, Size, PixelFormat.UncompressedR8G8B8A8, LevelCount), Width = Size, Height = Size, Mipmaps = LevelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
        NativeMemory.Free(levels);
        levels = null;
        if (page.Id != 0) Raylib.SetTextureFilter(page, TextureFilter.Trilinear);
        else shelves = null;
    }

    /// <summary>Copies a grey-and-alpha font atlas with its mipmaps (<paramref name="atlas"/>, as raylib lays them) to the
    /// page's top left corner, where its glyph rectangles stay valid; false when the page is not there, already holds a
    /// face or sprites, or is too small.</summary>
    public bool TryPlaceFont(in Raylib_cs.Image atlas)
    {
        if (levels == null || fontPlaced || atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Width > Size || atlas.Height > Size / 2) return false;
        var source = (byte*)atlas.Data;
        var target = levels;
        for (int level = 0, w = atlas.Width, h = atlas.Height; level < Math.Min(LevelCount, Math.Max(1, atlas.Mipmaps)); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            int stride = (Size >> level) * 4;
            for (int y = 0; y < h; y++)
                AtlasBlock.ToRgba(new ReadOnlySpan<byte>(source + y * w * 2, w * 2), new Span<byte>(target + y * stride, w * 4));
            source += w * h * 2;
            target += (long)stride * (Size >> level);
        }
        fontPlaced = true;
        shelves = new AtlasShelves(0, AtlasShelves.RoundUp(atlas.Height, Align), Size, Size - AtlasShelves.RoundUp(atlas.Height, Align), Align);
        Upload();
        return page.Id != 0;
    }

    /// <summary>Copies <paramref name="sprite"/> into the page; false when it is too large or the page has no room.</summary>
    public bool TryAdd(Sprite sprite, out SpriteTexture placed)
    {
        placed = default;
        if (shelves == null || sprite.Width > LargestSprite || sprite.Height > LargestSprite) return false;
        Upload();
        if (page.Id == 0) return false;
        var (data, bw, bh, levels) = AtlasBlock.Build(sprite.Pixels, sprite.Width, sprite.Height, Pad, Align);
        if (!shelves.TryPlace(bw, bh, out int x, out int y)) return false;
        // Later faces and sprites go below: the font's corner is only for a face placed before any sprite.
        fontPlaced = true;
        for (int level = 0, offset = 0; level < levels; level++)
        {
            int w = bw >> level, h = bh >> level;
            GlTextureLevels.Write(page.Id, level, x >> level, y >> level, w, h, data.AsSpan(offset, w * h * 4));
            offset += w * h * 4;
        }
        placed = new SpriteTexture(page, x + Pad, y + Pad);
        return true;
    }

    /// <summary>A free rectangle of the page's first level, for the caller to write; false when there is no page or no room.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (shelves == null) return false;
        Upload();
        if (page.Id == 0 || !shelves.TryPlace(width, height, out x, out y)) return false;
        fontPlaced = true;
        return true;
    }

    public void Unload()
    {
        if (levels != null) NativeMemory.Free(levels);
        levels = null;
        if (page.Id != 0) Raylib.UnloadTexture(page);
        page = default;
        shelves = null;
        fontPlaced = false;
    }
}
