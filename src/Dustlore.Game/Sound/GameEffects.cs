using Dustlore.Engine;
using static Dustlore.Game.ClipMix;

namespace Dustlore.Game;

/// <summary>The game's sound effects, made from tones, glides and noise: short, bright and soft-edged, so that
/// the many effects of a busy moment stay pleasant together.</summary>
public static class GameEffects
{
    static readonly Envelope Tick = new(0.001f, 0.03f, 0.25f, 0.02f);
    static readonly Envelope Ding = new(0.001f, 0.08f, 0.45f, 0.12f);
    static readonly Envelope Bell = new(0.001f, 0.25f, 0.2f, 0.3f);
    static readonly Envelope Swell = new(0.2f, 0.15f, 0.65f, 0.3f);
    static readonly Envelope Chirp = new(0.004f, 0.05f, 0.6f, 0.04f);

    /// <summary>A soft wooden tick for every button.</summary>
    public static AudioClip Button() => Mix("se_button",
        new Part(ClipSynth.Sweep("button tone", Waveform.Sine, 1400, 700, 0.07f, 0.6f, Tick)),
        new Part(ClipSynth.Noise("button click", 0.015f, 0.25f, cutoff: 5000, seed: 3, envelope: Tick)));

    /// <summary>A quick rising arpeggio with a shimmer: something got stronger.</summary>
    public static AudioClip Upgrade() => Mix("se_upgrade",
        new Part(ClipSynth.Jingle("upgrade notes", [new(72, 1), new(76, 1), new(79, 1), new(84, 4)], 720, Waveform.Square, 0.2f, Ding)),
        new Part(ClipSynth.Jingle("upgrade body", [new(60, 1), new(64, 1), new(67, 1), new(72, 4)], 720, Waveform.Triangle, 0.35f, Ding)),
        new Part(ClipSynth.Sweep("upgrade shimmer", Waveform.Sine, 900, 3600, 0.5f, 0.08f, Swell), 0.1f));

    /// <summary>The classic two-note coin ding.</summary>
    public static AudioClip Coin() => Mix("se_coin",
        new Part(ClipSynth.Jingle("coin", [new(83, 1), new(88, 5)], 800, Waveform.Square, 0.18f, Ding)),
        new Part(ClipSynth.Jingle("coin body", [new(83, 1), new(88, 5)], 800, Waveform.Sine, 0.35f, Ding)));

    /// <summary>A bubbly pop: a fast upward glide with a puff of air.</summary>
    public static AudioClip Pop() => Mix("se_pop",
        new Part(ClipSynth.Sweep("pop tone", Waveform.Sine, 260, 1100, 0.08f, 0.65f, new Envelope(0.001f, 0.05f, 0.25f, 0.02f))),
        new Part(ClipSynth.Noise("pop air", 0.03f, 0.25f, cutoff: 2500, seed: 5, envelope: Tick)));

    /// <summary>A cash register: the drawer's clack, then the bell.</summary>
    public static AudioClip CashRegister() => Mix("se_cash_register",
        new Part(ClipSynth.Noise("drawer", 0.09f, 0.45f, cutoff: 1800, seed: 11, envelope: Tick)),
        new Part(ClipSynth.Tone("drawer knock", Waveform.Triangle, 180, 0.08f, 0.4f, Tick)),
        new Part(ClipSynth.Tone("bell low", Waveform.Sine, 1568, 0.6f, 0.3f, Bell), 0.07f),
        new Part(ClipSynth.Tone("bell high", Waveform.Sine, 2093, 0.6f, 0.25f, Bell), 0.07f),
        new Part(ClipSynth.Tone("bell ring", Waveform.Sine, 3136, 0.45f, 0.1f, Bell), 0.07f),
        new Part(ClipSynth.Jingle("coins", [new(91, 1), new(96, 1), new(91, 1), new(96, 3)], 900, Waveform.Square, 0.08f, Ding), 0.2f));

