namespace Dustlore.Engine;

/// <summary>A note of a jingle: MIDI key number (60 is middle C, 69 is A 440 Hz; negative for a rest) and length in beats.</summary>
public readonly record struct Note(int Key, float Beats)
{
    public static Note Rest(float beats) => new(-1, beats);

    public bool IsRest => Key < 0;

    public float Frequency => FrequencyOf(Key);

    public static float FrequencyOf(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);
}
