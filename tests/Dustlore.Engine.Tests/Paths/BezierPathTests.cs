/*
 * Checks cubic Bezier paths measured by distance: length, points, rotation, closest point, closed
 * loops and refused input. Straight paths have answers that can be worked out by hand; for the
 * curved U the expected values come from sampling the cubic formula densely. The last test covers
 * the component that holds a path and announces a change.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Paths;

public class BezierPathTests
{
    /// <summary>
    /// Inner control points at the thirds keep the curve on the line and make it run at an even
    /// pace, so distances along it are plain arithmetic.
    /// </summary>
    static BezierPath Straight(Vector3 from, Vector3 to) =>
        new([from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to], spacing: 0.25f);

    // Two segments bending round like a U, with a kink-free join.
    static readonly Vector3[] UShape =
    [
        new(0, 0, 0), new(0, 0, 4), new(2, 0, 6), new(4, 0, 6),
        new(6, 0, 6), new(8, 0, 4), new(8, 0, 0),
    ];

    static Vector3 Cubic(Vector3[] p, int segment, float t)
    {
        // Neighbouring segments share an anchor, so segment s starts at index 3 * s: segment 1 of
        // the U uses points 3 to 6.
        var (a, b, c, d) = (p[3 * segment], p[3 * segment + 1], p[3 * segment + 2], p[3 * segment + 3]);
        float u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }

    /// <summary>
    /// The path is 10 long. Loop wraps, so 12 becomes 2 and -3 becomes 7. Reverse goes back and
    /// forth with a period of 20, so 12 becomes 8, 23 becomes 3 and -2 becomes 2. Stop holds the
    /// distance between 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(4f, EndOfPathInstruction.Loop, 4f)]
    [InlineData(12f, EndOfPathInstruction.Loop, 2f)]
    [InlineData(-3f, EndOfPathInstruction.Loop, 7f)]
    [InlineData(12f, EndOfPathInstruction.Reverse, 8f)]
    [InlineData(23f, EndOfPathInstruction.Reverse, 3f)]
    [InlineData(-2f, EndOfPathInstruction.Reverse, 2f)]
    [InlineData(12f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(-1f, EndOfPathInstruction.Stop, 0f)]
    [InlineData(10f, EndOfPathInstruction.Stop, 10f)]
    public void Point_at_distance_follows_the_end_instruction(float distance, EndOfPathInstruction end, float expectedX)
    {
        var path = Straight(Vector3.Zero, new Vector3(10, 0, 0));
        Assert.Equal(10f, path.Length, 4);
        var p = path.GetPointAtDistance(distance, end);
        Assert.True(Vector3.Distance(new Vector3(expectedX, 0, 0), p) < 1e-3f, $"got {p}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(1f, 0.5f, -1f)]
    public void Rotation_along_a_straight_segment_looks_along_it_with_y_up(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var path = Straight(new Vector3(1, 2, 3), new Vector3(1, 2, 3) + direction * 6);
        // Covers both ends as well as the middle, since a direction taken from neighbouring points
        // has only one neighbour at an end.
        foreach (float d in new[] { 0f, 2.5f, 6f })
        {
            var rotation = path.GetRotationAtDistance(d, EndOfPathInstruction.Stop);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            Assert.True(Vector3.Distance(direction, forward) < 1e-4f, $"forward {forward} at {d}");
            // On a sloping path up has to tilt to stay square to forward: for (1, 0.5, -1) the
            // best possible value is about 0.94, hence a limit below 1.
            Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.8f, $"up {up} at {d}");
            Assert.True(MathF.Abs(Vector3.Dot(up, forward)) < 1e-4f);
        }
    }

    [Fact]
    public void Length_and_points_of_a_curved_path_match_the_curve()
    {
        var path = new BezierPath(UShape, spacing: 0.05f);
        float brute = 0;
        var last = UShape[0];
        // Adds up 4000 short chords per segment. i starts at 1 because last already holds the
        // segment's first point, carried over from the one before.
        for (int s = 0; s < 2; s++)
            for (int i = 1; i <= 4000; i++)
            {
                var p = Cubic(UShape, s, i / 4000f);
                brute += Vector3.Distance(last, p);
                last = p;
            }
        Assert.Equal(brute, path.Length, 2);
        // The U is symmetrical about x = 4, so half its length falls on the middle anchor.
        Assert.True(Vector3.Distance(UShape[3], path.GetPointAtDistance(path.Length / 2, EndOfPathInstruction.Stop)) < 0.02f);
        Assert.Equal(UShape[^1], path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop));
    }

    /// <summary>
    /// The height of the first point does not shift its answer, and points beyond an end give that
    /// end: -5 becomes 0 and 20 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 0f, 3f)]
    [InlineData(-5f, 0f, 0f, 0f)]
    [InlineData(20f, 1f, 1f, 10f)]
    public void Closest_distance_on_a_straight_path(float x, float y, float z, float expected)
    {
        var path = Straight(Vector3.Zero, new Vector3(10, 0, 0));
        Assert.Equal(expected, path.GetClosestDistanceAlongPath(new Vector3(x, y, z)), 3);
    }

    [Theory]
    [InlineData(-1f, 0f, 2f)]
    [InlineData(3f, 0f, 8f)]
    [InlineData(4f, 3f, 4f)]
    [InlineData(9f, 0f, 1f)]
    [InlineData(5f, 0f, 5.5f)]
    public void Closest_distance_on_a_curve_lands_on_the_nearest_curve_point(float x, float y, float z)
    {
        var path = new BezierPath(UShape, spacing: 0.02f);
        var query = new Vector3(x, y, z);
        float best = float.MaxValue;
        for (int s = 0; s < 2; s++)
            for (int i = 0; i <= 2000; i++)
                best = MathF.Min(best, Vector3.Distance(query, Cubic(UShape, s, i / 2000f)));

        float d = path.GetClosestDistanceAlongPath(query);
        var onPath = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
        // Compares distances to the query instead of positions, so the check holds whichever point
        // is picked if two are equally near.
        Assert.Equal(best, Vector3.Distance(query, onPath), 2);
        Assert.InRange(d, 0f, path.Length);
    }

    [Fact]
    public void Closed_path_through_anchors_returns_to_its_start()
    {
        Vector3[] square = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];
        var path = BezierPath.Through(square, closed: true);
        Assert.True(path.IsClosed);
        // Four anchors make four segments, because the last one leads back to the first.
        Assert.Equal(4, path.SegmentCount);
        Assert.True(Vector3.Distance(square[0], path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop)) < 1e-4f);
        // The first anchor lies at both distance 0 and the full length. Either answer passes, as
        // the check is on the point and not on the distance.
        foreach (var anchor in square)
            Assert.True(Vector3.Distance(anchor, path.GetPointAtDistance(path.GetClosestDistanceAlongPath(anchor))) < 1e-3f);
    }

    /// <summary>
    /// An open path takes 3n + 1 points, such as the 4 and 7 used above, so 3 and 5 do not fit. A
    /// count of 4 is refused once the path is closed.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(2, true)]
    public void Wrong_control_point_counts_are_refused(int count, bool closed)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToArray();
        var e = Assert.Throws<ArgumentException>(() => new BezierPath(points, closed));
        Assert.Contains("control points", e.Message);
    }

    [Fact]
    public void Path_holder_announces_a_new_path()
    {
        var rt = new Runtime();
        PathCreator holder;
        // The runtime is entered only while the component is made; the property and the event are
        // used outside that scope.
        using (rt.Enter()) holder = new GameObject(rt, "cart path").AddComponent<PathCreator>();
        int changes = 0;
        holder.PathChanged += () => changes++;
        Assert.False(holder.HasPath);
        // Reading Path before one is set throws instead of giving null, so HasPath is the way to
        // ask first.
        Assert.Throws<InvalidOperationException>(() => holder.Path);
        holder.Path = Straight(Vector3.Zero, Vector3.UnitZ);
        // Exactly one call: the failed read above must not raise the event, and the assignment
        // must raise it once.
        Assert.Equal(1, changes);
    }
}
