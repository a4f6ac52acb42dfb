using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A path of cubic Bezier segments in world coordinates, sampled into vertices with their cumulative length so that
/// points and rotations can be looked up by travelled distance. Control points run anchor, control,
/// control, anchor, ... (3n + 1 points for n segments); a closed path adds two controls after the last
/// anchor and closes back to the first (3n points).</summary>
public sealed class BezierPath
{
    readonly Vector3[] controlPoints;
    readonly Vector3[] vertices;
    readonly Vector3[] tangents;
    readonly float[] distances;

    public BezierPath(IReadOnlyList<Vector3> controlPoints, bool closed = false, float spacing = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        if (!(spacing > 0) || float.IsInfinity(spacing)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Spacing must be a positive distance.");
        int n = controlPoints.Count;
        bool valid = closed ? n >= 3 && n % 3 == 0 : n >= 4 && n % 3 == 1;
        if (!valid)
            throw new ArgumentException(closed
                ? $"A closed path needs 3 control points per segment (anchor, control, control); got {n}."
                : $"An open path needs 3n + 1 control points (anchor, control, control, anchor, ...); got {n}.", nameof(controlPoints));
        this.controlPoints = controlPoints.ToArray();
        IsClosed = closed;
        Spacing = spacing;
        (vertices, tangents, distances) = Sample();
    }

    /// <summary>A smooth path through <paramref name="anchors"/>, with controls set from the neighbouring anchors.</summary>
    public static BezierPath Through(IReadOnlyList<Vector3> anchors, bool closed = false, float spacing = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Count < 2) throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        int count = anchors.Count;
        Vector3 At(int i) => closed ? anchors[(i % count + count) % count] : anchors[Math.Clamp(i, 0, count - 1)];
        var points = new List<Vector3>();
        int segments = closed ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            points.Add(At(i));
            points.Add(At(i) + (At(i + 1) - At(i - 1)) / 6f);
            points.Add(At(i + 1) - (At(i + 2) - At(i)) / 6f);
        }
        if (!closed) points.Add(anchors[^1]);
        return new BezierPath(points, closed, spacing);
    }

    public IReadOnlyList<Vector3> ControlPoints => controlPoints;
    public bool IsClosed { get; }
    public float Spacing { get; }
    public int SegmentCount => IsClosed ? controlPoints.Length / 3 : (controlPoints.Length - 1) / 3;
    public float Length => distances[^1];
    public ReadOnlySpan<Vector3> Vertices => vertices;
    /// <summary>Distance along the path of each vertex.</summary>
    public ReadOnlySpan<float> CumulativeLengths => distances;

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var (i, f) = Locate(distance, end);
        return Vector3.Lerp(vertices[i], vertices[i + 1], f);
    }

    /// <summary>Unit tangent of the path at a distance (the direction of increasing distance).</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var (i, f) = Locate(distance, end);
        var d = Vector3.Lerp(tangents[i], tangents[i + 1], f);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : tangents[i];
    }

    /// <summary>Rotation that looks along the path's tangent (towards increasing distance, also while a
    /// <see cref="EndOfPathInstruction.Reverse"/> end travels back) with y up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Mathx.LookRotation(GetDirectionAtDistance(distance, end), Vector3.UnitY);

    /// <summary>Point at a fraction (0 start, 1 end) of the path's length.</summary>
    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetPointAtDistance(t * Length, end);

    /// <summary>Distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 point)
    {
        float best = float.PositiveInfinity, bestDistance = 0;
        for (int i = 0; i + 1 < vertices.Length; i++)
        {
            var a = vertices[i];
            var ab = vertices[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f) : 0f;
            float d2 = Vector3.DistanceSquared(point, a + ab * t);
            if (d2 < best)
            {
                best = d2;
                bestDistance = distances[i] + (distances[i + 1] - distances[i]) * t;
            }
        }
        return bestDistance;
    }

    public Vector3 GetClosestPointOnPath(Vector3 point) => GetPointAtDistance(GetClosestDistanceAlongPath(point), EndOfPathInstruction.Stop);

    /// <summary>Vertex pair and fraction between them for a distance mapped by <paramref name="end"/>.</summary>
    (int, float) Locate(float distance, EndOfPathInstruction end)
    {
        float length = Length;
        float d = MapDistance(distance, length, end);
        int hi = Array.BinarySearch(distances, d);
        int i = hi >= 0 ? hi : ~hi - 1;
        i = Math.Clamp(i, 0, vertices.Length - 2);
        float span = distances[i + 1] - distances[i];
        return (i, span > 0 ? Math.Clamp((d - distances[i]) / span, 0f, 1f) : 0f);
    }

    static float MapDistance(float d, float length, EndOfPathInstruction end)
    {
        if (float.IsNaN(d)) return 0f;
        if (length <= 0f) return 0f;
        switch (end)
        {
            case EndOfPathInstruction.Loop:
                d %= length;
                return d < 0 ? d + length : d;
            case EndOfPathInstruction.Reverse:
                float period = 2f * length;
                d %= period;
                if (d < 0) d += period;
                return d > length ? period - d : d;
            default:
                return Math.Clamp(d, 0f, length);
        }
    }

    (Vector3[], Vector3[], float[]) Sample()
    {
        var points = new List<Vector3>();
        var dirs = new List<Vector3>();
        var lengths = new List<float>();
        float total = 0;
        for (int s = 0; s < SegmentCount; s++)
        {
            var p0 = controlPoints[3 * s];
            var p1 = controlPoints[3 * s + 1];
            var p2 = controlPoints[3 * s + 2];
            var p3 = controlPoints[(3 * s + 3) % controlPoints.Length];
            // The control polygon bounds the arc from above and the chord from below.
            float estimate = (Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3) + Vector3.Distance(p0, p3)) / 2f;
            int divisions = Math.Clamp((int)MathF.Ceiling(estimate / Spacing), 1, 100_000);
            for (int k = s == 0 ? 0 : 1; k <= divisions; k++)
            {
                float t = k / (float)divisions;
                var p = Evaluate(p0, p1, p2, p3, t);
                if (points.Count > 0) total += Vector3.Distance(points[^1], p);
                points.Add(p);
                dirs.Add(Tangent(p0, p1, p2, p3, t, p3 - p0));
                lengths.Add(total);
            }
        }
        return (points.ToArray(), dirs.ToArray(), lengths.ToArray());
    }

    static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    static Vector3 Tangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t, Vector3 fallback)
    {
        float u = 1 - t;
        var d = 3 * u * u * (p1 - p0) + 6 * u * t * (p2 - p1) + 3 * t * t * (p3 - p2);
        // Controls placed on their anchors give a zero derivative at the ends.
        if (d.LengthSquared() < 1e-12f) d = t < 0.5f ? p2 - p0 : p3 - p1;
        if (d.LengthSquared() < 1e-12f) d = fallback;
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }
}
