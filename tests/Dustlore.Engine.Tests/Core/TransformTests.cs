/*
 * Checks the rotation helpers, parent and child poses, damping and seeded random ranges. Expected
 * values follow one convention: +Z is forward, +X is right, and a positive yaw turns forward
 * towards the right. Vector results go through Near, because rotations leave small rounding errors
 * that exact equality would reject.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_90_degrees_turns_forward_to_the_right()
    {
        var q = Mathx.Euler(0, 90, 0);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(45, 270, 5)]
    [InlineData(0, 180, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        // Compares rotations, not angles, because different angles can describe the same turn: 350
        // degrees may come back as -10.
        var back = Mathx.Euler(Mathx.ToEuler(q));
        Assert.True(Mathx.Angle(q, back) < 0.01f, $"{Mathx.ToEuler(q)}");
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(dir)));
        // Looking straight ahead should give no turn at all.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(Vector3.UnitZ)));
    }

    [Fact]
    public void World_pose_follows_the_parent_and_set_parent_keeps_world_or_local()
    {
        var rt = new Runtime();
        var parent = new GameObject(rt, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(rt, "c");
        child.Transform.Position = new Vector3(0, 0, 1);
        // The parent is moved, turned and scaled, so keeping the world position means the local
        // one has to be recomputed.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(0, 0, 1), child.Transform.Position);

        var other = new GameObject(rt, "o");
        other.Transform.LocalPosition = new Vector3(0, 0, 1);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Scale, then rotate, then move: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to (2,
        // 0, 0), and the parent's 10 gives 12.
        Near(new Vector3(12, 0, 0), other.Transform.Position);

        parent.Transform.Position += new Vector3(0, 5, 0);
        Near(new Vector3(12, 5, 0), other.Transform.Position);
        // An object's own position is the origin in its local space, so only the added (0, 0, 1)
        // remains.
        Near(new Vector3(0, 0, 1), other.Transform.InverseTransformPoint(other.Transform.Position) + new Vector3(0, 0, 1));
        // other is already a child of parent, so this would close a loop in the tree and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(other.Transform));
    }

    [Fact]
    public void Smooth_damp_approaches_without_overshoot()
    {
        float v = 0, x = 0;
        // v carries the speed from call to call and must be kept between them. 120 steps of 1/60 s
        // make 2 s, ample for a smoothing time of 0.3 s.
        for (int i = 0; i < 120; i++) x = Mathx.SmoothDamp(x, 10, ref v, 0.3f, 1 / 60f);
        Assert.InRange(x, 9.99f, 10f);
        float v1 = 0;
        float first = Mathx.SmoothDamp(0, 10, ref v1, 0.3f, 1 / 60f);
        // Starting from rest, the first step covers about 0.056 of the 10 units, which pins the
        // curve and not just where it ends.
        Assert.Equal(0.0559f, first, 3);
    }

    [Fact]
    public void Random_ranges_include_float_ends_and_exclude_the_int_end()
    {
        var r = new SeededRandom(7);
        // In 2000 draws 0, 1 and 2 must each turn up and 3 must not. The fixed seed makes the
        // outcome the same on every run.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.All(Enumerable.Range(0, 2000).Select(_ => r.Range(1f, 2f)), f => Assert.InRange(f, 1f, 2f));
        // Two generators with the same seed must agree on their first draw.
        Assert.Equal(new SeededRandom(3).Range(0, 1000), new SeededRandom(3).Range(0, 1000));
    }
}
