/*
 * Checks that trigger callbacks come in matched pairs: one enter when two colliders start to
 * overlap and one exit when they stop, for whatever reason. Tests put a CallbackLog on the
 * objects, move or change colliders between steps, and compare the logged events in order.
 * Callbacks are read after a step, so a change to a transform, radius or layer is followed by at
 * least one. The objects carry no Rigidbody, which means overlaps must be found from moved
 * transforms alone.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Ways to end an overlap. Only those that switch off or destroy the player's whole object also
    /// silence its log; destroying or disabling just the collider leaves the log there to hear the
    /// exit.
    /// </summary>
    public enum Ending { WalkOut, Teleport, DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, IgnorePair, IgnoreLayer }

    /// <summary>A player capsule walks into a static trigger spot, stays, then the pair ends in one of many ways.</summary>
    [Theory]
    [InlineData(Ending.WalkOut, true)]
    [InlineData(Ending.Teleport, true)]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DeactivateObject, false)]
    [InlineData(Ending.DestroyObject, false)]
    [InlineData(Ending.DestroyCollider, true)]
    [InlineData(Ending.IgnorePair, true)]
    [InlineData(Ending.IgnoreLayer, true)]
    public void A_pair_enters_once_and_leaves_once_to_both_objects(Ending ending, bool playerStillHears)
    {
        var s = new PhysicsScene();
        var spot = s.Box("spot", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        var player = s.Object("MyselfInner", new Vector3(-5, 1, 0));
        var capsule = player.AddComponent<CapsuleCollider>();
        var spotLog = s.Log(spot.GameObject);
        var playerLog = s.Log(player);

        // Ten moves of 0.5 bring the player from x = -5 to 0, the middle of the spot, with several
        // steps spent inside it. A second enter during the stay would show up in the logs.
        for (int i = 0; i < 10; i++)
        {
            player.Transform.Position += new Vector3(0.5f, 0, 0);
            s.Step();
        }
        Assert.Equal(["enter MyselfInner"], spotLog.Events);
        Assert.Equal(["enter spot"], playerLog.Events);

        // The static Destroy calls are given no runtime, so the switch runs with this one entered.
        using (s.Runtime.Enter())
            switch (ending)
            {
                case Ending.WalkOut:
                    for (int i = 0; i < 10; i++) { player.Transform.Position += new Vector3(0.5f, 0, 0); s.Step(); }
                    break;
                case Ending.Teleport: player.Transform.Position = new Vector3(30, 1, 30); break;
                case Ending.DisableCollider: capsule.Enabled = false; break;
                case Ending.DeactivateObject: player.SetActive(false); break;
                case Ending.DestroyObject: GameObject.Destroy(player); break;
                case Ending.DestroyCollider: Component.Destroy(capsule); break;
                case Ending.IgnorePair: s.World.IgnoreCollision(spot, capsule); break;
                // The player changes layer while already inside, and ignoring layers 0 and 8 then
                // has to end the existing pair, not merely prevent new ones.
                case Ending.IgnoreLayer: player.Layer = 8; s.World.IgnoreLayerCollision(0, 8); break;
            }
        // More than one step, so an exit reported again on a later step would be caught as well.
        s.Step(3);

        Assert.Equal(["enter MyselfInner", "exit MyselfInner"], spotLog.Events);
        Assert.Equal(playerStillHears ? ["enter spot", "exit spot"] : ["enter spot"], playerLog.Events);
    }

    [Fact]
    public void Static_objects_placed_by_their_transform_meet_triggers_and_re_enter_after_leaving()
    {
        var s = new PhysicsScene();
        var a = s.Box("a", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        var b = s.Box("b", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        var c = s.Box("c", new Vector3(0.5f, 0, 0), Vector3.One);
        var log = s.Log(c.GameObject);
        var logA = s.Log(a.GameObject);
        var logB = s.Log(b.GameObject);

        // At x = 0.5 the box c reaches from 0 to 1 and overlaps a, which ends at 0.5, from the
        // very first step.
        s.Step(2);
        c.Transform.Position = new Vector3(10, 0, 0.2f);
        s.Step(2);
        c.Transform.Position = new Vector3(0, 0, 0);
        s.Step();

        // Leaving a and entering b happen in one step: the leave comes first.
        Assert.Equal(["enter a", "exit a", "enter b", "exit b", "enter a"], log.Events);
        Assert.Equal(["enter c", "exit c", "enter c"], logA.Events);
        Assert.Equal(["enter c", "exit c"], logB.Events);
    }

    /// <summary>Zones from one broadphase cell up to far more cells than there are colliders, among many other objects.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    [InlineData(300f)]
    public void Zones_of_any_size_see_what_enters_and_leaves_them(float size)
    {
        var s = new PhysicsScene();
        // A grid of 10 by 10 bushes from x = 100 to 127 and z = 0 to 27. Only the zone of size
        // 300, which reaches 150 each way, covers them; the zone of size 30 ends at 15.
        for (int i = 0; i < 100; i++) s.Box("bush", new Vector3(i % 10 * 3 + 100, 0, i / 10 * 3), Vector3.One);
        var zone = s.Box("zone", Vector3.Zero, new Vector3(size, 2, size), trigger: true);
        var log = s.Log(zone.GameObject);
        var visitor = s.Object("visitor", new Vector3(-400, 0, 0)).AddComponent<SphereCollider>();
        s.Step();
        // The centre is 0.1 inside the zone's edge, then 0.6 outside it, which is clear only while
        // the sphere's default radius stays below 0.6. Both are placed from the zone's size, so
        // each row tests the edge itself.
        visitor.Transform.Position = new Vector3(size / 2 - 0.1f, 0, 0);
        s.Step();
        visitor.Transform.Position = new Vector3(size / 2 + 0.6f, 0, 0);
        s.Step();
        // In the largest zone the log also holds the bushes' enters, so the visitor's events are
        // picked out first.
        Assert.Equal(["enter visitor", "exit visitor"], log.Events.Where(e => e.EndsWith("visitor")));
        Assert.Equal(size > 200 ? 100 : 0, log.Events.Count(e => e == "enter bush"));
    }

    [Fact]
    public void Two_overlapping_triggers_report_each_other_once_and_a_shape_change_counts()
    {
        var s = new PhysicsScene();
        var a = s.Box("a", Vector3.Zero, Vector3.One, trigger: true);
        var b = s.Object("b", new Vector3(2, 0, 0)).AddComponent<SphereCollider>();
        b.IsTrigger = true;
        var logA = s.Log(a.GameObject);
        var logB = s.Log(b.GameObject);
        s.Step();
        Assert.Empty(logA.Events);

        // The centre of b is 2 - 0.5 = 1.5 from the face of a, so a radius of 1.6 overlaps by 0.1.
        // Neither object moves, which means the new size alone must cause the pair to be checked
        // again.
        b.Radius = 1.6f;
        s.Step(3);
        Assert.Equal(["enter b"], logA.Events);
        Assert.Equal(["enter a"], logB.Events);
    }

    /// <summary>
    /// The inner trigger sits at the same place as the controller, so the two overlap from the
    /// start. Being a child of the controller's object is what keeps the pair silent.
    /// </summary>
    [Fact]
    public void Parts_of_one_character_do_not_trigger_each_other()
    {
        var s = new PhysicsScene();
        var player = s.Object("Myself", Vector3.Zero);
        player.AddComponent<CharacterController>();
        var inner = s.Object("MyselfInner", Vector3.Zero);
        inner.Transform.SetParent(player.Transform);
        inner.AddComponent<SphereCollider>().IsTrigger = true;
        var log = s.Log(inner);
        s.Step(2);
        Assert.Empty(log.Events);
    }
}
