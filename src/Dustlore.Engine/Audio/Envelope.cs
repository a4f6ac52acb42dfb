namespace Dustlore.Engine;

/// <summary>Attack, decay and release in seconds and the sustain level (0..1) of a synthesised sound.
/// The release is the last part of the sound's own length, so a sound never runs longer than asked.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short click-free edges, full level in between.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);
    /// <summary>Plucked: fast attack, quick fall to a low level.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.12f, 0.35f, 0.06f);
    /// <summary>Slow swell and fade for pads and beds.</summary>
    public static readonly Envelope Pad = new(0.15f, 0.3f, 0.8f, 0.25f);

    /// <summary>Level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        if (t < 0 || t >= length) return 0;
        float level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1f - (1f - Sustain) * (t - Attack) / Decay
            : Sustain;
        float untilEnd = length - t;
        if (untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
