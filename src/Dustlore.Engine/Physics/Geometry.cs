using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Stateless shape maths shared by the colliders. Boxes are handled in their local frame
/// (centred, axis-aligned, half extents <c>h</c>); capsules are a segment plus a radius, spheres a degenerate segment.</summary>
internal static class Geometry
{
    const float Epsilon = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        if (a <= Epsilon) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClampToBox(Vector3 p, Vector3 h) => Vector3.Clamp(p, -h, h);

    /// <summary>Point of segment a-b nearest to the box (local frame). The distance to a convex set is convex
    /// along a segment, so a golden-section search finds the minimum; both ends are tried as well.</summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, Vector3 h)
    {
        if ((b - a).LengthSquared() < Epsilon) return a;
        const float inv = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - inv * (hi - lo), x2 = lo + inv * (hi - lo);
        float f1 = BoxDistanceSquared(Vector3.Lerp(a, b, x1), h), f2 = BoxDistanceSquared(Vector3.Lerp(a, b, x2), h);
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - inv * (hi - lo); f1 = BoxDistanceSquared(Vector3.Lerp(a, b, x1), h); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + inv * (hi - lo); f2 = BoxDistanceSquared(Vector3.Lerp(a, b, x2), h); }
        }
        float t = (lo + hi) * 0.5f;
        float best = BoxDistanceSquared(Vector3.Lerp(a, b, t), h);
        float fa = BoxDistanceSquared(a, h), fb = BoxDistanceSquared(b, h);
        // A segment lying parallel to a face is equally near all along: take its middle, not an arbitrary point.
        const float level = 1e-4f;
        if (MathF.Abs(fa - best) < level && MathF.Abs(fb - best) < level) return (a + b) * 0.5f;
        if (fa < best) { best = fa; t = 0; }
        if (fb < best) t = 1;
        return Vector3.Lerp(a, b, t);
    }

    static float BoxDistanceSquared(Vector3 p, Vector3 h) => (p - ClampToBox(p, h)).LengthSquared();

    /// <summary>Capsule a-b of radius r against a box (local frame); the normal points from the box to the capsule.</summary>
    public static Contact CapsuleVersusBox(Vector3 a, Vector3 b, float r, Vector3 h)
    {
        var q = SegmentPointNearestBox(a, b, h);
        var p = ClampToBox(q, h);
        var d = q - p;
        float dist = d.Length();
        if (dist > 1e-5f)
            return new Contact { Normal = d / dist, Point = p, Depth = r - dist };

        // The segment enters the box: leave along the box axis that needs the shortest push.
        var best = new Contact { Depth = float.PositiveInfinity, Deep = true };
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(a[i], b[i]) - r, hi = MathF.Max(a[i], b[i]) + r;
            float up = h[i] - lo, down = hi + h[i];
            var axis = Vector3.Zero;
            if (up <= down && up < best.Depth) { axis[i] = 1; best.Depth = up; best.Normal = axis; }
            else if (down < up && down < best.Depth) { axis[i] = -1; best.Depth = down; best.Normal = axis; }
        }
        best.Point = ClampToBox(q + best.Normal * (best.Depth + r), h);
        return best;
    }

    /// <summary>Capsule a-b of radius r against capsule c-d of radius rc; the normal points from c-d to a-b.</summary>
    public static Contact CapsuleVersusCapsule(Vector3 a, Vector3 b, float r, Vector3 c, Vector3 d, float rc)
    {
        ClosestSegmentSegment(a, b, c, d, out var onAb, out var onCd);
        var diff = onAb - onCd;
        float dist = diff.Length();
        var n = dist > 1e-6f ? diff / dist : Vector3.UnitY;
        return new Contact { Normal = n, Point = onCd + n * rc, Depth = r + rc - dist, Deep = dist <= 1e-6f };
    }

    /// <summary>Entry distance of a ray into a box (local frame), with the face normal there.</summary>
    public static bool RayBox(Vector3 o, Vector3 dir, Vector3 h, float maxDistance, out float distance, out Vector3 normal)
    {
        float tMin = 0, tMax = maxDistance;
        int axis = -1;
        float sign = 0;
        distance = 0;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(dir[i]) < 1e-9f)
            {
                if (o[i] < -h[i] || o[i] > h[i]) return false;
                continue;
            }
            float inv = 1f / dir[i];
            float t1 = (-h[i] - o[i]) * inv, t2 = (h[i] - o[i]) * inv;
            float s = -1;
            // A flat box (t1 == t2) faces the ray too.
            if (t1 > t2 || t1 == t2 && inv < 0) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        distance = tMin;
        normal = Vector3.Zero;
        normal[axis] = sign;
        return true;
    }

    public static bool RaySphere(Vector3 o, Vector3 dir, Vector3 c, float r, out float distance)
    {
        var m = o - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r * r;
        distance = 0;
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        distance = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Ray against capsule a-b of radius r: the side of the cylinder or either end sphere, whichever comes first.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 dir, Vector3 a, Vector3 b, float r, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        var axis = b - a;
        float len = axis.Length();
        if (len > Epsilon)
        {
            var u = axis / len;
            var m = o - a;
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            float qa = dPerp.LengthSquared(), qb = Vector3.Dot(mPerp, dPerp), qc = mPerp.LengthSquared() - r * r;
            if (qa > Epsilon)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = Vector3.Dot(m + dir * t, u);
                    if (t >= 0 && along >= 0 && along <= len) distance = t;
                }
            }
        }
        if (RaySphere(o, dir, a, r, out var ta) && ta < distance) distance = ta;
        if (RaySphere(o, dir, b, r, out var tb) && tb < distance) distance = tb;
        if (float.IsPositiveInfinity(distance)) { normal = default; return false; }
        var hit = o + dir * distance;
        var n = hit - ClosestOnSegment(a, b, hit);
        normal = n.LengthSquared() > Epsilon ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>Separating-axis test of box A against box B (world frame); the normal points from B to A.
    /// Face axes are preferred over edge axes of nearly equal depth, which keeps resting contacts steady.</summary>
    public static Contact BoxVersusBox(Vector3 ca, Quaternion qa, Vector3 ha, Vector3 cb, Quaternion qb, Vector3 hb)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, qa), Vector3.Transform(Vector3.UnitY, qa), Vector3.Transform(Vector3.UnitZ, qa)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, qb), Vector3.Transform(Vector3.UnitY, qb), Vector3.Transform(Vector3.UnitZ, qb)];
        var t = ca - cb;
        float bestDepth = float.PositiveInfinity, bestScore = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            if (!BoxAxis(i, axesA, axesB, out var axis)) continue;
            float ra = Reach(axesA, ha, axis), rb = Reach(axesB, hb, axis);
            float dist = Vector3.Dot(t, axis);
            float depth = ra + rb - MathF.Abs(dist);
            float score = i < 6 ? depth : depth * 1.05f + 1e-3f;
            if (score < bestScore)
            {
                bestScore = score;
                bestDepth = depth;
                bestAxis = dist < 0 ? -axis : axis;
            }
        }
        // The contact point is the middle of A's corners that lie deepest along the normal (within a small band):
        // a face resting flat pushes at its centre, an edge at its middle, a corner at itself.
        Span<Vector3> corners = stackalloc Vector3[8];
        float deepest = float.NegativeInfinity;
        for (int k = 0; k < 8; k++)
        {
            var corner = ca;
            for (int i = 0; i < 3; i++) corner += axesA[i] * (((k >> i) & 1) == 0 ? -ha[i] : ha[i]);
            corners[k] = corner;
            deepest = MathF.Max(deepest, -Vector3.Dot(corner, bestAxis));
        }
        float band = 0.01f + 0.02f * MathF.Max(ha.X, MathF.Max(ha.Y, ha.Z));
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var corner in corners)
            if (-Vector3.Dot(corner, bestAxis) >= deepest - band) { sum += corner; count++; }
        return new Contact { Normal = bestAxis, Depth = bestDepth, Point = sum / count + bestAxis * (MathF.Max(bestDepth, 0) * 0.5f) };
    }

    /// <summary>Whether two boxes overlap with some depth on every separating axis (the boolean form of
    /// <see cref="BoxVersusBox"/>, stopping at the first axis that separates them).</summary>
    public static bool BoxesOverlap(Vector3 ca, Quaternion qa, Vector3 ha, Vector3 cb, Quaternion qb, Vector3 hb)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, qa), Vector3.Transform(Vector3.UnitY, qa), Vector3.Transform(Vector3.UnitZ, qa)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, qb), Vector3.Transform(Vector3.UnitY, qb), Vector3.Transform(Vector3.UnitZ, qb)];
        var t = ca - cb;
        for (int i = 0; i < 15; i++)
        {
            if (!BoxAxis(i, axesA, axesB, out var axis)) continue;
            float ra = Reach(axesA, ha, axis), rb = Reach(axesB, hb, axis);
            if (ra + rb - MathF.Abs(Vector3.Dot(t, axis)) <= 0) return false;
        }
        return true;
    }

    /// <summary>Axis <paramref name="i"/> of the 15 that can separate two boxes: A's three faces, B's three, then the
    /// nine edge pairs; false for an edge pair too close to parallel to give one.</summary>
    static bool BoxAxis(int i, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB, out Vector3 axis)
    {
        if (i < 3) axis = axesA[i];
        else if (i < 6) axis = axesB[i - 3];
        else
        {
            axis = Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float len = axis.Length();
            if (len < 1e-4f) return false;
            axis /= len;
        }
        return true;
    }

    /// <summary>Half the length of a box's projection on <paramref name="axis"/>.</summary>
    static float Reach(ReadOnlySpan<Vector3> axes, Vector3 h, Vector3 axis) =>
        h.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + h.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + h.Z * MathF.Abs(Vector3.Dot(axes[2], axis));

    /// <summary>World bounds of a rotated box.</summary>
    public static Bounds BoxBounds(Vector3 center, Quaternion rotation, Vector3 h)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds(center, e * 2);
    }

    public static Bounds CapsuleBounds(Vector3 a, Vector3 b, float r) =>
        Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
}
