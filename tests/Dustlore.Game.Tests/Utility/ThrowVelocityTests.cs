/*
 * Checks the launch velocity that carries a body from one point to another at a given angle under
 * gravity. One case compares with a speed worked out by hand, a second group flies the throw with
 * the motion equation and looks where it lands, and the last lists targets for which the answer
 * must be zero.
 */
using System.Numerics;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Utility;

public class ThrowVelocityTests
{
    /// <summary>
    /// Negative because it is used as the acceleration along Y, which points up.
    /// </summary>
    const float G = -9.81f;

    [Fact]
    public void A_45_degree_throw_over_10_units_has_the_speed_root_of_98_1()
    {
        // On level ground the squared speed is g * d / sin(2 * angle) = 9.81 * 10 / 1 = 98.1, so
        // the speed is about 9.905.
        var v = UtilityCode.CalcGotoTargetVelocity(Vector3.Zero, new Vector3(10, 0, 0), 45, G);
        Assert.Equal(MathF.Sqrt(98.1f), v.Length(), 3);
        Assert.Equal(Vector3.Normalize(new Vector3(10, 10, 0)).X, Vector3.Normalize(v).X, 5);
        Assert.Equal(Vector3.Normalize(new Vector3(10, 10, 0)).Y, Vector3.Normalize(v).Y, 5);
    }

    /// <summary>
    /// Each target lies below the straight launch line, which is what makes it reachable; they
    /// cover lower, higher and very near targets.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Reachable => new()
    {
        { new Vector3(0, 1, 0), new Vector3(3, 0, 4), 70 },
        { new Vector3(2, 0.5f, -1), new Vector3(-4, 2, 6), 45 },
        { new Vector3(0, 5, 0), new Vector3(1, 0, 0), 45 },
        { new Vector3(0, 0, 0), new Vector3(0.2f, 0, 0), 70 },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void The_thrown_body_leaves_at_the_angle_and_lands_on_the_target(Vector3 from, Vector3 to, float angle)
    {
        var v = UtilityCode.CalcGotoTargetVelocity(from, to, angle, G);
        float horizontal = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        Assert.Equal(angle, MathF.Atan2(v.Y, horizontal) * 180 / MathF.PI, 2);

        // Horizontal speed is constant, so the flight time is ground distance over that speed;
        // gravity is then added to Y alone.
        float distance = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Z - from.Z) * (to.Z - from.Z));
        float t = distance / horizontal;
        var landing = from + v * t + new Vector3(0, 0.5f * G * t * t, 0);
        Assert.True(Vector3.Distance(landing, to) < 1e-3f, $"lands at {landing}, not {to}");
    }

    /// <summary>
    /// The first three have no horizontal distance. The next three lie on the launch line, where
    /// the drop below it is zero and the speed would be infinite; offsets 3 and 4 give 5 units of
    /// ground distance. The last is 20 high at distance 10, above the 45 degree line.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Zero => new()
    {
        { Vector3.Zero, new Vector3(0, 5, 0), 45 },
        { new Vector3(1, 5, 1), new Vector3(1, 0, 1), 70 },
        { Vector3.Zero, Vector3.Zero, 45 },
        { Vector3.Zero, new Vector3(10, 10, 0), 45 },
        { Vector3.Zero, new Vector3(0, 10 * MathF.Tan(70 * 3.1415927f / 180), 10), 70 },
        { new Vector3(1, 2, 3), new Vector3(4, 2 + 5 * MathF.Tan(30 * 3.1415927f / 180), 7), 30 },
        { Vector3.Zero, new Vector3(10, 20, 0), 45 },
    };

    [Theory]
    [MemberData(nameof(Zero))]
    public void Targets_straight_above_or_below_on_the_launch_line_or_out_of_reach_give_zero(Vector3 from, Vector3 to, float angle) =>
        Assert.Equal(Vector3.Zero, UtilityCode.CalcGotoTargetVelocity(from, to, angle, G));
}
