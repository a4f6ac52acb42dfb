/*
 * Checks the world's queries, which are raycasts, closest points and sphere overlaps, against
 * distances worked out by hand. The raycast and overlap tests mostly share the line of shapes
 * built by Row, so moving one shape there changes the expected values of several tests. The
 * closest-point test builds one shape per row instead and asks the collider directly, without
 * stepping the world.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +x from the origin: a trigger at 2, a sphere at 4, a box at 6 (layer 3), a capsule at 9 lying along z,
    /// a long wall at 20; a box around the origin that contains every ray's start.</summary>
    static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        // It reaches 0.5 each way, so it holds the starts at y = 0 and z = 0; rays starting
        // further out pass beside it.
        s.Box("around", Vector3.Zero, new Vector3(1, 1, 1));
        s.Box("trigger", new Vector3(2, 0, 0), new Vector3(0.5f, 2, 2), trigger: true);
        var sphere = s.Object("sphere", new Vector3(4, 0, 0)).AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        s.Box("box", new Vector3(6, 0, 0), new Vector3(1, 1, 1.6f)).GameObject.Layer = 3;
        var capsule = s.Object("capsule", new Vector3(9, 0, 0)).AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = 0.5f;
        capsule.Height = 3;
        s.Box("wall", new Vector3(20, 0, 0), new Vector3(1, 10, 400));
        // One step before the queries, so that they run against a world that has seen all the
        // shapes placed.
        s.Step();
        return s;
    }

    /// <summary>
    /// Distances are centre minus half size: 2 - 0.25 = 1.75 for the trigger, 6 - 0.5 = 5.5 for the
    /// box. Moving z peels off shapes in turn: 0.7 misses the sphere, 0.9 also the box, whose half
    /// depth is 0.8. At 1.2 the ray meets the capsule's round end, 0.2 past the core segment's end
    /// at z = 1, so it hits at 9 - sqrt(0.25 - 0.04) = 8.5417. At y = 3 only the wall is tall
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, float.PositiveInfinity, true, PhysicsWorld.AllLayers, "trigger", 1.75f)]
    [InlineData(0f, 0f, float.PositiveInfinity, false, PhysicsWorld.AllLayers, "sphere", 3.5f)]
    [InlineData(0f, 0f, 3.4f, false, PhysicsWorld.AllLayers, null, 0f)]
    [InlineData(0f, 0.7f, float.PositiveInfinity, false, PhysicsWorld.AllLayers, "box", 5.5f)]
    [InlineData(0f, 0f, float.PositiveInfinity, false, ~(1 << 0), "box", 5.5f)]
    [InlineData(0f, 0f, float.PositiveInfinity, false, 1 << 0, "sphere", 3.5f)]
    [InlineData(0f, 0.9f, float.PositiveInfinity, false, PhysicsWorld.AllLayers, "capsule", 8.5f)]
    [InlineData(0f, 1.2f, float.PositiveInfinity, false, PhysicsWorld.AllLayers, "capsule", 8.541743f)]
    [InlineData(3f, 0f, float.PositiveInfinity, false, PhysicsWorld.AllLayers, "wall", 19.5f)]
    [InlineData(3f, 0f, 19f, false, PhysicsWorld.AllLayers, null, 0f)]
    public void Raycast_finds_the_nearest_hit(float y, float z, float maxDistance, bool triggers, int layers, string? expected, float distance)
    {
        var s = Row();
        bool found = s.World.Raycast(new Ray(new Vector3(0, y, z), Vector3.UnitX), out var hit, maxDistance, triggers, layers);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, y, z), hit.Point);
        Assert.Equal(1f, hit.Normal.Length(), 4);
        // The loosest case is the capsule's round end, where the normal's x is -0.458 / 0.5 =
        // -0.917.
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal} does not face the ray");
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_skips_the_one_around_the_origin()
    {
        var s = Row();
        var hits = s.World.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX), 100);
        Assert.Equal(["trigger", "sphere", "box", "capsule", "wall"], hits.Select(h => h.Collider.Name));
        // Starts above everything and points up, so the result must be an empty list.
        Assert.Empty(s.World.RaycastAll(new Ray(new Vector3(0, 50, 0), Vector3.UnitY)));
    }

    [Fact]
    public void A_ray_down_hits_a_moved_floor_where_it_now_is()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        s.Step();
        floor.Transform.Position = new Vector3(0, -3.5f, 0);
        // The floor's top is now at -3.5 + 0.5 = -3, which is 13 below the ray's start at y = 10.
        // The step before the move had already registered the floor at its old place, so a stale
        // entry would give 10.
        s.Step();
        Assert.True(s.World.Raycast(new Ray(new Vector3(1, 10, 1), -Vector3.UnitY), out var hit));
        Assert.Equal(13f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    public enum Shape { Box2x1x4Yaw90, Cube2Yaw45, CapsuleAlongZ, SphereScaled }

    /// <summary>
    /// Yaw 90 swaps the box's half sizes to 2 along x and 1 along z, so (3, 3, -3) clamps to (2,
    /// 0.5, -1). The cube has half size 1 after scaling: turned by 45 degrees, an edge faces x at
    /// 1.414, and a face looks along the diagonal, touching it at (0.707, 0, 0.707). The capsule's
    /// height includes its caps, so it ends at z = 2. The sphere reaches 0.5 * 3 = 1.5 along its
    /// stretched axis.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box2x1x4Yaw90, 5f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(Shape.Box2x1x4Yaw90, 0f, 0f, 5f, 0f, 0f, 1f)]
    [InlineData(Shape.Box2x1x4Yaw90, 3f, 3f, -3f, 2f, 0.5f, -1f)]
    [InlineData(Shape.Box2x1x4Yaw90, 1.5f, 0.2f, 0.5f, 1.5f, 0.2f, 0.5f)]
    [InlineData(Shape.Cube2Yaw45, 5f, 0f, 0f, 1.4142135f, 0f, 0f)]
    [InlineData(Shape.Cube2Yaw45, 2f, 0f, 2f, 0.70710677f, 0f, 0.70710677f)]
    [InlineData(Shape.Cube2Yaw45, 0f, 5f, 0f, 0f, 1f, 0f)]
    [InlineData(Shape.CapsuleAlongZ, 3f, 0f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(Shape.CapsuleAlongZ, 0f, 0f, 4f, 0f, 0f, 2f)]
    [InlineData(Shape.CapsuleAlongZ, 0.2f, 0.1f, -1.1f, 0.2f, 0.1f, -1.1f)]
    [InlineData(Shape.SphereScaled, 0f, 4f, 0f, 0f, 1.5f, 0f)]
    public void Closest_point_is_on_the_surface_of_the_oriented_and_scaled_shape_or_the_point_itself_inside(Shape shape, float px, float py, float pz, float ex, float ey, float ez)
    {
        var s = new PhysicsScene();
        Collider c = shape switch
        {
            Shape.Box2x1x4Yaw90 => s.Box("b", Vector3.Zero, new Vector3(2, 1, 4), euler: new Vector3(0, 90, 0)),
            Shape.Cube2Yaw45 => s.Box("b", Vector3.Zero, new Vector3(1, 1, 1), euler: new Vector3(0, 45, 0)),
            Shape.CapsuleAlongZ => s.Object("c", Vector3.Zero).AddComponent(new CapsuleCollider { Direction = 2, Radius = 0.5f, Height = 4 }),
            _ => s.Object("s", Vector3.Zero).AddComponent(new SphereCollider { Radius = 0.5f }),
        };
        // No step follows the scaling, so ClosestPoint has to work from the transform as it
        // stands.
        if (shape == Shape.Cube2Yaw45) c.Transform.LocalScale = new Vector3(2);
        if (shape == Shape.SphereScaled) c.Transform.LocalScale = new Vector3(1, 3, 1);

        var p = c.ClosestPoint(new Vector3(px, py, pz));
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
        Assert.Equal(ez, p.Z, 4);
    }

    [Fact]
    public void Overlap_sphere_returns_the_colliders_it_touches()
    {
        var s = Row();
        // The gaps to the sphere at 4.5 and the box at 5.5 are both 0.5, within the radius of 0.7.
        // Sorting by name keeps the check independent of the order in which colliders are found.
        var found = s.World.OverlapSphere(new Vector3(5, 0, 0), 0.7f).Select(c => c.Name).Order();
        Assert.Equal(["box", "sphere"], found);
        // From 5.2 the box is 0.3 away and the sphere 0.7, so a radius of 0.4 reaches the box
        // alone.
        Assert.Equal(["box"], s.World.OverlapSphere(new Vector3(5.2f, 0, 0), 0.4f).Select(c => c.Name));
        Assert.Empty(s.World.OverlapSphere(new Vector3(2, 0, 0), 0.3f, includeTriggers: false));
    }
}
