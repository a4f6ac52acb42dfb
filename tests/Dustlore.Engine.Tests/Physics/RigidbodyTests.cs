/*
 * Checks simulated bodies: landing and coming to rest, force modes, kinematic bodies, ignored
 * pairs and waking up. Body makes a small shape with its collider added before the Rigidbody, and
 * the tests then run the runtime for some seconds or step it frame by frame. Most results are
 * resting heights, which are the support's top plus 0.15, the half size of the box and the radius
 * of the sphere. Contact reports are read from a CallbackLog on the objects involved.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class RigidbodyTests
{
    public enum Shape { Box, Sphere, Capsule }

    static Rigidbody Body(PhysicsScene s, Shape shape, Vector3 position)
    {
        var go = s.Object("drop", position);
        switch (shape)
        {
            case Shape.Box: go.AddComponent<BoxCollider>().Size = new Vector3(0.3f); break;
            case Shape.Sphere: go.AddComponent<SphereCollider>().Radius = 0.15f; break;
            case Shape.Capsule:
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.15f;
                c.Height = 0.6f;
                c.Direction = 2;
                break;
        }
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Thrown like the game's drops (an impulse and a spin) at a floor only 0.1 thick, from low and from very
    /// high up, with normal and long frames: it lands on top, comes to rest and reports the first contact once.</summary>
    [Theory]
    [InlineData(Shape.Box, 2f, 60)]
    [InlineData(Shape.Sphere, 2f, 60)]
    [InlineData(Shape.Capsule, 2f, 60)]
    [InlineData(Shape.Box, 60f, 20)]
    [InlineData(Shape.Sphere, 60f, 4)]
    public void A_thrown_body_lands_on_the_floor_and_comes_to_rest(Shape shape, float height, int framesPerSecond)
    {
        var s = new PhysicsScene();
        var floor = s.Box("floor", new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200));
        var body = Body(s, shape, new Vector3(0, height, 0));
        var bodyLog = s.Log(body.GameObject);
        var floorLog = s.Log(floor.GameObject);
        body.Mass = 2;
        // Multiplying by the mass cancels the division an impulse goes through, so the body starts
        // with a velocity of (3, 2, 1) whatever it weighs.
        body.AddForce(new Vector3(3, 2, 1) * body.Mass, ForceMode.Impulse);
        body.AddTorque(new Vector3(0.2f, 0.4f, 0.6f), ForceMode.Impulse);

        // To fall 60 units within 8 seconds a body must average at least 7.5 units a second,
        // nearly 2 units per frame at 4 frames a second. That is far more than the floor's
        // thickness of 0.1, so looking only at end positions could miss the floor.
        s.Runtime.Run(8, 1f / framesPerSecond);

        Assert.True(body.IsSleeping, $"still moving at {body.Velocity}");
        var lowest = body.GetComponent<Collider>()!.Bounds.Min.Y;
        Assert.InRange(lowest, -0.02f, 0.02f);
        Assert.True(body.Transform.Position.X > 0.5f, "the throw carried it forward");
        // Contacts turn it as well as push it: a box ends on a face, a capsule on its side, never balanced on an edge or an end.
        var q = body.Transform.Rotation;
        // The largest vertical share among the body's own axes: 1 for a box flat on a face, about
        // 0.71 for one balanced on an edge.
        float upright = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Max(a => MathF.Abs(Vector3.Transform(a, q).Y));
        if (shape == Shape.Box) Assert.True(upright > 0.99f, $"box tilted, {upright}");
        if (shape == Shape.Capsule) Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, q).Y) < 0.1f, "capsule not lying down");
        Assert.Equal(["hit floor"], bodyLog.Events);
        Assert.Equal(["hit drop"], floorLog.Events);
        var hit = bodyLog.Collisions[0];
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.True(hit.RelativeVelocity.Y > 0, "the floor comes up at the falling body");
        Assert.Same(body, floorLog.Collisions[0].Rigidbody);
    }

    /// <summary>
    /// With a mass of 2 and a push of 1, Force gives 1 / 2 / 60 and Impulse 1 / 2, while
    /// Acceleration and VelocityChange leave the mass out. Force and Acceleration act over one
    /// frame of 1 / 60 second; the other two apply in full.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f / 60)]
    [InlineData(ForceMode.Acceleration, 1f / 60)]
    [InlineData(ForceMode.Impulse, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        var s = new PhysicsScene();
        var body = Body(s, Shape.Sphere, Vector3.Zero);
        body.Mass = 2;
        body.UseGravity = false;
        body.AddForce(new Vector3(1, 0, 0), mode);
        s.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        s.Step();
        // The speed is unchanged after a second step, so a force counts for one frame only and
        // must be added again to keep pushing. A speed that grows evenly from zero covers half a
        // frame's distance in the first frame, which gives the lower bound of 1.5 frames below.
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        // Forces act through the first frame, so that frame covers less ground than the second.
        Assert.InRange(body.Transform.Position.X, expectedSpeed * 1.5f / 60, expectedSpeed * 2.0001f / 60);
    }

    [Fact]
    public void A_kinematic_body_is_not_simulated_and_ignored_colliders_are_fallen_through()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var held = Body(s, Shape.Box, new Vector3(0, 3, 0));
        held.IsKinematic = true;
        var bush = s.Box("bush", new Vector3(3, 0.5f, 0), Vector3.One);
        var drop = Body(s, Shape.Sphere, new Vector3(3, 3, 0));
        // Without this the sphere would rest on the bush at 1 + 0.15 = 1.15 instead of on the
        // floor at 0.15.
        s.World.IgnoreCollision(drop.GetComponent<Collider>()!, bush);
        s.Runtime.Run(3);

        // Exact equality, as gravity must not touch a kinematic body at all.
        Assert.Equal(new Vector3(0, 3, 0), held.Transform.Position);
        Assert.InRange(drop.Transform.Position.Y, 0.14f, 0.151f);
        _ = floor;
    }

    [Fact]
    public void A_sleeping_body_falls_again_when_its_support_is_switched_off()
    {
        var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = Body(s, Shape.Box, new Vector3(0, 1.5f, 0));
        var log = s.Log(body.GameObject);
        s.Runtime.Run(3);
        Assert.True(body.IsSleeping);
        Assert.Equal(1.15f, body.Transform.Position.Y, 2);

        // The body is asleep and nothing hits it, so losing its support has to be what wakes it.
        // It then drops from 1 + 0.15 to 0.15.
        crate.Enabled = false;
        s.Runtime.Run(3);
        Assert.True(body.IsSleeping);
        Assert.Equal(0.15f, body.Transform.Position.Y, 2);
        // Resting and sleeping on the crate adds no further hits; only the new contact with the
        // floor is reported.
        Assert.Equal(["hit crate", "hit floor"], log.Events);
    }
}
