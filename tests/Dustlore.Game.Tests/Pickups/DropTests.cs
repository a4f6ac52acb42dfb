/*
 * Follows a drop from its throw to the money it pays. A lying drop homes once the player is near
 * enough, flies to the spot where the player then stood, and turns into a coin that credits the
 * balance at the counter. LyingDrop builds the settled state the homing tests start from, and the
 * last test throws a drop from a dust box instead.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Stations;

namespace Dustlore.Game.Tests.Pickups;

public class DropTests
{
    /// <summary>A drop let fall on the open floor of the level, lying still.</summary>
    static DropCode LyingDrop(StationFixture f, int money)
    {
        // The player is moved off first, since a drop that starts homing during its fall would
        // never lie still.
        f.InnerAway();
        var start = new Vector3(3, 0.6f, 4);
        var drop = f.Runtime.Instantiate(PickupTemplates.Drop(f.Runtime, 0), start, Quaternion.Identity).GetComponent<DropCode>()!;
        drop.Init(start, start, 0, money);
        // This drop is made without the game's own creating method, so it is counted by hand. Its
        // arrival lowers the count, which the homing test expects to end at 0.
        f.Game.drop_count += 1;
        f.Run(1.5f);
        return drop;
    }

    /// <summary>
    /// The limit is strict: 2.49 units starts homing and exactly 2.5 doesn't.
    /// </summary>
    [Theory]
    [InlineData(2.49f, true)]
    [InlineData(2.5f, false)]
    public void A_drop_homes_only_closer_than_two_and_a_half_units(float distance, bool homes)
    {
        using var f = new StationFixture();
        var drop = LyingDrop(f, 10);
        Assert.Equal(DropCode.STATUS_THROW, drop.status);
        var at = drop.Transform.Position;
        f.Inner.Transform.Position = at + new Vector3(distance, 0, 0);
        f.Step();
        Assert.Equal(homes ? DropCode.STATUS_STICK : DropCode.STATUS_THROW, drop.status);
    }

    [Fact]
    public void A_homing_drop_flies_to_where_the_player_stood_and_credits_its_coin_once()
    {
        using var f = new StationFixture(m => m.data_costup_time = 0);
        var drop = LyingDrop(f, 10);
        int before = f.Main.data_money;
        var stood = drop.Transform.Position + new Vector3(2f, 0.5f, 0);
        f.Inner.Transform.Position = stood;
        f.Step();
        // The player walks on: the drop still flies to where it started homing.
        f.InnerAway();
        Assert.True(f.Runtime.RunUntil(() => drop.GameObject.IsDestroyed, 2f, 1f / 60), "the drop never arrived");
        Assert.Equal(0, f.Game.drop_count);
        var coin = Assert.Single(f.Runtime.FindObjectsOfType<MoneyCode>());
        Assert.True(Vector3.Distance(coin.Transform.Position, stood) < 3f);

        Assert.True(f.Runtime.RunUntil(() => coin.GameObject.IsDestroyed, 5f, 1f / 60), "the coin never reached the counter");
        // The extra second would reveal a second credit. With no cost-up time, a drop of 10 pays
        // 10 × 1.2 = 12.
        f.Run(1f);
        Assert.Equal(before + 12, f.Main.data_money);
    }

    [Fact]
    public void A_thrown_drop_lands_near_its_jittered_target()
    {
        using var f = new StationFixture();
        f.InnerAway();
        var box = f.DustBox;
        var target = box.objectTargetPoint!.Transform.Position;
        f.Game.CreateDropFromDustBox(0, box.objectThrowPoint!.Transform.Position, target, 0, 0, 5);
        var drop = Assert.Single(f.Drops);
        f.Run(3f);
        var at = drop.Transform.Position;
        // Jitter of one unit on x and z, a little roll on landing.
        Assert.InRange(MathF.Abs(at.X - target.X), 0, 1.8f);
        Assert.InRange(MathF.Abs(at.Z - target.Z), 0, 1.8f);
        Assert.InRange(at.Y, -0.05f, 0.6f);
    }
}
