/*
 * Checks AudioSource and the runtime's audio system through a backend that plays nothing and
 * records what it is told. Setup installs the backend and makes a source with a half-second clip;
 * the tests then play, step and stop, and compare the recorded calls and volumes. Voices are
 * numbered from 1 in the order they start, and a new sound does not reuse the number of a finished
 * one here, so the expected strings depend on the order of the calls.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Calls holds just plays and stops, so volume changes do not disturb comparisons of the
    /// sequence. Volumes keeps the latest level per voice, and an entry outlives its voice.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, float> Volumes = new();
        public int Updates;
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
        {
            Calls.Add($"play {voice} {clip.Name}{(loop ? " loop" : "")}");
            Volumes[voice] = volume;
        }
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void Update() => Updates++;
    }

    const float Frame = 1f / 60f;
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 s; Blip's 2205 last 0.1 s.
    /// </summary>
    static readonly AudioClip Half = new("half", new float[11025], 22050);
    static readonly AudioClip Blip = new("blip", new float[2205], 22050);

    static (Runtime rt, AudioSource source, RecordingBackend backend) Setup()
    {
        var rt = new Runtime();
        var backend = new RecordingBackend();
        rt.Audio.Backend = backend;
        AudioSource source = null!;
        // Construct lets the object be built before its components wake. The clip is assigned
        // afterwards, so nothing has played when a test begins.
        rt.Construct(() => source = new GameObject(rt, "Speaker").AddComponent<AudioSource>());
        source.Clip = Half;
        return (rt, source, backend);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 2f, 0.25f)]
    [InlineData(true, 1f, float.PositiveInfinity)]
    public void Playing_lasts_the_clip_length_over_the_pitch_or_forever_when_looping(bool loop, float pitch, float lasts)
    {
        var (rt, source, backend) = Setup();
        source.Loop = loop;
        source.Pitch = pitch;
        // Slowed game time must not stretch the sound: the expected end is measured against
        // UnscaledTime.
        rt.Clock.TimeScale = 0.1f;
        source.Play();
        int wraps = 0;
        float previous = 0;
        // Up to just short of 2 s, so the wrap count does not hinge on the frame that lands on 2.0.
        for (float t = Frame; t < 1.9f; t += Frame)
        {
            rt.Step(Frame);
            rt.Audio.Update();
            bool expected = rt.Clock.UnscaledTime < lasts - 1e-4f;
            // Frames within 1 ms of the end are skipped, since float rounding decides on which
            // side they fall.
            if (MathF.Abs(rt.Clock.UnscaledTime - lasts) > 1e-3f) Assert.Equal(expected, source.IsPlaying);
            if (source.IsPlaying) Assert.InRange(source.Time, 0f, Half.Length);
            // Time running backwards while still playing means the loop restarted. With a 0.5 s
            // clip and 1.9 s of play that happens near 0.5, 1.0 and 1.5, so 3 times.
            if (source.IsPlaying && source.Time < previous) wraps++;
            previous = source.Time;
        }
        Assert.Equal(loop ? 1 : 0, rt.Audio.ActiveVoiceCount);
        // A clip that runs out also sends a stop to the backend, without anyone calling Stop.
        Assert.Equal(loop ? ["play 1 half loop"] : ["play 1 half", "stop 1"], backend.Calls);
        Assert.Equal(loop ? 3 : 0, wraps);
    }

    [Fact]
    public void Play_cuts_the_previous_clip_and_stop_silences_one_shots_too()
    {
        var (rt, source, backend) = Setup();
        source.Play();
        rt.Step(Frame);
        source.Play();
        source.PlayOneShot(Blip, 0.5f);
        // A second Play cuts the first voice before starting its own, while PlayOneShot adds a
        // voice beside it.
        Assert.Equal(["play 1 half", "stop 1", "play 2 half", "play 3 blip"], backend.Calls);
        // 0.2 s outlasts the 0.1 s blip but not the 0.5 s clip, so one voice is left.
        rt.Run(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, rt.Audio.ActiveVoiceCount);
        source.PlayOneShot(Blip);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, rt.Audio.ActiveVoiceCount);
        // Voice 4 is the second blip and voice 2 the main clip: one Stop ends both.
        Assert.Contains("stop 4", backend.Calls);
        Assert.Contains("stop 2", backend.Calls);
    }

    [Fact]
    public void Volume_mute_and_master_reach_the_backend_while_playing()
    {
        var (rt, source, backend) = Setup();
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Blip, 0.5f);
        Assert.Equal(0.5f, backend.Volumes[1]);
        // The one-shot's own 0.5 is multiplied by the source's 0.5. The master volume then halves
        // both voices, to 0.25 and 0.125, without a replay.
        Assert.Equal(0.25f, backend.Volumes[2]);
        rt.Audio.MasterVolume = 0.5f;
        Assert.Equal(0.25f, backend.Volumes[1]);
        Assert.Equal(0.125f, backend.Volumes[2]);
        source.Mute = true;
        Assert.Equal(0f, backend.Volumes[1]);
        source.Mute = false;
        // Volume is clamped to 1, so the backend gets 1 * 0.5 from the master.
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0.5f, backend.Volumes[1]);
        rt.Audio.Update();
        Assert.Equal(1, backend.Updates);
    }

    [Fact]
    public void Disabled_source_stops_and_plays_nothing()
    {
        var (rt, source, backend) = Setup();
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // On an inactive object both calls are ignored, so the log still ends with the stop that
        // deactivation caused.
        source.Play();
        source.PlayOneShot(Blip);
        Assert.Equal(["play 1 half loop", "stop 1"], backend.Calls);
        source.GameObject.SetActive(true);
        // With the object active again, a missing clip makes Play do nothing instead of throwing.
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rt.Audio.ActiveVoiceCount);
    }
}
