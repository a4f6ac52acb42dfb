/*
 * Exercises the character controller against boxes in a small physics scene: sliding, resting,
 * stepping, climbing, collision filters, triggers and contact callbacks. A test sets up a
 * PhysicsScene with obstacles, adds the controller through Character and drives it mainly with
 * Walk, which pairs one Move with one Step per frame. Results are read from the transform, the
 * controller's state or logs that hold callbacks as text such as "enter Myself" or "hit crate". A
 * log must be attached before the walk it is to record. Blocked positions follow from the
 * capsule's radius of 0.5, the gap left between its centre and a face.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class CharacterControllerTests
{
    const float Dt = 1 / 60f;

    /// <summary>A 1 x 2 capsule standing with its foot at the object's position.</summary>
    static CharacterController Character(PhysicsScene s, Vector3 position)
    {
        var cc = s.Object("Myself", position).AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        return cc;
    }

    /// <summary>Runs frames of the game's own steering: a step plus a constant fall of 5 units a second.</summary>
    static void Walk(PhysicsScene s, CharacterController cc, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The fall is about 0.083 units a frame and is added even on level ground, so that
            // each move presses the capsule onto what is below it; the grounded checks rely on
            // that.
            cc.Move(velocity * Dt + new Vector3(0, -5 * Dt, 0));
            s.Step();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-60f)]
    public void Moving_diagonally_into_a_wall_keeps_the_part_along_the_wall(float wallYaw)
    {
        var s = new PhysicsScene();
        s.Floor();
        var q = Mathx.Euler(0, wallYaw, 0);
        var normal = Vector3.Transform(-Vector3.UnitX, q);
        var along = Vector3.Transform(Vector3.UnitZ, q);
        // The wall is 1 thick and centred 2.5 out, so its near face lies 2 from the origin
        // whatever the yaw, and the capsule's centre must stop at 2 - 0.5 = 1.5.
        s.Box("wall", Vector3.Transform(new Vector3(2.5f, 1.5f, 0), q), new Vector3(1, 3, 30), euler: new Vector3(0, wallYaw, 0));
        var cc = Character(s, Vector3.Zero);

        // Both parts of the velocity are 3 / sqrt(2), about 2.12 units a second. In 1.5 seconds
        // the free part covers about 3.18 units, while the blocked part would reach 3.18 but is
        // held at 1.5.
        var velocity = 3 * (along - normal) / MathF.Sqrt(2);
        Walk(s, cc, velocity, 90);

        var p = cc.Transform.Position;
        Assert.Equal(1.5f, Vector3.Dot(p, -normal), 2);
        Assert.Equal(Vector3.Dot(velocity, along) * 90 * Dt, Vector3.Dot(p, along), 2);
        Assert.Equal(0f, p.Y, 3);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void Standing_on_a_floor_neither_sinks_nor_drifts(float slope)
    {
        var s = new PhysicsScene();
        var ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), euler: new Vector3(0, 0, slope));
        // The start is a little above the rest height on either slope. Thirty frames can fall 2.5
        // units, so the capsule has landed before the settled position is taken.
        var cc = Character(s, new Vector3(1.5f, 0.8f, -2));
        Walk(s, cc, Vector3.Zero, 30);
        var settled = cc.Transform.Position;
        Walk(s, cc, Vector3.Zero, 120);

        var p = cc.Transform.Position;
        // The comparison is exact, without a tolerance, so even a tiny creep per frame would show
        // after 120 frames.
        Assert.Equal(settled, p);
        Assert.Equal(1.5f, p.X, 4);
        Assert.Equal(-2f, p.Z, 4);
        // The capsule rests on the surface: its lowest point touches it and none of it is inside.
        var bottomCenter = p + new Vector3(0, cc.Radius, 0);
        // On the slope the touching point is not straight below the foot, so the distance is
        // measured from the centre of the capsule's lower half sphere. At 20 degrees the foot
        // itself hangs about 0.03 above the surface.
        Assert.Equal(cc.Radius, Vector3.Distance(ground.ClosestPoint(bottomCenter), bottomCenter), 2);
        Assert.True(cc.IsGrounded);
        Assert.True(cc.Velocity.Length() < 1e-3f, $"velocity {cc.Velocity}");
    }

    /// <summary>
    /// The rows bracket the step limit between 0.28 and 0.45, so a changed default outside that
    /// range fails here.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.5f, false)]
    public void Walks_over_ledges_up_to_the_step_offset(float ledgeHeight, bool passes)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("ledge", new Vector3(3, ledgeHeight / 2, 0), new Vector3(1, ledgeHeight, 4));
        var cc = Character(s, Vector3.Zero);

        Walk(s, cc, new Vector3(3, 0, 0), 120);

        var p = cc.Transform.Position;
        // The ledge spans x 2.5 to 3.5. Unhindered, two seconds at speed 3 reach x = 6, and
        // anything past 4 has cleared the far edge; a blocked capsule stops at 2.5 - 0.5 = 2.
        if (passes) Assert.True(p.X > 4.5f, $"stopped at {p}");
        else Assert.Equal(2f, p.X, 2);
        // Height is back to zero in both cases: a passing character has come down on the far side,
        // and a blocked one has not crept up the ledge's face.
        Assert.Equal(0f, p.Y, 2);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void Climbs_ramps_up_to_the_slope_limit(float angle, bool climbs)
    {
        var s = new PhysicsScene();
        s.Floor();
        // The box is turned about its centre at floor height, so its lower end is buried and its
        // top face rises out of the floor without a lip to step over. At 55 degrees it emerges at
        // x = 6 - 0.5 / sin 55, about 5.39, hence the bound of 5.4 below.
        s.Box("ramp", new Vector3(6, 0, 0), new Vector3(10, 1, 4), euler: new Vector3(0, 0, angle));
        var cc = Character(s, Vector3.Zero);

        Walk(s, cc, new Vector3(3, 0, 0), 180);

        var p = cc.Transform.Position;
        if (climbs) Assert.True(p.Y > 1f, $"did not climb: {p}");
        else Assert.True(p.Y < 0.05f && p.X < 5.4f, $"climbed a slope too steep: {p}");
        Assert.Equal(0f, p.Z, 3);
        // Grounding is only required of a character that climbs; the steep case leaves it open.
        Assert.True(cc.IsGrounded || !climbs);
    }

    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 6f)]
    [InlineData(false, true, 6f)]
    public void Walls_on_an_ignored_layer_or_ignored_as_a_pair_are_walked_through(bool layer, bool pair, float expectedX)
    {
        var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box("bushes", new Vector3(3, 1, 0), new Vector3(1, 2, 4));
        var cc = Character(s, Vector3.Zero);
        if (layer)
        {
            wall.GameObject.Layer = 9;
            // The controller's object keeps its default layer, and the pair (0, 9) has to cover it
            // for the wall to be passed.
            s.World.IgnoreLayerCollision(0, 9);
        }
        if (pair) s.World.IgnoreCollision(cc, wall);

        Walk(s, cc, new Vector3(3, 0, 0), 120);
        // Stopped at the wall's face at 2.5 the centre is at 2; walked through, it covers the full
        // 3 * 2 = 6 units.
        Assert.Equal(expectedX, cc.Transform.Position.X, 2);
    }

    [Fact]
    public void Walking_through_a_spot_enters_and_leaves_once_and_a_disabled_controller_takes_no_part()
    {
        var s = new PhysicsScene();
        s.Floor();
        var spot = s.Box("spot", new Vector3(2, 0.5f, 0), new Vector3(1, 1, 0.6f), trigger: true);
        var log = s.Log(spot.GameObject);
        var cc = Character(s, Vector3.Zero);

        // The spot spans x 1.5 to 2.5, so the capsule overlaps it from about x = 1 to x = 3.
        // Eighty frames cover 4 units, enough to leave it again.
        Walk(s, cc, new Vector3(3, 0, 0), 80);
        Assert.Equal(["enter Myself", "exit Myself"], log.Events);

        cc.Enabled = false;
        cc.Transform.Position = new Vector3(2, 0, 0);
        // The crate's near face is at z = 0.4 while the capsule reaches 0.5, an overlap of 0.1. A
        // disabled controller must neither be pushed out by it nor move on request.
        s.Box("crate", new Vector3(2, 0.5f, 0.9f), Vector3.One);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, 1)));
        s.Step(2);
        Assert.Equal(new Vector3(2, 0, 0), cc.Transform.Position);
        Assert.Equal(["enter Myself", "exit Myself"], log.Events);

        // Switched back on where it was placed, it is found inside the spot and pushed out of the crate it overlaps.
        cc.Enabled = true;
        cc.Move(new Vector3(0, -5 * Dt, 0));
        s.Step();
        Assert.Equal(["enter Myself", "exit Myself", "enter Myself"], log.Events);
        Assert.True(cc.Transform.Position.Z < -0.09f, $"not pushed out: {cc.Transform.Position}");
    }

    public enum Bump { Plain, Trigger, Body, IgnoredPair }

    /// <summary>Pushing into a crate for a second, backing off, then pushing in again: two contacts, each reported once
    /// to both objects, seen from each side; a trigger, a rigid body or an ignored pair is no contact at all.</summary>
    [Theory]
    [InlineData(Bump.Plain, 2)]
    [InlineData(Bump.Trigger, 0)]
    [InlineData(Bump.Body, 0)]
    [InlineData(Bump.IgnoredPair, 0)]
    public void A_move_into_an_obstacle_raises_collision_enter_on_both_once_per_contact(Bump kind, int contacts)
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var crate = s.Box("crate", new Vector3(2, 0.5f, 0), Vector3.One, trigger: kind == Bump.Trigger);
        if (kind == Bump.Body) crate.GameObject.AddComponent(new Rigidbody { IsKinematic = true });
        var cc = Character(s, Vector3.Zero);
        if (kind == Bump.IgnoredPair) s.World.IgnoreCollision(cc, crate);
        var crateLog = s.Log(crate.GameObject);
        var ccLog = s.Log(cc.GameObject);
        var floorLog = s.Log(floor.GameObject);

        // Contact comes at x = 1 after about 20 frames, and the other 40 keep pushing without a
        // new report. Backing off for 20 frames returns to x = 0, which ends the contact, and the
        // last 30 frames are enough to meet the crate again.
        Walk(s, cc, new Vector3(3, 0, 0), 60);
        Walk(s, cc, new Vector3(-3, 0, 0), 20);
        Walk(s, cc, new Vector3(3, 0, 0), 30);

        // The logs are filtered because a trigger crate also records entering and leaving, which
        // are not contacts.
        Assert.Equal(Enumerable.Repeat("hit Myself", contacts), crateLog.Events.Where(e => e.StartsWith("hit")));
        Assert.Equal(["hit floor", .. Enumerable.Repeat("hit crate", contacts)], ccLog.Events.Where(e => e.StartsWith("hit")));
        Assert.Equal(["hit Myself"], floorLog.Events);
        if (contacts == 0) return;
        var seenByCrate = crateLog.Collisions[0];
        // Index 0 is the floor, met first, so the crate's contact is at index 1.
        var seenByCharacter = ccLog.Collisions[1];
        Assert.Same(cc, seenByCrate.Collider);
        Assert.Same(crate, seenByCharacter.Collider);
        Assert.True(seenByCharacter.Normal.X < -0.99f, $"normal towards the character {seenByCharacter.Normal}");
        Assert.Equal(-seenByCharacter.Normal, seenByCrate.Normal);
        Assert.True(seenByCrate.RelativeVelocity.X > 2.9f, $"the character comes at the crate: {seenByCrate.RelativeVelocity}");
        Assert.Equal(1.5f, seenByCharacter.Point.X, 2);
    }

    [Fact]
    public void A_receiver_that_destroys_the_obstacle_or_moves_the_character_again_gets_each_contact_once()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = Character(s, Vector3.Zero);
        // The block is met at x = 1. From there the receiver's move of -2.5 would end at -1.5, but
        // the wall's face at -1.5 stops the centre at -1, so the nested move makes a contact of
        // its own.
        var block = s.Box("block", new Vector3(2, 0.5f, 0), Vector3.One);
        s.Box("wall", new Vector3(-2, 1, 0), new Vector3(1, 2, 4));
        var bounce = block.GameObject.AddComponent(new BounceBack(cc));
        var log = s.Log(cc.GameObject);

        Walk(s, cc, new Vector3(3, 0, 0), 40);

        // The block's receiver moves the character into the wall from inside the first move's dispatch.
        Assert.Equal(["hit floor", "hit block", "hit wall"], log.Events.Where(e => e.StartsWith("hit")));
        Assert.Equal(1, bounce.Calls);
        Assert.True(block.GameObject.IsDestroyed);
    }

    sealed class BounceBack(CharacterController cc) : Behaviour
    {
        public int Calls;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Counted before the nested move, so a repeated call from inside that move would be
            // seen too.
            Calls++;
            cc.Move(new Vector3(-2.5f, 0, 0));
            Destroy(GameObject);
        }
    }

    [Fact]
    public void A_controller_switched_off_and_on_against_a_wall_starts_a_new_contact()
    {
        var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 4));
        var log = s.Log(wall.GameObject);
        var cc = Character(s, Vector3.Zero);

        Walk(s, cc, new Vector3(3, 0, 0), 40);
        cc.Enabled = false;
        // The step taken while disabled lets the old contact lapse. The character has not moved,
        // so the second hit comes from switching it back on and not from a new approach.
        s.Step();
        cc.Enabled = true;
        Walk(s, cc, new Vector3(3, 0, 0), 10);

        Assert.Equal(["hit Myself", "hit Myself"], log.Events);
    }
}
