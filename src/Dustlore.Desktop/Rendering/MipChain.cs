namespace Dustlore.Desktop.Rendering;

/// <summary>The mipmap levels of a picture of <c>channels</c> bytes a pixel made on the CPU, each level the average of 2 x 2
/// pixels of the one before (an odd edge repeats its last pixel), laid end to end as raylib uploads them; level sizes
/// halve down to 1 x 1.</summary>
static class MipChain
{
    public static (byte[] Data, int Levels) Build(ReadOnlySpan<byte> pixels, int width, int height, int channels = 4)
    {
        int levels = 1, size = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            size += w * h * channels;
        }
        var data = new byte[size];
        pixels[..(width * height * channels)].CopyTo(data);
        int source = 0, target = width * height * channels, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (int y = 0; y < th; y++)
            {
                int row0 = source + Math.Min(2 * y, sh - 1) * sw * channels, row1 = source + Math.Min(2 * y + 1, sh - 1) * sw * channels;
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1) * channels, x1 = Math.Min(2 * x + 1, sw - 1) * channels;
                    int to = target + (y * tw + x) * channels;
                    for (int c = 0; c < channels; c++)
                        data[to + c] = (byte)((data[row0 + x0 + c] + data[row0 + x1 + c] + data[row1 + x0 + c] + data[row1 + x1 + c] + 2) / 4);
                }
            }
            source = target;
            target += tw * th * channels;
            sw = tw;
            sh = th;
        }
        return (data, levels);
    }
}
