using System.Numerics;
using Dustlore.Game;

namespace Dustlore.Desktop.Tests;

public class PlayerPlacerTests
{
    public static TheoryData<LevelCorner, Vector3, Vector3, Vector3> Corners => new()
    {
        // A 10 x 20 floor centred at (2, 0, 5): each corner lies the inset inside both edges, on the top face.
        { LevelCorner.SouthWest, new(2, -0.05f, 5), new(10, 0.1f, 20), new(-3 + PlayerPlacer.Inset, 0, -5 + PlayerPlacer.Inset) },
        { LevelCorner.SouthEast, new(2, -0.05f, 5), new(10, 0.1f, 20), new(7 - PlayerPlacer.Inset, 0, -5 + PlayerPlacer.Inset) },
        { LevelCorner.NorthWest, new(2, -0.05f, 5), new(10, 0.1f, 20), new(-3 + PlayerPlacer.Inset, 0, 15 - PlayerPlacer.Inset) },
        { LevelCorner.NorthEast, new(2, -0.05f, 5), new(10, 0.1f, 20), new(7 - PlayerPlacer.Inset, 0, 15 - PlayerPlacer.Inset) },
        // Narrower than twice the inset: the middle of that side, never past the opposite edge.
        { LevelCorner.NorthEast, new(0, 0.5f, 0), new(1, 1, 8), new(0, 1, 4 - PlayerPlacer.Inset) },
    };

    [Theory, MemberData(nameof(Corners))]
    public void A_corner_lies_inside_the_floor_on_its_top(LevelCorner corner, Vector3 center, Vector3 size, Vector3 expected)
    {
        var at = PlayerPlacer.PointAt(new LevelBox { Center = center, Size = size }, corner);
        Assert.Equal(expected.X, at.X, 4);
        Assert.Equal(expected.Y, at.Y, 4);
        Assert.Equal(expected.Z, at.Z, 4);
    }
}
