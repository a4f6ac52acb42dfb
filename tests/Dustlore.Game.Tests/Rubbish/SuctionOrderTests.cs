/*
 * Plays single frames to pin down the order in which slots are handled and the position by which a
 * bush is found. Each test lays bushes, moves the suction point or changes the range, steps, and
 * reads bush_status. A taken bush adds its weight only when it arrives. SetActiveBushs ends
 * flights and weighs the bushes against the power again, so the tests call it to stop a bush or
 * apply an upgrade.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

/// <summary>The suction visits the slots in slot order within a frame: an arrival adds its weight before the later
/// slots are weighed against the capacity. And it reaches every lying bush wherever it was laid or stopped.</summary>
public class SuctionOrderTests
{
    static readonly Vector3 Far = new(50, 0, 0);

    /// <summary>
    /// Flying slot, lying slots, and whether each lying one is taken. With the arrival in slot 1,
    /// slot 0 is weighed first at 5 + 2.5 = 7.5 and fits in 10, while slot 2 is weighed at 9 + 2.5
    /// = 11.5 and stays.
    /// </summary>
    public static TheoryData<int, int[], bool[]> ArrivalAmongLyingSlots() => new()
    {
        { 0, [1, 2], [false, false] },
        { 1, [0, 2], [true, false] },
        { 2, [0, 1], [true, true] },
        { 3, [2, 0, 1], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(ArrivalAmongLyingSlots))]
    public void An_arrival_weighs_on_the_slots_after_it_in_the_same_frame(int flyingSlot, int[] lyingSlots, bool[] taken)
    {
        var records = new BushRecord[4];
        Array.Fill(records, BushRecord.Empty);
        records[flyingSlot] = Bush(1, 1);
        // The lying bushes are 50 units away, out of reach until the point jumps there, and at
        // most 0.6 from that spot.
        for (int k = 0; k < lyingSlots.Length; k++) records[lyingSlots[k]] = Bush(0, Far.X, -0.6f + 0.6f * k);
        using var p = new RubbishPlay(Layout(records));
        var g = p.Game;
        p.F.Main.data_weight = 5f;
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[flyingSlot]);
        // Stops one frame short of the landing: the bush is within arrival distance but has not
        // been counted yet. The point is still at the origin, so the length of the position is the
        // distance left.
        for (int frame = 0; g.objectBush[flyingSlot]!.Transform.Position.LengthSquared() >= GameCode.ARRIVE_DISTANCE_SQUARED; frame++)
        {
            Assert.True(frame < 60, "the bush never came within arrival distance");
            p.Step();
        }

        // The next frame lands the 4-unit bush (5 + 4 = 9) and finds the 2.5-unit ones in range at once.
        p.Point.Transform.Position = Far;
        p.Step();

        Assert.Equal(0, g.bush_on[flyingSlot]);
        // Still 9, although some rows have just taken more bushes: those are in the air and weigh
        // nothing yet.
        Assert.Equal(9f, p.F.Main.data_weight);
        for (int k = 0; k < lyingSlots.Length; k++)
        {
            int slot = lyingSlots[k];
            Assert.Equal(taken[k] ? GameCode.STATUS_BUSH_STICK : GameCode.STATUS_BUSH_ACTIVE, g.bush_status[slot]);
            Assert.Equal(!taken[k], g.objectBush[slot]!.GetComponent<ClipPlayer>()!.IsPlaying(BushClips.PURUPURU));
        }
    }

    [Fact]
    public void A_bush_stopped_in_flight_is_taken_again_where_it_stopped_not_where_it_lay()
    {
        // The far bush spreads the laid rubbish over many grid cells.
        using var p = new RubbishPlay(Layout(Bush(0, 10), Bush(0, -30, 30)));
        var g = p.Game;
        p.SetRange(11);
        p.Step(6);
        p.SetRange(SuctionRange);
        // The point leaves before the flight is ended, so the stopped bush is out of range and is
        // not taken again at once.
        p.Point.Transform.Position = new Vector3(0, 0, 60);
        g.SetActiveBushs();
        var stopped = g.objectBush[0]!.Transform.Position;
        Assert.InRange(stopped.X, 2f, 8f);

        // Within 1.9 of where the bush was laid, but at least 2.7 from where it stopped (2 in x,
        // 1.9 in z). A lookup by the old position would take it here.
        p.Point.Transform.Position = new Vector3(10, 0, 1.9f);
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);

        p.Point.Transform.Position = stopped - new Vector3(1.9f, 0, 0);
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[0]);
    }

    [Fact]
    public void A_grey_bush_lifted_by_an_upgrade_is_taken_in_the_next_frame()
    {
        using var p = new RubbishPlay(Layout(Bush(3, 1), Bush(0, 30)));
        var g = p.Game;
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_NON_ACTIVE, g.bush_status[0]);

        // The design table holds text, so the new power is written as a string. It takes effect
        // with the next SetActiveBushs.
        p.F.Data.DATA_PLAYER0_TABLE[2] = "99";
        g.SetActiveBushs();
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[0]);
        // The other bush is 30 units away, so the upgrade does not widen the reach.
        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[1]);
    }

    [Fact]
    public void Bushes_far_apart_are_each_taken_only_when_the_point_reaches_them()
    {
        Vector3[] at = [new(-40, 0, -40), new(1.999f, 0, 2.001f), new(40, 0.5f, -3), new(-2.001f, 0, 39.5f), new(0, 0, -0.001f)];
        using var p = new RubbishPlay(Layout([.. at.Select(a => new BushRecord(0, a, Quaternion.Identity))]));
        var g = p.Game;
        // Just inside the range, but offset in both x and z, so the bush and the point often fall
        // into different grid cells.
        var diagonal = Vector3.Normalize(new Vector3(1, 0, 1)) * (SuctionRange - 0.01f);
        // Slot 1 must come before slot 4: the point beside slot 4 is also within range of slot 1,
        // and both would be taken in one frame.
        foreach (int slot in new[] { 3, 1, 4, 0, 2 })
        {
            // A copy of the statuses before the step, so that a change in any slot but the visited
            // one fails the test.
            var before = g.bush_status.Take(at.Length).ToArray();
            p.Point.Transform.Position = at[slot] + diagonal;
            p.Step();
            for (int i = 0; i < at.Length; i++)
                Assert.Equal(i == slot ? GameCode.STATUS_BUSH_STICK : before[i], g.bush_status[i]);
        }
    }
}