    /// <summary>The vacuum coming to life: the motor spinning up under a swell of air.</summary>
    public static AudioClip VacuumStart() => Mix("se_vacuum_start",
        new Part(ClipSynth.Sweep("motor", Waveform.Triangle, 90, 220, 0.8f, 0.35f, Swell)),
        new Part(ClipSynth.Sweep("motor edge", Waveform.Saw, 90, 220, 0.8f, 0.06f, Swell)),
        new Part(ClipSynth.Noise("suction", 0.85f, 0.4f, cutoff: 1200, seed: 17, envelope: Swell)),
        new Part(ClipSynth.Noise("suction hiss", 0.85f, 0.1f, cutoff: 4000, seed: 19, envelope: Swell)));

    /// <summary>A short rush of air, for things sliding in.</summary>
    public static AudioClip Whoosh() => Mix("se_whoosh",
        new Part(ClipSynth.Noise("air", 0.35f, 0.4f, cutoff: 2200, seed: 23, envelope: new Envelope(0.12f, 0.1f, 0.5f, 0.15f))),
        new Part(ClipSynth.Sweep("air tone", Waveform.Sine, 320, 150, 0.35f, 0.12f, new Envelope(0.1f, 0.1f, 0.6f, 0.15f))));

    /// <summary>A little fanfare for a day cleaned, in two voices.</summary>
    public static AudioClip DayComplete() => Mix("se_day_complete",
        new Part(ClipSynth.Jingle("fanfare", [new(67, 0.75f), new(72, 0.75f), new(76, 0.75f), new(79, 1.25f), new(76, 0.5f), new(84, 3f)], 300, Waveform.Square, 0.16f, Ding)),
        new Part(ClipSynth.Jingle("fanfare third", [new(64, 0.75f), new(67, 0.75f), new(72, 0.75f), new(76, 1.25f), new(72, 0.5f), new(79, 3f)], 300, Waveform.Triangle, 0.3f, Ding)),
        new Part(ClipSynth.Jingle("fanfare bass", [new(48, 3.5f), new(55, 0.5f), new(48, 3f)], 300, Waveform.Sine, 0.4f, Ding)));

    /// <summary>A sparkle of bells: something is clean again.</summary>
    public static AudioClip Sparkle() => Mix("se_sparkle",
        new Part(ClipSynth.Jingle("sparkle", [new(84, 1), new(88, 1), new(91, 1), new(96, 5)], 900, Waveform.Triangle, 0.35f, Bell)),
        new Part(ClipSynth.Jingle("sparkle echo", [new(91, 1), new(96, 1), new(100, 4)], 900, Waveform.Sine, 0.15f, Bell), 0.12f));

    /// <summary>A happy little mew.</summary>
    public static AudioClip Mew() => Mix("se_mew",
        new Part(ClipSynth.Sweep("mew up", Waveform.Triangle, 620, 1050, 0.12f, 0.4f, Chirp)),
        new Part(ClipSynth.Sweep("mew down", Waveform.Triangle, 1050, 560, 0.28f, 0.4f, Chirp), 0.11f),
        new Part(ClipSynth.Sweep("mew nose up", Waveform.Square, 620, 1050, 0.12f, 0.05f, Chirp)),
        new Part(ClipSynth.Sweep("mew nose down", Waveform.Square, 1050, 560, 0.28f, 0.05f, Chirp), 0.11f));

    /// <summary>Two quick squeaks.</summary>
    public static AudioClip Squeak() => Mix("se_squeak",
        new Part(ClipSynth.Sweep("squeak", Waveform.Sine, 1800, 2700, 0.07f, 0.4f, Chirp)),
        new Part(ClipSynth.Sweep("squeak again", Waveform.Sine, 2000, 2900, 0.07f, 0.35f, Chirp), 0.1f),
        new Part(ClipSynth.Sweep("squeak fall", Waveform.Sine, 2900, 2100, 0.06f, 0.3f, Chirp), 0.17f));

    /// <summary>A gentle two-note buzz for "not now": low enough to say no, soft enough not to scold.</summary>
    public static AudioClip Fail() => Mix("se_fail",
        new Part(ClipSynth.Jingle("fail", [new(62, 1), new(56, 2)], 240, Waveform.Square, 0.14f, new Envelope(0.005f, 0.1f, 0.6f, 0.08f))),
        new Part(ClipSynth.Jingle("fail buzz", [new(50, 1), new(44, 2)], 240, Waveform.Saw, 0.12f, new Envelope(0.005f, 0.1f, 0.6f, 0.08f))));
}
