using System.Numerics;
using Dustlore.Desktop.Rendering;

namespace Dustlore.Desktop.Tests;

/// <summary>A sliced sprite's border as drawn: full size where the rectangle has room, and shrunk by one factor in both
/// directions where it has not, so that a thin bar keeps round ends.</summary>
public class SliceEdgeTests
{
    public static TheoryData<Vector4, float, float, float, Vector4> Cases => new()
    {
        // Room enough: the border at the draw scale.
        { new Vector4(28), 1, 200, 80, new Vector4(28) },
        { new Vector4(28), 0.5f, 200, 80, new Vector4(14) },
        // A bar lower than its two corners: both directions shrink with the height.
        { new Vector4(28), 1, 236, 14, new Vector4(7) },
        // A narrow, tall box: both shrink with the width.
        { new Vector4(28, 34, 28, 30), 1, 28, 200, new Vector4(14, 17, 14, 15) },
        // Short and narrow: the tighter of the two wins.
        { new Vector4(20), 1, 30, 10, new Vector4(5) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_border_keeps_its_shape_when_the_rectangle_is_smaller(Vector4 border, float scale, float width, float height, Vector4 expected)
    {
        var (left, bottom, right, top) = UiRenderer.SliceEdges(border, scale, width, height);
        Assert.Equal(expected, new Vector4(left, bottom, right, top));
    }
}
