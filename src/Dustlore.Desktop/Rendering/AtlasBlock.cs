namespace Dustlore.Desktop.Rendering;

/// <summary>The pixels a sprite takes in an atlas page: the sprite with a border of <c>pad</c> texels that repeats its
/// edge pixels (as a texture of its own clamps at its edges), grown to a multiple of <c>align</c> texels, and the block's
/// mipmap levels down to one of <c>align</c> times smaller. Placed on a grid of <c>align</c> texels, each level lands
/// on whole texels of the page's level, so filtering within a sprite never reads another.</summary>
static class AtlasBlock
{
    public static (byte[] Data, int Width, int Height, int Levels) Build(ReadOnlySpan<byte> rgba, int width, int height, int pad, int align)
    {
        int bw = AtlasShelves.RoundUp(width + 2 * pad, align), bh = AtlasShelves.RoundUp(height + 2 * pad, align);
        var block = new byte[bw * bh * 4];
        for (int y = 0; y < bh; y++)
        {
            int sy = Math.Clamp(y - pad, 0, height - 1);
            for (int x = 0; x < bw; x++)
            {
                int sx = Math.Clamp(x - pad, 0, width - 1);
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(block.AsSpan((y * bw + x) * 4, 4));
            }
        }
        var (data, levels) = MipChain.Build(block, bw, bh);
        return (data, bw, bh, Math.Min(levels, 1 + System.Numerics.BitOperations.Log2((uint)align)));
    }

    /// <summary>A row of grey-and-alpha pixels (as font atlases are) as RGBA.</summary>
    public static void ToRgba(ReadOnlySpan<byte> greyAlpha, Span<byte> rgba)
    {
        for (int i = 0, j = 0; i + 1 < greyAlpha.Length; i += 2, j += 4)
        {
            rgba[j] = rgba[j + 1] = rgba[j + 2] = greyAlpha[i];
            rgba[j + 3] = greyAlpha[i + 1];
        }
    }
}
