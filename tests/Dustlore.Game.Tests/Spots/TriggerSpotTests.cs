using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Spots;

/// <summary>The spots report the player's inner body entering and leaving, once per pass, and nothing else.</summary>
public class TriggerSpotTests
{
    static readonly Vector3 Spot = new(30, 1, 30), Away = new(30, 1, 40);

    static (RecordingSpot spot, GameObject mover) Place(Runtime runtime, string moverName)
    {
        RecordingSpot spot = null!;
        GameObject mover = null!;
        runtime.Construct(() =>
        {
            var volume = new GameObject(runtime, "Trigger");
            volume.Transform.Position = Spot;
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, 2) });
            spot = volume.AddComponent<RecordingSpot>();
            mover = new GameObject(runtime, moverName);
            mover.Transform.Position = Away;
            mover.AddComponent(new SphereCollider { Radius = 0.4f });
            mover.AddComponent(new Rigidbody { IsKinematic = true });
        });
        return (spot, mover);
    }

    [Theory]
    [InlineData("MyselfInner", true)]
    [InlineData("myselfinner", false)]
    [InlineData("MyselfInner ", false)]
    [InlineData("Myself", false)]
    [InlineData("Drop", false)]
    public void Only_the_inner_body_by_its_exact_name_is_reported_once_per_pass(string name, bool counts)
    {
        using var f = new PlayFixture().Playing();
        var (spot, mover) = Place(f.Runtime, name);
        f.Step();
        for (int pass = 0; pass < 2; pass++)
        {
            mover.Transform.Position = Spot;
            f.Step(4);
            mover.Transform.Position = Away;
            f.Step(2);
        }
        Assert.Equal(counts ? ["enter", "leave", "enter", "leave"] : [], spot.Calls);
    }

    [Fact]
    public void Without_a_play_controller_a_spot_reports_nothing()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var (spot, mover) = Place(runtime, TriggerSpotCode.PLAYER_INNER);
        runtime.Step(1 / 60f);
        mover.Transform.Position = Spot;
        runtime.Step(1 / 60f);
        runtime.Step(1 / 60f);
        Assert.Null(spot.gameCode);
        Assert.Empty(spot.Calls);
    }
}
