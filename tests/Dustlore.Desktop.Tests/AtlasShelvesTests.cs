using Dustlore.Desktop.Rendering;

namespace Dustlore.Desktop.Tests;

public class AtlasShelvesTests
{
    public static TheoryData<(int w, int h)[], (int x, int y)?[]> Placements => new()
    {
        // A region 64 wide and 64 high from (0, 16), on a grid of 16 texels; every size rounds up to the grid.
        { [(10, 10), (16, 16), (30, 12)], [(0, 16), (16, 16), (32, 16)] },
        // A full shelf opens the next one below it, as tall as its first rectangle.
        { [(48, 20), (32, 20), (16, 16)], [(0, 16), (0, 48), (48, 16)] },
        // A much lower rectangle does not take room on a tall shelf.
        { [(16, 40), (16, 10), (16, 24)], [(0, 16), (0, 64), (16, 16)] },
        // Too wide, too high, or no room left below the last shelf.
        { [(80, 16)], [null] },
        { [(16, 80)], [null] },
        { [(64, 48), (16, 32)], [(0, 16), null] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rectangles_go_on_the_first_shelf_that_fits_and_on_the_grid_or_are_refused(
        (int w, int h)[] sizes, (int x, int y)?[] expected)
    {
        var shelves = new AtlasShelves(0, 16, 64, 64, 16);
        var placed = sizes.Select(s => shelves.TryPlace(s.w, s.h, out int x, out int y) ? (x, y) : ((int, int)?)null).ToArray();
        Assert.Equal(expected, placed);
    }
}
