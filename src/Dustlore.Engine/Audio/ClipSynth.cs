/*
 * Renders waveforms and noise into float buffers and wraps them as clips. Each public builder
 * checks its arguments, sizes a buffer through SampleCount, mixes parts into it with AddTone or
 * AddNoise, and hands it to Finish, which clamps it and builds the clip. The two mixers add to
 * what the buffer already holds, so parts may overlap and their order does not matter. They do not
 * check frequency or volume themselves, and no state is kept between calls.
 */
namespace Dustlore.Engine;

/// <summary>Makes clips in code so the game has sound without recordings. Every result depends only on the
/// arguments (noise comes from its own seeded generator), so the same call gives the same samples.</summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;
    /// <summary>
    /// Checked before a buffer is allocated; at the highest allowed rate it means 600 * 192000 =
    /// 115,200,000 samples, which still fits an int.
    /// </summary>
    const float MaxSeconds = 600f;

    /// <summary>A single tone.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, float volume = 0.5f,
        Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(name, wave, frequency, frequency, seconds, volume, envelope, sampleRate);

    /// <summary>A tone gliding from one pitch to another (exponentially, so it sounds even).</summary>
    public static AudioClip Sweep(string name, Waveform wave, float fromFrequency, float toFrequency, float seconds,
        float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        // SampleCount runs first because it also checks the sample rate, which the frequency
        // limits below depend on.
        var buffer = new float[SampleCount(seconds, sampleRate)];
        CheckFrequency(fromFrequency, sampleRate);
        CheckFrequency(toFrequency, sampleRate);
        AddTone(buffer, 0, buffer.Length, wave, fromFrequency, toFrequency, CheckVolume(volume), envelope ?? Envelope.Flat, sampleRate);
        return Finish(name, buffer, sampleRate);
    }

    /// <summary>A noise burst; with <paramref name="cutoff"/> (Hz) it is low-pass filtered to a softer hiss or thud.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float? cutoff = null, int seed = 1,
        Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(seconds, sampleRate)];
        if (cutoff is float c) CheckFrequency(c, sampleRate);
        AddNoise(buffer, 0, buffer.Length, CheckVolume(volume), cutoff, seed, envelope ?? Envelope.Flat, sampleRate);
        return Finish(name, buffer, sampleRate);
    }

    /// <summary>A short tune: each note for its beats at <paramref name="beatsPerMinute"/>, rests silent.</summary>
    public static AudioClip Jingle(string name, IReadOnlyList<Note> notes, float beatsPerMinute = 240f, Waveform wave = Waveform.Square,
        float volume = 0.35f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        // Two passes over the notes: the first checks the lengths and sums them to size the
        // buffer, the second writes the tones.
        ArgumentNullException.ThrowIfNull(notes);
        if (notes.Count == 0) throw new ArgumentException("A jingle needs at least one note.", nameof(notes));
        float beat = BeatSeconds(beatsPerMinute);
        float total = 0;
        foreach (var n in notes)
        {
            // Written as a negated comparison so that NaN is refused too. Rests need a positive
            // length as well.
            if (!(n.Beats > 0)) throw new ArgumentException($"Note length must be positive, not {n.Beats}.", nameof(notes));
            total += n.Beats * beat;
        }
        var buffer = new float[SampleCount(total, sampleRate)];
        var env = envelope ?? Envelope.Pluck;
        float at = 0;
        foreach (var n in notes)
        {
            // Start and end are both cut from the same running time, so a note begins on the
            // sample where the last one ended and rounding does not add up. At 240 beats per
            // minute and 22050 Hz a beat is 5512.5 samples: the first one-beat note fills 0 to
            // 5511, the second 5512 to 11024.
            int start = (int)(at * sampleRate);
            at += n.Beats * beat;
            // The time has already moved on, so a rest leaves zeros in the buffer. Without this
            // skip its key of -1 would sound as a tone of about 7.7 Hz.
            if (n.IsRest) continue;
            CheckFrequency(n.Frequency, sampleRate);
            AddTone(buffer, start, Math.Min(buffer.Length, (int)(at * sampleRate)) - start, wave, n.Frequency, n.Frequency, CheckVolume(volume), env, sampleRate);
        }
        return Finish(name, buffer, sampleRate);
    }

    /// <summary>A music bed that loops without a seam: per chord (MIDI keys) a soft pad, a bass note on every
    /// beat, an eighth-note arpeggio and an off-beat hi-hat.</summary>
    public static AudioClip MusicBed(string name, IReadOnlyList<int[]> chords, float beatsPerMinute = 100f, int beatsPerChord = 4,
        float volume = 0.3f, int seed = 7, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(chords);
        if (chords.Count == 0 || chords.Any(c => c == null || c.Length == 0)) throw new ArgumentException("A music bed needs chords of at least one key each.", nameof(chords));
        if (beatsPerChord < 1) throw new ArgumentOutOfRangeException(nameof(beatsPerChord), beatsPerChord, "Must be at least 1.");
        CheckVolume(volume);
        float beat = BeatSeconds(beatsPerMinute);
        // The beat is rounded to whole samples once and all positions are multiples of it, so
        // chords and beats stay aligned to the end of the buffer. At 100 beats per minute and
        // 22050 Hz a beat is 13230 samples and a four-beat chord 52920.
        int beatSamples = (int)MathF.Round(beat * sampleRate);
        int chordSamples = beatSamples * beatsPerChord;
        // Called only for its range checks, so the result is dropped; the buffer must keep the
        // exact multiple of the beat. The float cast keeps the product with the chord count from
        // overflowing an int before the length is checked.
        SampleCount(chordSamples * (float)chords.Count / sampleRate, sampleRate);
        var buffer = new float[chordSamples * chords.Count];
        var pad = new Envelope(0.08f, 0.2f, 0.7f, 0.12f);
        var hat = new Envelope(0.001f, 0.02f, 0.3f, 0.02f);
        // Every part ends inside its own chord or beat and fades out there, so nothing is cut off
        // at the loop point. The peaks add up to at most 1.37 times the volume, about 0.41 at the
        // default 0.3.
        for (int c = 0; c < chords.Count; c++)
        {
            var keys = chords[c];
            int chordStart = c * chordSamples;
            // Dividing by the number of keys keeps a chord of many keys from peaking higher than a
            // chord of few.
            foreach (var key in keys)
                AddTone(buffer, chordStart, chordSamples, Waveform.Triangle, Note.FrequencyOf(key), Note.FrequencyOf(key), volume * 0.5f / keys.Length, pad, sampleRate);
            // The bass takes the chord's first key an octave down, so the order of keys matters:
            // 60 first gives 48.
            float root = Note.FrequencyOf(keys[0] - 12);
            for (int b = 0; b < beatsPerChord; b++)
            {
                int beatStart = chordStart + b * beatSamples;
                AddTone(buffer, beatStart, beatSamples, Waveform.Sine, root, root, volume * 0.6f, Envelope.Pluck, sampleRate);
                for (int half = 0; half < 2; half++)
                {
                    // Steps through the keys an octave up, two per beat, and wraps around. Three
                    // keys over four beats give the indexes 0, 1, 2, 0, 1, 2, 0, 1; the next chord
                    // starts at 0 again.
                    int key = keys[(b * 2 + half) % keys.Length] + 12;
                    AddTone(buffer, beatStart + half * beatSamples / 2, beatSamples / 2, Waveform.Square, Note.FrequencyOf(key), Note.FrequencyOf(key), volume * 0.12f, Envelope.Pluck, sampleRate);
                }
                // The seed varies with chord and beat so the hits do not all share one noise
                // pattern, yet the same arguments still repeat the same bed.
                AddNoise(buffer, beatStart + beatSamples / 2, beatSamples / 8, volume * 0.15f, null, seed + c * 31 + b, hat, sampleRate);
            }
        }
        return Finish(name, buffer, sampleRate);
    }

    /// <summary>
    /// Adds one tone to the buffer and silently drops whatever would run past its end. The envelope
    /// is still timed on the full count.
    /// </summary>
    static void AddTone(float[] buffer, int start, int count, Waveform wave, float from, float to, float volume, Envelope envelope, int sampleRate)
    {
        float length = count / (float)sampleRate;
        double phase = 0;
        // Per-sample factor that reaches the target after count steps: 440 to 880 Hz passes about
        // 622 Hz halfway, not 660.
        double ratio = from == to ? 1 : Math.Pow(to / from, 1.0 / Math.Max(1, count));
        double frequency = from;
        for (int i = 0; i < count && start + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            buffer[start + i] += Oscillate(wave, (float)phase) * volume * envelope.LevelAt(t, length);
            // The phase is summed step by step, in cycles, so a changing frequency causes no jump
            // in the wave. Dropping the whole cycles keeps it in the 0..1 range Oscillate expects.
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            frequency *= ratio;
        }
    }

    static void AddNoise(float[] buffer, int start, int count, float volume, float? cutoff, int seed, Envelope envelope, int sampleRate)
    {
        float length = count / (float)sampleRate;
        // The generator below only shifts and xors, so a state of zero would stay zero for good;
        // setting the lowest bit rules that out.
        uint state = (uint)seed * 2654435761u | 1u;
        // One-pole low-pass: alpha from the cutoff frequency.
        float alpha = cutoff is float c ? 1f - MathF.Exp(-2f * MathF.PI * c / sampleRate) : 1f;
        // Without a cutoff alpha is 1 and the noise passes unchanged. A cutoff of 1000 Hz at 22050
        // Hz gives about 0.25, so each sample moves a quarter of the way to the new noise value.
        float filtered = 0;
        for (int i = 0; i < count && start + i < buffer.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += alpha * (white - filtered);
            buffer[start + i] += filtered * volume * envelope.LevelAt(i / (float)sampleRate, length);
        }
    }

    /// <summary>
    /// Takes the phase in cycles, not radians, and returns -1..1. The triangle runs from -1 at
    /// phase 0 through 0 at 0.25 to 1 at 0.5 and back.
    /// </summary>
    static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Saw => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    /// <summary>
    /// Clamps in place, since summed parts can exceed the clip's range. The clip then owns the
    /// buffer, so callers must not write to it again.
    /// </summary>
    static AudioClip Finish(string name, float[] buffer, int sampleRate)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        return new AudioClip(name, buffer, sampleRate);
    }

    /// <summary>
    /// NaN fails the first comparison and is refused. Very short lengths that round to zero samples
    /// still give one.
    /// </summary>
    static int SampleCount(float seconds, int sampleRate)
    {
        if (!(seconds > 0) || seconds > MaxSeconds) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Length must lie in (0, {MaxSeconds}] seconds.");
        if (sampleRate < 1000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must lie between 1000 and 192000 Hz.");
        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    static float BeatSeconds(float beatsPerMinute) =>
        beatsPerMinute > 0 && beatsPerMinute <= 1000 ? 60f / beatsPerMinute : throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "Tempo must lie in (0, 1000] beats per minute.");

    /// <summary>
    /// The upper limit is half the sample rate, above which a tone would alias to a lower pitch:
    /// 11025 Hz at the default rate.
    /// </summary>
    static void CheckFrequency(float frequency, int sampleRate)
    {
        if (!(frequency > 0) || frequency >= sampleRate / 2f) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Frequency must lie in (0, {sampleRate / 2}) Hz at {sampleRate} Hz.");
    }

    /// <summary>
    /// Returns the value so that it can be checked inside an argument list; NaN fails both
    /// comparisons and throws.
    /// </summary>
    static float CheckVolume(float volume) =>
        volume >= 0 && volume <= 1 ? volume : throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must lie in 0..1.");
}
