using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

public class SuctionZoneTests
{
    /// <summary>The disc the player sees covers the floor the suction reaches from a point 0.3 above it, with the
    /// range boost too, whatever the scale of the model that carries the disc.</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 1.25f)]
    public void The_drawn_disc_has_the_radius_the_suction_uses(bool boosted, float modelScale)
    {
        using var p = new RubbishPlay(Layout());
        p.F.Data.BOOST_RANGE_MULTI = 1.5f;
        p.F.Main.data_boost_range = boosted ? 1 : 0;
        var model = new GameObject(p.F.Runtime, "Range");
        model.Transform.LocalScale = new Vector3(modelScale);
        var disc = new GameObject(p.F.Runtime, "Zone");
        disc.Transform.SetParent(model.Transform, worldPositionStays: false);
        disc.Transform.LocalPosition = new Vector3(0, 0.025f, -1.5f);
        disc.Transform.LocalScale = new Vector3(1.6f, 0.005f, 1.6f);
        disc.AddComponent<SuctionZone>();
        p.Step();

        float range = boosted ? SuctionRange * 1.5f : SuctionRange;
        float expected = 2 * MathF.Sqrt(range * range - 0.275f * 0.275f);
        Assert.Equal(expected, disc.Transform.LossyScale.X, 3);
        Assert.Equal(expected, disc.Transform.LossyScale.Z, 3);
    }
}
