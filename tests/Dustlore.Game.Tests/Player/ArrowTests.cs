/*
 * Checks how LookAtSmoothXZCode turns an object about the vertical axis toward lookTransform,
 * first alone in a small runtime and then as the player's arrow, switched by SetArrow. Rig creates
 * the arrow and the target, and each Step(dt) turns the arrow by one frame of that length.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

public class ArrowTests
{
    sealed class Rig : IDisposable
    {
        public Rig()
        {
            Runtime = new Runtime();
            Runtime.Construct(() =>
            {
                Look = new GameObject(Runtime, "Arrow").AddComponent(new LookAtSmoothXZCode { active = true });
                Target = new GameObject(Runtime, "Target").Transform;
            });
            // A frame of zero length gets the start-up done without turning the arrow.
            Runtime.Step(0);
        }

        public Runtime Runtime { get; }
        public LookAtSmoothXZCode Look { get; private set; } = null!;
        public Transform Target { get; private set; } = null!;
        public float Yaw => Look.Transform.EulerAngles.Y;
        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// The target lies along +X, a yaw of 90 degrees. The rows fit a share of dt times 5, capped at
    /// 1: 0.1 s gives half the turn, 0.2 s all of it, and 0.3 s does not overshoot.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 45f)]
    [InlineData(0.2f, 90f)]
    [InlineData(0.3f, 90f)]
    public void Arrow_turns_toward_the_target_on_the_ground_by_frame_time_times_speed(float dt, float yaw)
    {
        using var rig = new Rig();
        rig.Look.lookTransform = rig.Target;
        rig.Target.Position = new Vector3(10, 5, 0);
        rig.Runtime.Step(dt);
        Assert.Equal(yaw, rig.Yaw, 2);
        Assert.Equal(0f, rig.Look.Transform.EulerAngles.X, 2);
    }

    /// <summary>
    /// Straight above, straight below, and an offset too short to give a direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0.005f, 0f, 0f)]
    public void Arrow_keeps_its_rotation_when_the_target_gives_no_ground_direction(float x, float y, float z)
    {
        using var rig = new Rig();
        // Starts at 30 degrees, so a rotation reset to zero would be noticed.
        rig.Look.Transform.Rotation = Mathx.Euler(0, 30, 0);
        rig.Look.lookTransform = rig.Target;
        rig.Target.Position = new Vector3(x, y, z);
        rig.Runtime.Step(0.1f);
        Assert.Equal(30f, rig.Yaw, 3);
        // Normalising a vector of zero length yields NaN, which would spoil the rotation for good.
        Assert.False(float.IsNaN(rig.Look.Transform.Rotation.W));
    }

    [Fact]
    public void SetArrow_shows_and_aims_the_arrow_and_hides_it_again()
    {
        using var f = new PlayerFixture();
        var target = new GameObject(f.Runtime, "Spot").Transform;
        target.Position = new Vector3(-5, 0, 0);
        f.Myself.SetArrow(true, target);
        // Two seconds let the smooth turn settle; a target along -X is a yaw of 270.
        f.Run(2f);
        var arrow = f.Myself.objectArrow!;
        Assert.True(arrow.Transform.Find("Arrow3D")!.GameObject.ActiveSelf);
        Assert.Equal(270f, arrow.Transform.EulerAngles.Y, 1);

        f.Myself.SetArrow(false, null);
        Assert.False(arrow.Transform.Find("Arrow3D")!.GameObject.ActiveSelf);
        // Hiding must also stop the turning, since there is no target left to aim at.
        Assert.False(arrow.GetComponent<LookAtSmoothXZCode>()!.active);
    }
}
