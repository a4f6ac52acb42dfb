/*
 * Guards the physics step and its queries against garbage: after a warm-up, a busy scene must run
 * 60 frames without allocating on the calling thread.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void A_steady_physics_step_allocates_nothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        // Ten rows of 20 bushes, from x = -10 to 9 and z = 2 to 11, resting on the floor.
        for (int i = 0; i < 200; i++) s.Box("bush", new Vector3(i % 20 - 10, 0.15f, i / 20 + 2), new Vector3(0.3f));
        var spot = s.Box("spot", new Vector3(0, 0.5f, 6), new Vector3(3, 1, 3), trigger: true);
        var cc = s.Object("Myself", new Vector3(0, 0, 0)).AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        var inner = s.Object("MyselfInner", Vector3.Zero);
        inner.Transform.SetParent(cc.Transform, false);
        inner.AddComponent<SphereCollider>().IsTrigger = true;
        var drop = s.Box("drop", new Vector3(3, 2, 3), new Vector3(0.3f));
        drop.GameObject.AddComponent<Rigidbody>();
        // Lets the drop land and the first trigger pairs form, so their one-off allocations are
        // not measured.
        s.Step(120);

        // Out and back over the same ground: the way out warms up the grid cells and buffers, the way back must not allocate.
        void Frames(float dx)
        {
            for (int i = 0; i < 60; i++)
            {
                cc.Move(new Vector3(dx, -0.08f, 0));
                s.World.Raycast(new Ray(new Vector3(-20, 0.1f, 0), Vector3.UnitX), out _);
                // Results go into the scene's reused list, since a fresh list per call would
                // itself count as an allocation.
                s.World.OverlapSphere(cc.Transform.Position, 1, s.Buffer);
                s.World.Step(1 / 60f);
            }
        }
        Frames(0.05f);
        // The counter covers only this thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(-0.05f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _ = spot;
    }
}
