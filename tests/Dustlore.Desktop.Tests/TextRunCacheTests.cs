using Dustlore.Desktop.Rendering;

namespace Dustlore.Desktop.Tests;

public class TextRunCacheTests
{
    /// <summary>Layers of one pixel, bottom first: (r, g, b, a). An outline and a fill at full, partial and faint cover.</summary>
    public static TheoryData<byte[][], byte[]> Layers => new()
    {
        { [[58, 42, 74, 255], [255, 255, 255, 255]], [90, 160, 220] },
        { [[58, 42, 74, 128], [255, 255, 255, 64]], [90, 160, 220] },
        { [[58, 42, 74, 200], [58, 42, 74, 200], [255, 230, 60, 30]], [250, 250, 250] },
        { [[0, 0, 0, 3], [255, 255, 255, 2]], [10, 200, 30] },
        { [[58, 42, 74, 0]], [120, 120, 120] },
    };

    /// <summary>A run drawn into a clear texture (colour premultiplied, alpha as coverage), made straight and then
    /// blended once over the background, gives the pixel that drawing its layers one by one gives.</summary>
    [Theory, MemberData(nameof(Layers))]
    public void A_cached_run_blends_over_the_background_as_its_layers_do(byte[][] layers, byte[] background)
    {
        var direct = (byte[])background.Clone();
        var cached = new byte[4];
        foreach (var layer in layers)
        {
            int a = layer[3];
            for (int c = 0; c < 3; c++)
            {
                direct[c] = Blend(layer[c], a, direct[c]);
                cached[c] = Blend(layer[c], a, cached[c]);
            }
            cached[3] = (byte)Math.Round(a + cached[3] * (255 - a) / 255.0);
        }
        var straight = new byte[4];
        TextRunCache.Straighten(cached, straight);
        for (int c = 0; c < 3; c++)
            Assert.InRange(Blend(straight[c], straight[3], background[c]) - direct[c], -2, 2);
    }

    [Fact]
    public void Straightening_divides_by_alpha_and_leaves_clear_texels_black()
    {
        var straight = new byte[12];
        TextRunCache.Straighten([0, 0, 0, 0, 64, 32, 128, 128, 255, 10, 0, 255], straight);
        Assert.Equal([0, 0, 0, 0, 128, 64, 255, 128, 255, 10, 0, 255], straight);
    }

    /// <summary>Raylib's alpha blending of one channel, rounded as 8-bit targets store it.</summary>
    static byte Blend(int source, int alpha, int destination) =>
        (byte)Math.Round((source * alpha + destination * (255 - alpha)) / 255.0);
}
