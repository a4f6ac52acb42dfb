/*
 * Checks the sounds ClipSynth generates by inspecting their samples: length, level, quiet edges,
 * repeatability, pitch and the effect of noise seed and filter. Makers pairs a name with a factory
 * and the expected seconds, and Kinds feeds those names to the theory, which looks the pair up
 * again. A second table lists argument mistakes that must be refused.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// The beats add up to 1 + 0.5 + 1 + 1.5 = 4, rest included, which at 240 beats a minute is 1
    /// s.
    /// </summary>
    static readonly Note[] Tune = [new(72, 1), Note.Rest(0.5f), new(76, 1), new(79, 1.5f)];
    /// <summary>
    /// Four chords of 4 beats at 120 beats a minute give 16 * 0.5 = 8 s.
    /// </summary>
    static readonly int[][] Progression = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    /// <summary>
    /// Factories rather than finished clips, so that a test can build the same sound twice and
    /// compare.
    /// </summary>
    static readonly Dictionary<string, (Func<AudioClip> make, float seconds)> Makers = new()
    {
        ["sine tone"] = (() => ClipSynth.Tone("beep", Waveform.Sine, 880, 0.2f), 0.2f),
        ["square tone"] = (() => ClipSynth.Tone("buzz", Waveform.Square, 220, 0.5f, 0.8f, Envelope.Pluck), 0.5f),
        ["triangle tone"] = (() => ClipSynth.Tone("soft", Waveform.Triangle, 330, 1f, sampleRate: 44100), 1f),
        ["sweep"] = (() => ClipSynth.Sweep("rise", Waveform.Saw, 200, 1600, 0.35f), 0.35f),
        ["noise burst"] = (() => ClipSynth.Noise("puff", 0.3f, 0.6f, cutoff: 800, seed: 3), 0.3f),
        ["jingle"] = (() => ClipSynth.Jingle("coin", Tune, 240), 4 * 60f / 240),
        ["music bed"] = (() => ClipSynth.MusicBed("bed", Progression, 120, 4), 4 * 4 * 60f / 120),
    };

    /// <summary>
    /// Passing names instead of delegates gives each case a readable, serialisable argument.
    /// </summary>
    public static TheoryData<string> Kinds => new(Makers.Keys);

    /// <summary>
    /// The edge check matters most for shapes like the square wave, which without an envelope would
    /// jump straight to full level on its first sample.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Synthesised_clips_have_their_length_stay_in_range_and_repeat_exactly(string kind)
    {
        var (make, seconds) = Makers[kind];
        var clip = make();
        // The sample count must be the rounded product, not a truncated one, at the clip's own
        // rate: the triangle tone uses 44100.
        Assert.Equal((int)MathF.Round(seconds * clip.SampleRate), clip.SampleCount);
        Assert.Equal(seconds, clip.Length, 3);
        float peak = 0;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.True(peak > 0.05f, $"{kind} is silent");
        // Click-free edges: envelopes start and end at silence.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{kind} clicks at an edge");
        // Runs the factory again and compares sample by sample, so noise has to depend on its seed
        // alone.
        Assert.True(make().Samples.SequenceEqual(clip.Samples), $"{kind} is not deterministic");
    }

    [Fact]
    public void Noise_seeds_and_filter_change_the_sound()
    {
        var a = ClipSynth.Noise("a", 0.2f, seed: 1);
        var b = ClipSynth.Noise("b", 0.2f, seed: 2);
        // Same seed and length as the first clip, so the cutoff is the one difference between
        // them.
        var soft = ClipSynth.Noise("c", 0.2f, seed: 1, cutoff: 300);
        Assert.False(a.Samples.SequenceEqual(b.Samples));
        Assert.True(Roughness(soft) < Roughness(a) / 4, "low-pass noise should change far less from sample to sample");

        // Sums the steps between neighbouring samples. The sum is not divided by the length, so it
        // compares fairly just for clips with equal sample counts.
        static float Roughness(AudioClip clip)
        {
            float sum = 0;
            for (int i = 1; i < clip.SampleCount; i++) sum += MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]);
            return sum;
        }
    }

    [Fact]
    public void Tone_has_the_asked_pitch()
    {
        var clip = ClipSynth.Tone("a", Waveform.Sine, 441, 1f, 1f, new Envelope(0, 0, 1, 0), sampleRate: 44100);
        int crossings = 0;
        for (int i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        // A cycle is 44100 / 441 = 100 samples. Of the 441 cycles the first starts at sample 0,
        // which has no predecessor to cross from, leaving 440 upward crossings; the range allows
        // one more for rounding.
        Assert.InRange(crossings, 440, 441);
    }

    /// <summary>
    /// Each entry breaks one argument. For "above Nyquist" no sample rate is passed: 12000 Hz would
    /// need more than 24000 samples a second, so the default must be too low for it.
    /// </summary>
    public static TheoryData<string, Action> BadArguments => new()
    {
        { "zero length", () => ClipSynth.Tone("x", Waveform.Sine, 440, 0) },
        { "too long", () => ClipSynth.Tone("x", Waveform.Sine, 440, 601) },
        { "above Nyquist", () => ClipSynth.Tone("x", Waveform.Sine, 12000, 0.1f) },
        { "loud", () => ClipSynth.Tone("x", Waveform.Sine, 440, 0.1f, 1.5f) },
        { "low sample rate", () => ClipSynth.Noise("x", 0.1f, sampleRate: 10) },
        { "no tempo", () => ClipSynth.Jingle("x", Tune, 0) },
        { "no beats", () => ClipSynth.MusicBed("x", Progression, 100, 0) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_the_range(string name, Action make)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(make);
        Assert.False(string.IsNullOrEmpty(e.Message), name);
        // Assert.Throws wants the exact type, so empty input and a blank name must give a plain
        // ArgumentException, not the out-of-range subclass. These checks do not use the case's
        // data and simply repeat with it.
        Assert.Throws<ArgumentException>(() => ClipSynth.Jingle("x", []));
        Assert.Throws<ArgumentException>(() => ClipSynth.MusicBed("x", [[]]));
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", new float[10], 22050));
    }
}
