using Dustlore.Desktop.Rendering;

namespace Dustlore.Desktop.Tests;

public class AtlasBlockTests
{
    /// <summary>A 2 x 2 sprite whose pixels are told apart by their red channel: 10, 20 (top row), 30, 40.</summary>
    static readonly byte[] Sprite = [10, 0, 0, 255, 20, 0, 0, 255, 30, 0, 0, 255, 40, 0, 0, 128];

    [Fact]
    public void The_border_repeats_the_nearest_edge_pixel_and_the_block_grows_to_the_grid()
    {
        var (data, width, height, levels) = AtlasBlock.Build(Sprite, 2, 2, pad: 1, align: 4);
        Assert.Equal((4, 4), (width, height));
        byte[] reds = [10, 10, 20, 20, 10, 10, 20, 20, 30, 30, 40, 40, 30, 30, 40, 40];
        Assert.Equal(reds, Enumerable.Range(0, 16).Select(i => data[i * 4]).ToArray());
        Assert.Equal(128, data[15 * 4 + 3]);
        // Levels down to the grid's size: 4 x 4, 2 x 2, 1 x 1; the second averages each quarter.
        Assert.Equal(3, levels);
        Assert.Equal([10, 20, 30, 40], Enumerable.Range(0, 4).Select(i => data[64 + i * 4]).ToArray());
    }

    [Fact]
    public void A_block_wider_than_the_grid_keeps_only_the_levels_that_land_on_whole_texels()
    {
        var (_, width, height, levels) = AtlasBlock.Build(new byte[20 * 3 * 4], 20, 3, pad: 2, align: 8);
        Assert.Equal((24, 8), (width, height));
        Assert.Equal(4, levels);
    }

    [Fact]
    public void Grey_and_alpha_become_white_letters_with_the_same_alpha()
    {
        var rgba = new byte[12];
        AtlasBlock.ToRgba([255, 0, 255, 200, 90, 7], rgba);
        Assert.Equal([255, 255, 255, 0, 255, 255, 255, 200, 90, 90, 90, 7], rgba);
    }
}
