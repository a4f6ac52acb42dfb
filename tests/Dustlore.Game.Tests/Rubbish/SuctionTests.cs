/*
 * Follows rubbish from the layout file to the load: laying, greying, taking, flight, arrival, the
 * full indicator and saving. RubbishPlay starts a day with the given layout; the tests then step
 * frames and read the slot arrays bush_on, bush_status and objectBush, which share one index with
 * the layout records. Taking and arriving are separate events: a take sets the status and starts
 * the flight, and the arrival adds weight and count, clears the slot and removes the object. The
 * starting capacity is 10, and types 0 and 1 weigh 2.5 and 4.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

public class SuctionTests
{
    [Fact]
    public void The_day_lays_every_bush_on_its_mesh_turned_and_scaled_and_counts_every_slot()
    {
        var turned = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f);
        // With data_day_first at 1 the day reads the saved statuses. Slot 3 is marked as already
        // cleaned and slot 1 is an empty record, two different reasons for a slot without a bush.
        using var p = new RubbishPlay(Layout(Bush(0, 5), BushRecord.Empty, new BushRecord(1, new Vector3(6, 0.05f, 1), turned), Bush(3, 7)),
            setup: f => { f.Main.data_day_first = 1; Array.Fill(f.Main.data_bush_status, (byte)1); f.Main.data_bush_status[3] = 0; });
        var g = p.Game;

        // The cleaned slot 3 still counts and the empty slot 1 does not, so the total stays the
        // base for the finish percentage as rubbish disappears.
        Assert.Equal(3, g.total_bush_count);
        Assert.Equal([1, 0, 1, 0], g.bush_on.Take(4));
        Assert.Null(g.objectBush[3]);
        var bush = g.objectBush[2]!;
        Assert.Equal(new Vector3(6, 0.05f, 1), bush.Transform.Position);
        var mesh = bush.Transform.Find(BushTemplates.MESH)!;
        // A dot product near 1 means the same rotation, with room for rounding. The turn is on the
        // mesh child, while the position is on the root.
        Assert.True(Quaternion.Dot(turned, mesh.Rotation) > 0.9999f);
        // A fresh copy of the template gives the mesh scale before the day enlarges it by 1.5.
        var template = p.F.Runtime.Instantiate(BushTemplates.All[1]).Transform.Find(BushTemplates.MESH)!;
        Assert.Equal(template.LocalScale * 1.5f, mesh.LocalScale);
        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);
    }

    [Fact]
    public void What_the_power_cannot_lift_is_grey_and_lifts_after_an_upgrade()
    {
        using var p = new RubbishPlay(Layout(Bush(3, 5), Bush(0, 6)));
        var g = p.Game;
        MeshRenderer Body(int i) => g.objectBush[i]!.Transform.Find(BushTemplates.MESH)!.GameObject.GetComponent<MeshRenderer>()!;

        Assert.Equal(GameCode.STATUS_BUSH_NON_ACTIVE, g.bush_status[0]);
        Assert.Equal(g.materialBushGrey, Body(0).Color);
        Assert.Equal(g.materialBush[0], Body(1).Color);

        // Writing the table alone changes no bush; SetActiveBushs reads the power again and
        // updates status and colour.
        p.F.Data.DATA_PLAYER0_TABLE[2] = "99";
        g.SetActiveBushs();
        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);
        // The colour index is the bush's type, 3, not its slot, 0.
        Assert.Equal(g.materialBush[3], Body(0).Color);
    }

    [Fact]
    public void A_bush_exactly_at_the_range_stays_and_one_just_inside_is_taken()
    {
        // The comparison is strict: a distance equal to the range is outside, one 0.001 shorter is
        // inside.
        using var p = new RubbishPlay(Layout(Bush(0, SuctionRange), Bush(0, 0, SuctionRange - 0.001f)));
        var g = p.Game;
        p.Step();

        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);
        Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[1]);
        // A taken bush loses its collider at once, while it is still flying.
        Assert.False(g.objectBush[1]!.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(g.objectBush[1]!.GetComponent<ClipPlayer>()!.IsPlaying(BushClips.ZOOM_OUT));
        Assert.Equal(Vector3.Zero, g.vecTargetBushPosition[1]);
    }

    [Theory]
    [InlineData(7.5f, 0, true)]   // 7.5 + 2.5 = 10: exactly full still fits
    [InlineData(7.5f, 1, false)]  // 7.5 + 4 is over: the heap shakes
    [InlineData(0f, 2, false)]    // heavier than the whole capacity: never taken
    public void A_bush_is_taken_only_while_it_fits_in_the_capacity(float load, int type, bool taken)
    {
        using var p = new RubbishPlay(Layout(Bush(type, 1)));
        var g = p.Game;
        p.F.Main.data_weight = load;
        p.Step();

        Assert.Equal(taken ? GameCode.STATUS_BUSH_STICK : GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);
        // A bush in range that does not fit shakes instead of flying, so exactly one of the two
        // happens.
        Assert.Equal(!taken, g.objectBush[0]!.GetComponent<ClipPlayer>()!.IsPlaying(BushClips.PURUPURU));
    }

    [Fact]
    public void Bushes_taken_in_one_frame_all_fly_in_and_may_overshoot_the_capacity()
    {
        // Three bushes of 4 units against a capacity of 10. Each is weighed against the landed
        // load, still 0 in this frame, so all of them pass.
        using var p = new RubbishPlay(Layout(Bush(1, 0.3f), Bush(1, -0.3f), Bush(1, 0, 0.3f)), setup: f => f.Main.data_vib = 1);
        var g = p.Game;
        p.Step();
        Assert.All(g.bush_status.Take(3), s => Assert.Equal(GameCode.STATUS_BUSH_STICK, s));
        // One vibration for the frame, not one for each bush taken.
        Assert.Single(p.F.Vibration.Durations);

        p.Step();
        // 3 x 4 = 12, over the capacity: a bush in flight is not turned back when those before it
        // have filled the load.
        Assert.Equal(12f, p.F.Main.data_weight);
        Assert.Equal(3, p.F.Main.data_sticked);
        // The saved status drops to 0 on arrival, which keeps the bush from being laid again when
        // the day restarts.
        Assert.Equal([0, 0, 0], p.F.Main.data_bush_status.Take(3).Select(b => (int)b));
        Assert.True(g.full);
        Assert.Equal(12f, p.F.Myself.ChaserWeight);
    }

    [Fact]
    public void A_bush_taken_ten_units_away_arrives_in_the_25th_frame()
    {
        using var p = new RubbishPlay(Layout(Bush(0, 10)));
        var g = p.Game;
        // The range is widened only for the take. Once taken, the bush flies on although the range
        // then shrinks far below its distance.
        p.SetRange(11);
        p.Step();
        Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[0]);
        p.SetRange(2);

        // The first step took the bush. After 24 more, 0.480 of the 10 units are left and it still
        // counts as lying; the next step lands it.
        p.Step(24);
        Assert.Equal(1, g.bush_on[0]);
        Assert.Equal(0.480f, g.objectBush[0]!.Transform.Position.Length(), 3);

        p.Step();
        Assert.Equal(0, g.bush_on[0]);
        Assert.Null(g.objectBush[0]);
        Assert.Equal(1, p.F.Main.data_sticked);
        Assert.Equal(2.5f, p.F.Main.data_weight);
    }

    [Fact]
    public void Bushes_left_between_empty_slots_are_still_taken_after_others_arrived()
    {
        // Slots are emptied in the order 2, 0, 4 with empty records between them, so neither a gap
        // nor an earlier arrival may end the search. The three weigh 7.5 together and all fit.
        using var p = new RubbishPlay(Layout(Bush(0, 6), BushRecord.Empty, Bush(0, 1), BushRecord.Empty, Bush(0, 0, 8)));
        var g = p.Game;
        foreach (var (slot, at) in new[] { (2, Vector3.Zero), (0, new Vector3(6, 0, 0)), (4, new Vector3(0, 0, 8)) })
        {
            p.Point.Transform.Position = at;
            p.Step();
            Assert.Equal(GameCode.STATUS_BUSH_STICK, g.bush_status[slot]);
            // Enough frames for the flight to end before the point moves on.
            p.Step(30);
            Assert.Equal(0, g.bush_on[slot]);
        }
        Assert.Equal(3, p.F.Main.data_sticked);
        Assert.All(g.objectBush.Take(5), Assert.Null);
    }

    [Fact]
    public void A_power_upgrade_during_a_flight_leaves_the_bush_in_the_air_until_it_is_taken_again()
    {
        using var p = new RubbishPlay(Layout(Bush(0, 1.5f)));
        var g = p.Game;
        // One frame to take the bush and one to move it.
        p.Step(2);
        // Moved away first, so that the stopped bush is out of reach in the frames that follow.
        p.Point.Transform.Position = new Vector3(0, 0, 50);
        g.SetActiveBushs();
        var stopped = g.objectBush[0]!.Transform.Position;
        p.Step(10);

        Assert.Equal(GameCode.STATUS_BUSH_ACTIVE, g.bush_status[0]);
        Assert.Equal(stopped, g.objectBush[0]!.Transform.Position);
        // Shows that the bush had really left its place, otherwise staying put would prove
        // nothing.
        Assert.NotEqual(1.5f, stopped.X);
    }

    [Fact]
    public void The_full_indicator_turns_on_at_95_percent_and_off_only_below()
    {
        // No bushes, so the load changes only where the test sets it. At a capacity of 10 the
        // threshold is 9.5.
        using var p = new RubbishPlay(Layout());
        var g = p.Game;
        var badge = g.objectUIFullBase!.GetComponent<Animator>()!;
        p.F.Main.data_weight = 9.49f;
        p.Step();
        Assert.False(g.full);
        Assert.Equal(0f, g.objectUIFullBase.GetComponent<CanvasGroup>()!.Alpha);

        p.F.Main.data_weight = 9.5f;
        p.Step();
        Assert.True(g.full);
        Assert.True(badge.IsName(GameCode.STATE_IN));

        p.F.Main.data_weight = 9.5f;
        p.Step(3);
        // Four frames at 9.5 give one call: SetFull is sent on a change, not in each frame.
        Assert.Equal(1, p.F.Myself.Count("SetFull True"));

        // The indicator turns off at the same threshold, as soon as the load is below it.
        p.F.Main.data_weight = 9.49f;
        p.Step();
        Assert.False(g.full);
        Assert.True(badge.IsName(GameCode.STATE_OUT));
        Assert.Equal(1, p.F.Myself.Count("SetFull False"));
    }

    [Fact]
    public void The_saved_statuses_survive_a_restart_of_the_day()
    {
        string folder;
        using (var p = new RubbishPlay(Layout(Bush(0, 1), Bush(0, 8), Bush(1, 9))))
        {
            folder = p.F.DataDirectory;
            // Long enough for the bush at distance 1 to land; those at 8 and 9 stay out of range.
            p.Step(30);
            Assert.Equal(1, p.F.Main.data_sticked);
            // The pause and the frame after it come before the fixture closes, and the next game
            // reads the same folder.
            p.F.Runtime.SetPaused(true);
            p.Step();
        }
        using var again = new RubbishPlay(Layout(Bush(0, 1), Bush(0, 8), Bush(1, 9)), folder);
        // The same layout must be given again: a saved status belongs to a slot number. The
        // cleaned bush stays in the total although it is not laid.
        Assert.Equal(3, again.Game.total_bush_count);
        Assert.Null(again.Game.objectBush[0]);
        Assert.NotNull(again.Game.objectBush[1]);
        Assert.Equal(2.5f, again.F.Main.data_weight);
    }

    public static TheoryData<string, byte[], int, string> BadLayouts()
    {
        var good = BushLayoutFile.Write(Layout(Bush(0, 5), Bush(1, 6)));
        // Each fault goes into its own copy, so the rows do not affect each other.
        var badType = (byte[])good.Clone();
        // A record starts with its type as a four-byte integer, followed at offset 4 by the x
        // position as a double. Only the first record is damaged.
        BitConverter.GetBytes(500).CopyTo(badType, 0);
        var nan = (byte[])good.Clone();
        BitConverter.GetBytes(double.NaN).CopyTo(nan, 4);
        // A file of the wrong length is refused as a whole and gives 0 bushes; a bad record is
        // skipped alone, leaving the second one.
        return new()
        {
            { "short", good[..^1], 0, "holds 245759 bytes" },
            { "long", [.. good, 0], 0, "holds 245761 bytes" },
            { "type outside the templates", badType, 1, "bush type 500 has no template" },
            { "NaN position", nan, 1, "position is not a finite number" },
        };
    }

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_bad_layout_is_refused_or_its_bad_records_skipped_with_a_log_line(string _, byte[] file, int bushes, string message)
    {
        using var p = new RubbishPlay(null, rawLayout: file);
        Assert.Equal(bushes, p.Game.total_bush_count);
        Assert.Contains(p.F.Log, l => l.Contains(message));
        // The day starts despite the bad file, and the frames that follow must run without an
        // exception.
        Assert.Equal(GameCode.STATE_PLAY, p.Game.state);
        p.Step(5);
    }

    [Fact]
    public void Records_outside_the_level_are_skipped_with_one_warning_and_not_counted()
    {
        // The extent below is 40 x 10 x 40 around the origin, so x and z reach 20 and y reaches 5.
        // Slot 1 is out in x, slot 2 in z at 30 and slot 3 in y.
        var layout = Layout(Bush(0, 5), Bush(0, 1e30f), Bush(1, 0, 30), new BushRecord(1, new Vector3(0, -1e6f, 0), Quaternion.Identity), Bush(1, -6, 6));
        using var p = new RubbishPlay(layout, setup: f => f.Runtime.Scenes.Register("day1", _ =>
        {
            new GameObject(f.Runtime, "Client");
            var level = new GameObject(f.Runtime, LevelInfo.RootName).AddComponent<LevelInfo>();
            level.Extent = new Bounds(Vector3.Zero, new Vector3(40, 10, 40));
        }));

        Assert.Equal(2, p.Game.total_bush_count);
        Assert.NotNull(p.Game.objectBush[0]);
        // The last bush keeps slot 4: skipped records leave gaps and do not move later ones up,
        // which the saved statuses rely on.
        Assert.NotNull(p.Game.objectBush[4]);
        // Three skipped records share a single log line that carries their number.
        var warning = Assert.Single(p.F.Log, l => l.Contains("skipped"));
        Assert.Contains("3 record(s)", warning);
        Assert.Contains("outside the level", warning);
    }

    [Fact]
    public void A_day_without_rubbish_counts_as_fully_cleaned()
    {
        using var p = new RubbishPlay(Layout());
        Assert.Equal(0, p.Game.total_bush_count);
        // A share of zero bushes would be a division by zero, so an empty day is defined as 100
        // percent.
        Assert.Equal(100f, p.Game.CheckFinishPercent());
    }
}
