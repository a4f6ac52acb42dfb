/*
 * Covers three small components, each in a bare runtime with a few transforms. For the locked
 * child, the parent is changed between two steps and the child's world pose is compared with what
 * each flag should keep. For the shake, local positions are recorded frame by frame and split into
 * the shaken part and the rest after it. For the billboard, cameras are added and destroyed
 * between steps to see which one the sign follows.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Behaviours;

/// <summary>The child that keeps its place and orientation, the shaking camera and the billboard.</summary>
public sealed class SmallBehaviourTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Folds angles above 180 to negative ones, so a heading of 359.99 compares as -0.01 and lies
    /// close to 0.
    /// </summary>
    static float Yaw(Vector3 euler) => euler.Y > 180 ? euler.Y - 360 : euler.Y;

    /// <summary>
    /// The child starts at offset (1, 0, 0). Left free, that offset is doubled and turned by 90
    /// degrees to (0, 0, -2), which gives (5, 0, -2) after the parent's move. Held, it stays (1, 0,
    /// 0) and gives (6, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(true, true, 6f, 0f, 0f)]
    [InlineData(false, true, 5f, -2f, 0f)]
    [InlineData(true, false, 6f, 0f, 90f)]
    [InlineData(false, false, 5f, -2f, 90f)]
    public void A_locked_child_keeps_its_world_offset_and_orientation_under_a_parent_that_turns_scales_and_moves(bool fixPosition, bool fixRotation, float x, float z, float yaw)
    {
        var runtime = new Runtime();
        Transform parent = null!, child = null!;
        runtime.Construct(() =>
        {
            parent = new GameObject(runtime, "parent").Transform;
            child = new GameObject(runtime, "child").Transform;
            child.SetParent(parent, false);
            child.LocalPosition = new Vector3(1, 0, 0);
            child.GameObject.AddComponent(new LockChildRotationCode { fixPosition = fixPosition, fixRotation = fixRotation });
        });
        runtime.Step(0.125f);

        parent.Rotation = Mathx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        parent.Position = new Vector3(5, 0, 0);
        runtime.Step(0.125f);

        Near(new Vector3(x, 0, z), child.Position);
        var euler = child.EulerAngles;
        Assert.Equal(0, euler.X, 2);
        Assert.Equal(yaw, Yaw(euler), 2);
        Assert.Equal(0, euler.Z, 2);
    }

    [Fact]
    public void A_locked_root_without_a_parent_still_holds_its_orientation()
    {
        var runtime = new Runtime();
        Transform root = null!;
        runtime.Construct(() =>
        {
            root = new GameObject(runtime, "root").Transform;
            root.Position = new Vector3(1, 2, 3);
            root.GameObject.AddComponent<LockChildRotationCode>();
        });
        // The root is turned before any step has run, and must still return to the heading it had
        // when constructed. Its position is not held, so the move to (4, 0, 0) stays.
        root.Rotation = Mathx.Euler(0, 40, 0);
        root.Position = new Vector3(4, 0, 0);
        runtime.Step(0.125f);

        Assert.Equal(new Vector3(4, 0, 0), root.Position);
        Assert.Equal(0, Yaw(root.EulerAngles), 2);
    }

    [Fact]
    public void A_shake_jitters_each_axis_within_its_size_for_its_time_then_stays_where_its_last_frame_put_it()
    {
        const float dt = 0.125f;
        // The fixed seed makes the jitter repeatable from run to run.
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 26 });
        VibCamCode vib = null!;
        runtime.Construct(() =>
        {
            var rig = new GameObject(runtime, "rig");
            rig.Transform.Position = new Vector3(0, 5, 0);
            var camera = new GameObject(runtime, "camera");
            camera.Transform.SetParent(rig.Transform, false);
            camera.Transform.LocalPosition = new Vector3(0, 2, -3);
            vib = camera.AddComponent<VibCamCode>();
        });
        var t = vib.Transform;
        runtime.Step(dt);
        // Until setVib is called, the camera must stay at its place.
        Assert.Equal(new Vector3(0, 2, -3), t.LocalPosition);

        // Starts a shake and returns the local position after each frame, including frames past
        // its end.
        List<Vector3> Shake(float size, float time, int frames)
        {
            vib.setVib(size, time);
            var seen = new List<Vector3>();
            for (int i = 0; i < frames; i++)
            {
                runtime.Step(dt);
                seen.Add(t.LocalPosition);
            }
            return seen;
        }

        var rest = t.LocalPosition;
        // 0.5 s at 0.125 s a frame gives four shaken frames; the other three must be still.
        var seen = Shake(0.2f, 0.5f, 7);
        for (int i = 0; i < 4; i++)
        {
            var d = Vector3.Abs(seen[i] - rest);
            Assert.True(d.X <= 0.2f && d.Y <= 0.2f && d.Z <= 0.2f, $"frame {i + 1} at {seen[i]}");
            // Each shaken frame has to differ from the one before, otherwise a camera that never
            // moved would pass the size check.
            Assert.NotEqual(i == 0 ? rest : seen[i - 1], seen[i]);
        }
        Assert.Equal(0, vib.timer);
        Assert.All(seen.Skip(4), p => Assert.Equal(seen[3], p));

        // A second shake is about the place the first one left, not the first rest place.
        var second = Shake(0.05f, 0.25f, 3);
        Assert.Equal(seen[3], vib.localPos);
        Assert.All(second.Take(2), p => Assert.True(Vector3.Abs(p - seen[3]) is var d && d.X <= 0.05f && d.Y <= 0.05f && d.Z <= 0.05f, $"at {p}"));
        Assert.Equal(second[1], second[2]);

        // A size of 0 must leave the camera where it is, both while the second runs and in the two
        // frames after it.
        var still = Shake(0, 1, 10);
        Assert.All(still, p => Assert.Equal(second[2], p));
    }

    [Fact]
    public void A_billboard_copies_the_camera_found_by_name_each_frame_and_waits_without_one()
    {
        var runtime = new Runtime();
        Transform sign = null!;
        runtime.Construct(() =>
        {
            sign = new GameObject(runtime, "sign").Transform;
            sign.Rotation = Mathx.Euler(0, 10, 0);
            sign.GameObject.AddComponent<BillboardCode>();
        });
        // No camera of the expected name exists yet, so the sign keeps its own 10 degrees.
        runtime.Step(0.125f);
        Assert.Equal(10, sign.EulerAngles.Y, 2);

        // Heading goes on the rig and pitch on the camera below it, so a billboard that copied the
        // local rotation would miss the heading. Objects are made outside Construct here, hence
        // the Enter scope held until the return.
        GameObject Camera(Vector3 euler)
        {
            using var _ = runtime.Enter();
            var rig = new GameObject(runtime, "rig");
            rig.Transform.Rotation = Mathx.Euler(0, euler.Y, 0);
            var camera = new GameObject(runtime, BillboardCode.BILLBOARD_CAMERA);
            camera.Transform.SetParent(rig.Transform, false);
            camera.Transform.LocalRotation = Mathx.Euler(euler.X, 0, euler.Z);
            return rig;
        }

        var first = Camera(new Vector3(30, 45, 0));
        runtime.Step(0.125f);
        Near(new Vector3(30, 45, 0), sign.EulerAngles, 0.01f);

        // The camera is looked up afresh: a new one of that name takes over at once.
        using (runtime.Enter()) GameObject.Destroy(first);
        Camera(new Vector3(50, 200, 0));
        runtime.Step(0.125f);
        Near(new Vector3(50, 200, 0), sign.EulerAngles, 0.01f);
    }
}
