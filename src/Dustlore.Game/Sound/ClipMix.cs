using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Layers synthesised clips into one: each part starts at its own time with its own gain, and the sum is
/// softly limited so that stacked parts never clip harshly.</summary>
public static class ClipMix
{
    public readonly record struct Part(AudioClip Clip, float At = 0f, float Gain = 1f);

    /// <summary>Mixes <paramref name="parts"/> (all at one sample rate) into a clip as long as the longest part
    /// reaches, or exactly <paramref name="seconds"/> when given (a loop keeps its length).</summary>
    public static AudioClip Mix(string name, IReadOnlyList<Part> parts, float? seconds = null)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0) throw new ArgumentException("A mix needs at least one part.", nameof(parts));
        int rate = parts[0].Clip.SampleRate;
        int length = 0;
        foreach (var p in parts)
        {
            if (p.Clip.SampleRate != rate) throw new ArgumentException($"Part '{p.Clip.Name}' is at {p.Clip.SampleRate} Hz, the mix at {rate} Hz.", nameof(parts));
            if (!(p.At >= 0) || float.IsInfinity(p.At)) throw new ArgumentException($"Part '{p.Clip.Name}' starts at {p.At} s; a start is zero or more seconds.", nameof(parts));
            length = Math.Max(length, Offset(p, rate) + p.Clip.SampleCount);
        }
        if (seconds is float s) length = s > 0 ? (int)MathF.Round(s * rate) : throw new ArgumentOutOfRangeException(nameof(seconds), s, "A mix lasts more than 0 seconds.");
        var buffer = new float[length];
        foreach (var p in parts)
        {
            var samples = p.Clip.Samples;
            int start = Offset(p, rate);
            int count = Math.Min(samples.Length, length - start);
            for (int i = 0; i < count; i++) buffer[start + i] += samples[i] * p.Gain;
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Limit(buffer[i]);
        return new AudioClip(name, buffer, rate);
    }

    public static AudioClip Mix(string name, params Part[] parts) => Mix(name, (IReadOnlyList<Part>)parts);

    static int Offset(in Part p, int rate) => (int)MathF.Round(p.At * rate);

    /// <summary>Linear up to 0.8, then bends smoothly towards 1.</summary>
    static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        float bent = 0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f);
        return MathF.CopySign(bent, x);
    }
}
