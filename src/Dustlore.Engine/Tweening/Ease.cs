/*
 * Maps linear progress to eased progress through a one-byte id that selects a formula. The static
 * properties hand out the ids, Evaluate turns an id and a progress value into the eased value, and
 * All and Names list the curves in id order. Tween.Progress calls Evaluate for every rendered
 * value, after it has reversed odd yoyo passes.
 */
namespace Dustlore.Engine;

/// <summary>An easing curve mapping linear progress 0..1 to eased progress, with 0 at 0 and 1 at 1.</summary>
public readonly struct Ease : IEquatable<Ease>
{
    /// <summary>
    /// Zero is Linear, so default(Ease), as used by the optional ease parameters of the transform
    /// tweens, is a valid linear curve.
    /// </summary>
    readonly byte id;

    Ease(byte id) => this.id = id;

    public static Ease Linear => new(0);
    public static Ease InQuad => new(1);
    public static Ease OutQuad => new(2);
    public static Ease InOutQuad => new(3);
    public static Ease InCubic => new(4);
    public static Ease OutCubic => new(5);
    public static Ease InOutCubic => new(6);
    public static Ease InQuart => new(7);
    public static Ease OutQuart => new(8);
    public static Ease InOutQuart => new(9);
    public static Ease InSine => new(10);
    public static Ease OutSine => new(11);
    public static Ease InOutSine => new(12);
    /// <summary>Overshoots the end a little and settles back: lively pops of windows and counters.</summary>
    public static Ease OutBack => new(13);

    public static IReadOnlyList<Ease> All { get; } =
        [Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart, InSine, OutSine, InOutSine, OutBack];

    /// <summary>
    /// Indexed by id in ToString, so a new curve needs its name at the position of its id.
    /// </summary>
    static readonly string[] Names =
        ["Linear", "InQuad", "OutQuad", "InOutQuad", "InCubic", "OutCubic", "InOutCubic", "InQuart", "OutQuart", "InOutQuart", "InSine", "OutSine", "InOutSine", "OutBack"];

    /// <summary>Eased progress at <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The in-out curves join two halves at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at
        // 0.75. OutBack exceeds 1 on the way, about 1.088 at 0.5, so setters can receive values
        // past the target. The sine and back curves return exactly 1 at the end, free of rounding.
        return ease.id switch
        {
            1 => t * t,
            2 => 1f - (1f - t) * (1f - t),
            3 => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            4 => t * t * t,
            5 => 1f - Pow(1f - t, 3),
            6 => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            7 => t * t * t * t,
            8 => 1f - Pow(1f - t, 4),
            9 => t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f,
            10 => t >= 1f ? 1f : 1f - MathF.Cos(t * MathF.PI / 2f),
            11 => t >= 1f ? 1f : MathF.Sin(t * MathF.PI / 2f),
            12 => t >= 1f ? 1f : -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            13 => t >= 1f ? 1f : 1f + 2.70158f * Pow(t - 1f, 3) + 1.70158f * Pow(t - 1f, 2),
            _ => t,
        };
    }

    /// <summary>
    /// Plain multiplication keeps the sign of a negative base for odd powers, which OutBack relies
    /// on when it cubes t - 1.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    public bool Equals(Ease other) => id == other.id;
    public override bool Equals(object? obj) => obj is Ease e && Equals(e);
    public override int GetHashCode() => id;
    public static bool operator ==(Ease a, Ease b) => a.id == b.id;
    public static bool operator !=(Ease a, Ease b) => a.id != b.id;
    public override string ToString() => Names[id];
}
