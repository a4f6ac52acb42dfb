/*
 * Builds images from layered distance functions. Add collects layers from back to front, and Paint
 * hands Sample to Sprite.Draw, which calls it at each pixel centre with y running down. Sample
 * evaluates the layers in order and blends them with Over. The static shape methods return
 * functions for Add or for Union, Subtract and Intersect; Star returns corner points that Polygon
 * can take.
 */
using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>Paints sprites from signed distance shapes (negative inside, in pixels), layer over layer,
/// with anti-aliased edges and an outline around each layer that asks for one.</summary>
public sealed class SpritePainter
{
    readonly List<(Func<Vector2, float> shape, Color fill, Color outline, float width)> layers = new();

    public SpritePainter Add(Func<Vector2, float> shape, Color fill) => Add(shape, fill, Color.Clear, 0);

    public SpritePainter Add(Func<Vector2, float> shape, Color fill, Color outline, float outlineWidth)
    {
        layers.Add((shape, fill, outline, outlineWidth));
        return this;
    }

    public Sprite Paint(string name, int width, int height, Vector4 border = default) => Sprite.Draw(name, width, height, Sample, border);

    Color Sample(Vector2 p)
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var (shape, fill, outline, width) in layers)
        {
            float d = shape(p);
            // The outline is the same shape grown by width and lies under the fill, so an opaque
            // fill leaves just the band outside the edge, while a translucent one lets it show
            // through.
            if (width > 0) Over(ref r, ref g, ref b, ref a, outline, Coverage(d - width));
            Over(ref r, ref g, ref b, ref a, fill, Coverage(d));
        }
        // The sums hold colour multiplied by alpha. Half-covered white on nothing leaves 0.5 in
        // each, and dividing restores white at alpha 0.5.
        return a <= 0 ? Color.Clear : new Color(r / a, g / a, b / a, a);
    }

    /// <summary>
    /// Spreads the edge over one pixel: distance -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    static void Over(ref float r, ref float g, ref float b, ref float a, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0) return;
        r = c.R * sa + r * (1 - sa);
        g = c.G * sa + g * (1 - sa);
        b = c.B * sa + b * (1 - sa);
        a = sa + a * (1 - sa);
    }

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius = 0) => p =>
    {
        // Shrinks the box by radius, which the last term adds back, so corners are rounded while
        // the outer size stays at half.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    };

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>Any simple polygon, convex or not.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var bq = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, bq.LengthSquared());
            // Flips for each edge crossed by a ray towards larger x. Horizontal edges fail the
            // first comparison, so the divisor is not zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Begins at -90 degrees, which is up because y runs down; five points give ten corners
            // 36 degrees apart.
            float angle = MathF.PI * i / points - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return v;
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>
    /// Negating cut swaps its inside and outside, so the larger distance is negative only inside
    /// shape and outside cut.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));
}
