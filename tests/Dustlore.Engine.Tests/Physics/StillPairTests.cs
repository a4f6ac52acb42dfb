using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

/// <summary>Trigger pairs whose sides lie still keep their state untested; any change that could alter the pair
/// (a move, even through a parent; a new shape; a layer; the trigger switch) has it looked at again.</summary>
public class StillPairTests
{
    [Fact]
    public void Rubbish_lying_still_under_zone_triggers_costs_no_tests_and_a_mover_only_its_own_neighbours()
    {
        var s = new PhysicsScene();
        for (int i = 0; i < 4; i++) s.Box("zone" + i, new Vector3(i * 10, 0.5f, 0), new Vector3(8, 1, 8), trigger: true);
        for (int i = 0; i < 400; i++) s.Box("bush" + i, new Vector3(-3 + (i % 20) * 2f, 0.25f, -3 + (i / 20) * 0.3f), new Vector3(0.3f));
        s.Step();
        int pairs = s.World.TriggerPairCount;
        Assert.True(pairs > 100);

        s.Step();
        Assert.Equal(0, s.World.TriggerTestsLastStep);

        var bush = s.Runtime.Find("bush0")!;
        using (s.Runtime.Enter()) bush.Transform.Position += new Vector3(0.01f, 0, 0);
        s.Step();
        Assert.Equal(1, s.World.TriggerTestsLastStep);
        Assert.Equal(pairs, s.World.TriggerPairCount);
    }

    public enum Change { MoveParent, ShrinkTrigger, ChangeLayer, TriggerOff }

    [Theory]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.ShrinkTrigger)]
    [InlineData(Change.ChangeLayer)]
    [InlineData(Change.TriggerOff)]
    public void A_change_to_a_still_pair_ends_it(Change change)
    {
        var s = new PhysicsScene();
        var holder = s.Object("holder", Vector3.Zero);
        var spot = s.Box("spot", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        spot.Transform.SetParent(holder.Transform);
        var bush = s.Box("bush", new Vector3(0.5f, 0.25f, 0), new Vector3(0.3f));
        var log = s.Log(bush.GameObject);
        s.Step(3);
        Assert.Equal(["enter spot"], log.Events);

        using (s.Runtime.Enter())
            switch (change)
            {
                case Change.MoveParent: holder.Transform.Position = new Vector3(20, 0, 0); break;
                case Change.ShrinkTrigger: spot.Size = new Vector3(0.2f, 1, 0.2f); break;
                case Change.ChangeLayer: s.World.IgnoreLayerCollision(0, 9); bush.GameObject.Layer = 9; break;
                case Change.TriggerOff: spot.IsTrigger = false; break;
            }
        s.Step();

        Assert.Equal(["enter spot", "exit spot"], log.Events);
    }

    public static TheoryData<int[], bool> Leavings => new()
    {
        { [0, 5, 2], false },
        { [5, 4, 3, 2, 1], true },
        { [2, 0, 1, 4], true },
        { [3], false },
    };

    /// <summary>Bushes leave two shared zones one a step, by teleport or by being switched off, in orders that reshuffle
    /// the pair lists; each leaves once, the rest stay, and the zones' ends report the rest in creation order.</summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void Bushes_leaving_a_shared_zone_each_leave_once_and_the_rest_end_with_the_zone_in_order(int[] order, bool switchOff)
    {
        var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(8, 1, 8), trigger: true);
        var outer = s.Box("outer", new Vector3(0, 0.5f, 0), new Vector3(9, 1, 9), trigger: true);
        var bushes = Enumerable.Range(0, 6).Select(i => s.Box("bush" + i, new Vector3(-3 + i, 0.25f, 0), new Vector3(0.3f))).ToArray();
        var log = s.Log(zone.GameObject);
        var outerLog = s.Log(outer.GameObject);
        s.Step(2);
        var expected = bushes.Select(b => "enter " + b.Name).ToList();
        Assert.Equal(expected, Bushes(log));

        foreach (int i in order)
        {
            using (s.Runtime.Enter())
                if (switchOff) bushes[i].Enabled = false;
                else bushes[i].Transform.Position = new Vector3(30, 0.25f, 30);
            s.Step(2);
            expected.Add("exit bush" + i);
            Assert.Equal(expected, Bushes(log));
        }

        // Switched off and on again within a step, a bush stays inside without a word.
        var stayer = bushes.First(b => !order.Contains(Array.IndexOf(bushes, b)));
        using (s.Runtime.Enter())
        {
            stayer.Enabled = false;
            stayer.Enabled = true;
            foreach (var b in bushes) if (b.Enabled) b.Transform.Position += new Vector3(0, 0, 0.1f);
        }
        s.Step(2);
        Assert.Equal(expected, Bushes(log));

        using (s.Runtime.Enter()) zone.Enabled = false;
        s.Step();
        var rest = bushes.Where((b, i) => !order.Contains(i)).ToArray();
        expected.AddRange(rest.Select(b => "exit " + b.Name));
        Assert.Equal(expected, Bushes(log));

        using (s.Runtime.Enter())
            foreach (var b in rest) b.Transform.Position = new Vector3(-30, 0.25f, -30);
        s.Step();
        Assert.Equal(expected, Bushes(outerLog));
        Assert.Equal(0, s.World.TriggerPairCount);
    }

    // The two zones overlap each other too; only the bushes' words are compared.
    static List<string> Bushes(CallbackLog log) => log.Events.Where(e => e.Contains("bush")).ToList();
}
