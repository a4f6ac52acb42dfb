using Dustlore.Desktop.Rendering;

namespace Dustlore.Desktop.Tests;

public class MipChainTests
{
    public static TheoryData<int, int, int, byte[], byte[], int> Pictures => new()
    {
        // width, height, bytes a pixel, the picture, every level end to end, the number of levels
        { 1, 1, 4, [10, 20, 30, 40], [10, 20, 30, 40], 1 },
        { 2, 2, 4, [0, 0, 0, 0, 100, 100, 100, 100, 200, 200, 200, 200, 255, 255, 255, 255],
            [0, 0, 0, 0, 100, 100, 100, 100, 200, 200, 200, 200, 255, 255, 255, 255, 139, 139, 139, 139], 2 },
        // Two channels (grey and alpha, as font atlases are), a wide picture whose last levels are one row.
        { 4, 2, 2, [0, 255, 10, 255, 20, 255, 30, 255, 40, 0, 50, 0, 60, 0, 70, 0],
            [0, 255, 10, 255, 20, 255, 30, 255, 40, 0, 50, 0, 60, 0, 70, 0, 25, 128, 45, 128, 35, 128], 3 },
        // An odd width: the level below is one pixel, of the first two.
        { 3, 1, 1, [30, 60, 90], [30, 60, 90, 45], 2 },
        { 1, 4, 1, [0, 40, 80, 120], [0, 40, 80, 120, 20, 100, 60], 3 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_level_halves_the_size_and_averages_two_by_two_pixels_of_the_level_before(int width, int height, int channels, byte[] picture, byte[] expected, int expectedLevels)
    {
        var (data, levels) = MipChain.Build(picture, width, height, channels);
        Assert.Equal(expected, data);
        Assert.Equal(expectedLevels, levels);
    }
}
