using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Keyed tracks of objects in a subtree, addressed by slash paths relative to the animated object
/// ("" is the object itself), plus events. Tracks take the clip's <see cref="Interpolation"/> at the time
/// they are added. The length is the last key or event time unless set.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length;
    float keyedLength = 1e-4f;

    public AnimationClip(string name, float length = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; } = WrapMode.Once;
    public Interpolation Interpolation { get; set; } = Interpolation.Linear;
    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;
    public IReadOnlyList<AnimationEvent> Events => events;
    internal List<AnimationTrack> Tracks => tracks;

    /// <summary>Seconds of one pass; never below a tiny positive value so that normalised time is defined.</summary>
    public float Length
    {
        get => length > 0 ? length : keyedLength;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length must be zero (from its keys) or more seconds.");
            length = value;
        }
    }

    public AnimationClip LocalPosition(string path, params (float time, Vector3 value)[] keys) => Add(TrackKind.LocalPosition, path, null, keys, v => new Vector4(v, 0));

    public AnimationClip LocalScale(string path, params (float time, Vector3 value)[] keys) => Add(TrackKind.LocalScale, path, null, keys, v => new Vector4(v, 0));

    /// <summary>Local rotation keyed as Euler angles in degrees, interpolated per angle (a key of 360 turns all the way round).</summary>
    public AnimationClip LocalEulerAngles(string path, params (float time, Vector3 degrees)[] keys) => Add(TrackKind.LocalEuler, path, null, keys, v => new Vector4(v, 0));

    /// <summary>Local rotation keyed as quaternions, interpolated along the shortest arc.</summary>
    public AnimationClip LocalRotation(string path, params (float time, Quaternion value)[] keys)
    {
        var previous = Quaternion.Identity;
        return Add(TrackKind.LocalRotation, path, null, keys, q =>
        {
            q = Quaternion.Normalize(q);
            if (Quaternion.Dot(previous, q) < 0) q = Quaternion.Negate(q);
            previous = q;
            return AnimationTrack.ToVector(q);
        });
    }

    /// <summary>Colour of the object's <see cref="IColorTarget"/>, or else of its <see cref="MeshRenderer"/>.</summary>
    public AnimationClip Color(string path, params (float time, Color value)[] keys) => Add(TrackKind.Color, path, null, keys, c => new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>A named float of the object's <see cref="IAnimatableFloat"/> component.</summary>
    public AnimationClip Float(string path, string property, params (float time, float value)[] keys)
    {
        if (string.IsNullOrEmpty(property)) throw new ArgumentException("A float track needs a property name.", nameof(property));
        return Add(TrackKind.Float, path, property, keys, f => new Vector4(f, 0, 0, 0));
    }

    /// <summary>The object's active flag, switched at each key.</summary>
    public AnimationClip Active(string path, params (float time, bool value)[] keys) => Add(TrackKind.Active, path, null, keys, b => new Vector4(b ? 1 : 0, 0, 0, 0));

    /// <summary>Calls <paramref name="method"/> with an optional int or string argument when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method, object? argument = null)
    {
        if (!(time >= 0) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "An event time must be zero or more seconds.");
        if (string.IsNullOrEmpty(method)) throw new ArgumentException("An event needs a method name.", nameof(method));
        if (argument is not (null or int or string)) throw new ArgumentException("An event's argument is an int, a string or nothing.", nameof(argument));
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, method, argument));
        keyedLength = MathF.Max(keyedLength, time);
        return this;
    }

    AnimationClip Add<T>(TrackKind kind, string path, string? property, (float time, T value)[] keys, Func<T, Vector4> convert)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys == null || keys.Length == 0) throw new ArgumentException($"A track of '{Name}' needs at least one key.", nameof(keys));
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (!(t >= 0) || float.IsInfinity(t) || i > 0 && t <= times[i - 1])
                throw new ArgumentException($"Keys of '{Name}' at '{path}' must have increasing times of zero or more seconds.", nameof(keys));
            times[i] = t;
            values[i] = convert(keys[i].value);
        }
        tracks.Add(new AnimationTrack(kind, path, property, Interpolation, times, values));
        keyedLength = MathF.Max(keyedLength, times[^1]);
        return this;
    }

    /// <summary>Wraps an unwrapped playback time into the clip for sampling.</summary>
    internal float WrapTime(float time, WrapMode mode)
    {
        float len = Length;
        switch (mode)
        {
            case WrapMode.Loop:
                float r = time % len;
                return r < 0 ? r + len : r;
            case WrapMode.PingPong:
                float p = time % (2 * len);
                if (p < 0) p += 2 * len;
                return p > len ? 2 * len - p : p;
            default:
                return Math.Clamp(time, 0f, len);
        }
    }

    public override string ToString() => Name;
}
