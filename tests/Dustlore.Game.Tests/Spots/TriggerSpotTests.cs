/*
 * Checks that trigger spots report the player's inner body on entering and leaving, by teleporting
 * a kinematic body in and out and stepping the runtime so that the overlap is noticed. Place sets
 * up one RecordingSpot with a mover for the tests of the name and of a missing game. The last test
 * builds a real level instead and reads the spots' reports from the log.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Spots;

/// <summary>The spots report the player's inner body entering and leaving, once per pass, and nothing else.</summary>
public class TriggerSpotTests
{
    /// <summary>
    /// Ten units apart along Z. The box reaches 1 unit that way and the mover's radius is 0.4, so
    /// Away is well clear of it.
    /// </summary>
    static readonly Vector3 Spot = new(30, 1, 30), Away = new(30, 1, 40);

    /// <summary>
    /// Builds a trigger and a body that starts outside it. The locals are filled inside the
    /// Construct callback, which must have run before they are returned.
    /// </summary>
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

    /// <summary>
    /// The near misses differ by case, by a trailing space or by a missing suffix, so a loose
    /// comparison would fail here.
    /// </summary>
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
            // Four frames inside must still give a single enter: staying on a spot is not reported
            // again.
            f.Step(4);
            mover.Transform.Position = Away;
            f.Step(2);
        }
        Assert.Equal(counts ? ["enter", "leave", "enter", "leave"] : [], spot.Calls);
    }

    [Fact]
    public void Without_a_play_controller_a_spot_reports_nothing()
    {
        // A bare runtime without a game: the right body enters the spot, but there is no GameCode
        // to report to.
        using var runtime = new Runtime(new RuntimeOptions());
        var (spot, mover) = Place(runtime, TriggerSpotCode.PLAYER_INNER);
        runtime.Step(1 / 60f);
        mover.Transform.Position = Spot;
        runtime.Step(1 / 60f);
        runtime.Step(1 / 60f);
        Assert.Null(spot.gameCode);
        Assert.Empty(spot.Calls);
    }

    /// <summary>Walking the inner body onto each spot of the first day's level, one after another, reports each
    /// spot on entering and on leaving.</summary>
    [Fact]
    public void Every_spot_of_the_first_level_reports_the_player_walking_on_and_off()
    {
        using var f = new PlayFixture().Playing();
        LevelInfo info = null!;
        GameObject body = null!;
        f.Runtime.Construct(() =>
        {
            info = LevelBuilder.Build(f.Runtime, LevelFile.Load(Repository.Levels, 1));
            body = new GameObject(f.Runtime, TriggerSpotCode.PLAYER_INNER);
            body.Transform.Position = new Vector3(0, 1, -200);
            body.AddComponent(new SphereCollider { Radius = 0.3f });
            body.AddComponent(new Rigidbody { IsKinematic = true });
        });
        // Attached after the level is built, as it works on the spots listed in its info.
        SpotBehaviours.Attach(info);
        f.Step();
        var outer = info.Spots.Where(s => !s.IsInner).ToList();
        foreach (var spot in outer)
        {
            body.Transform.Position = spot.Trigger.Transform.Position;
            f.Step(2);
            // Going far away after each spot ends the visit, so its leave is logged before the
            // next enter.
            body.Transform.Position = new Vector3(0, 1, -200);
            f.Step(2);
        }
        foreach (var spot in outer)
        {
            string name = spot.GameObject.GetComponent<TriggerSpotCode>()!.SpotName;
            Assert.Contains("###:spot enter " + name, f.Log);
            Assert.Contains("###:spot leave " + name, f.Log);
        }
        // Guards against an empty list, with which the loops above would pass without checking
        // anything.
        Assert.Contains(outer, s => s.Kind == LevelSpotKind.Boost);
    }
}
