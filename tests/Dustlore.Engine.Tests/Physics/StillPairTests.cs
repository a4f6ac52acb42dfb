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
}
