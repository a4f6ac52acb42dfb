using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Keys of one property of one object of a clip's subtree. Every kind of value is kept as a
/// Vector4: xyz of a position, scale or Euler angles, a quaternion, rgba of a colour, x of a float or flag.</summary>
sealed class AnimationTrack
{
    readonly float[] times;
    readonly Vector4[] values;

    public AnimationTrack(TrackKind kind, string path, string? property, Interpolation interpolation, float[] times, Vector4[] values)
    {
        Kind = kind;
        Path = path;
        Property = property;
        Interpolation = kind == TrackKind.Active ? Interpolation.Step : interpolation;
        this.times = times;
        this.values = values;
    }

    public TrackKind Kind { get; }
    public string Path { get; }
    public string? Property { get; }
    public Interpolation Interpolation { get; }
    public float LastTime => times[^1];

    public Vector4 Sample(float time)
    {
        if (time <= times[0]) return values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return values[last];
        // The last key at or before the time: times[0] < time < times[last] here.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        int i = lo;
        if (times[i] == time) return values[i];
        if (Interpolation == Interpolation.Step) return values[i];
        float span = times[i + 1] - times[i];
        float f = (time - times[i]) / span;
        if (Kind == TrackKind.LocalRotation)
        {
            if (Interpolation == Interpolation.Smooth) f = f * f * (3f - 2f * f);
            return ToVector(Quaternion.Slerp(ToQuaternion(values[i]), ToQuaternion(values[i + 1]), f));
        }
        if (Interpolation == Interpolation.Linear) return Vector4.Lerp(values[i], values[i + 1], f);
        // Cubic Hermite with Catmull-Rom slopes; flat at the first and last key.
        var m0 = i == 0 ? Vector4.Zero : (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]) * span;
        var m1 = i + 1 == last ? Vector4.Zero : (values[i + 2] - values[i]) / (times[i + 2] - times[i]) * span;
        float f2 = f * f, f3 = f2 * f;
        return (2 * f3 - 3 * f2 + 1) * values[i] + (f3 - 2 * f2 + f) * m0 + (-2 * f3 + 3 * f2) * values[i + 1] + (f3 - f2) * m1;
    }

    public static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
