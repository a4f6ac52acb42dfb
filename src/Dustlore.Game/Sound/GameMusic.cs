using Dustlore.Engine;
using static Dustlore.Game.ClipMix;

namespace Dustlore.Game;

/// <summary>The game's three music loops, each eight bars of four beats: a chord bed (pad, bass, arpeggio,
/// hi-hat) under a plucked melody, cut to the bed's exact length so that the loop has no seam.</summary>
public static class GameMusic
{
    // MIDI keys: 60 is middle C.
    static readonly int[] C = [60, 64, 67], Am = [57, 60, 64], F = [53, 57, 60], G = [55, 59, 62], Em = [52, 55, 59], Dm = [50, 53, 57];
    static readonly Envelope Lead = new(0.006f, 0.15f, 0.5f, 0.05f);
    static readonly Envelope SoftLead = new(0.03f, 0.3f, 0.6f, 0.12f);

    /// <summary>The play tune: light and bouncy, in C.</summary>
    public static AudioClip Play() => Loop("bgm_play", 116, [C, Am, F, G, C, Am, F, G], Lead, Waveform.Triangle, 0.3f,
    [
        (76, .5f), (79, .5f), (84, 1), (79, .5f), (76, .5f), (79, 1),
        (81, 1), (79, .5f), (76, .5f), (72, 1), (76, 1),
        (77, .5f), (81, .5f), (84, 1), (81, .5f), (77, .5f), (81, 1),
        (79, 1.5f), (77, .5f), (76, .5f), (74, .5f), (-1, 1),
        (76, .5f), (79, .5f), (84, 1), (86, .5f), (84, .5f), (79, 1),
        (81, 1), (84, .5f), (81, .5f), (76, 1), (79, 1),
        (77, .5f), (76, .5f), (74, .5f), (77, .5f), (81, 1), (79, 1),
        (74, .5f), (76, .5f), (74, .5f), (71, .5f), (67, 1), (-1, 1),
    ]);

    /// <summary>The completed-day tune: brighter and quicker, climbing to a high C.</summary>
    public static AudioClip DayComplete() => Loop("bgm_day_complete", 128, [F, G, Em, Am, F, G, C, C], Lead, Waveform.Triangle, 0.28f,
    [
        (84, 1), (81, .5f), (84, .5f), (89, 1), (84, 1),
        (86, 1), (83, .5f), (86, .5f), (91, 1.5f), (-1, .5f),
        (88, .5f), (86, .5f), (83, .5f), (79, .5f), (83, 1), (88, 1),
        (84, 1), (88, .5f), (84, .5f), (81, 1.5f), (-1, .5f),
        (81, .5f), (84, .5f), (89, 1), (88, .5f), (86, .5f), (84, 1),
        (83, .5f), (86, .5f), (91, 1), (89, .5f), (88, .5f), (86, 1),
        (88, 1), (91, 1), (96, 1.5f), (-1, .5f),
        (91, .5f), (88, .5f), (84, 1), (-1, 2),
    ]);

    /// <summary>The between-days tune: calm and warm, slower, with long notes.</summary>
    public static AudioClip BetweenDays() => Loop("bgm_between_days", 92, [F, C, Dm, G, Em, Am, F, G], SoftLead, Waveform.Sine, 0.32f,
    [
        (81, 2), (79, 1), (77, 1),
        (76, 2), (79, 2),
        (77, 1), (76, .5f), (74, .5f), (81, 2),
        (79, 3), (-1, 1),
        (79, 1), (76, 1), (83, 2),
        (81, 1.5f), (79, .5f), (76, 2),
        (77, 1), (81, 1), (84, 2),
        (83, 1), (81, .5f), (79, .5f), (74, 2),
    ]);

    const int BeatsPerChord = 4;

    static AudioClip Loop(string name, float bpm, int[][] chords, Envelope lead, Waveform wave, float leadVolume, (int key, float beats)[] melody)
    {
        float beats = 0;
        foreach (var (_, b) in melody) beats += b;
        if (beats != chords.Length * BeatsPerChord)
            throw new InvalidOperationException($"The melody of '{name}' lasts {beats} beats, its chords {chords.Length * BeatsPerChord}.");
        var bed = ClipSynth.MusicBed(name + " bed", chords, bpm, BeatsPerChord, 0.3f);
        var notes = melody.Select(n => n.key < 0 ? Note.Rest(n.beats) : new Note(n.key, n.beats)).ToArray();
        var tune = ClipSynth.Jingle(name + " melody", notes, bpm, wave, leadVolume, lead);
        return Mix(name, [new Part(bed), new Part(tune)], bed.Length);
    }
}
