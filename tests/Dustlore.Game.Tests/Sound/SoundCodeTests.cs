/*
 * Exercises SoundCode on a real runtime whose audio backend only records. Each test gets a new
 * runtime, backend and warning list from the constructor, then calls the play, stop and volume
 * methods. Results are read at two levels: the AudioSource of each channel, and the voices that
 * reached the backend. The last tests look at the clips themselves, their slots, sample levels and
 * sharing between runtimes.
 */
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Sound;

public sealed class SoundCodeTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly RecordingAudioBackend backend = new();
    readonly List<string> warnings = new();
    readonly SoundCode sound;

    /// <summary>
    /// The backend and log sink are attached before SoundCode is created, so nothing it plays or
    /// warns about from then on is missed. One step is run before any test body.
    /// </summary>
    public SoundCodeTests()
    {
        runtime.Audio.Backend = backend;
        runtime.Log.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        sound = SoundCode.Create(runtime);
        runtime.Step(1f / 60f);
    }

    public void Dispose() => runtime.Dispose();

    AudioSource Source(GameObject? channel) => channel!.GetComponent<AudioSource>()!;
    /// <summary>
    /// Built anew on each access, in channel order, so positions match the columns of the expected
    /// strings.
    /// </summary>
    AudioSource[] Effects => [Source(sound.objectAudioSE0), Source(sound.objectAudioSE1), Source(sound.objectAudioSE2), Source(sound.objectAudioSE3)];

    /// <summary>Call n (T with turn-taking, F without) plays effect n - 1, so the clip a channel holds tells which
    /// call landed there last; the second column lists that call for SE0 to SE3.</summary>
    [Theory]
    [InlineData("TTTT", "4,2,3,-")]
    [InlineData("TTTTTT", "4,5,6,-")]
    [InlineData("FTFTT", "2,4,5,3")]
    [InlineData("TTFFT", "1,2,5,4")]
    [InlineData("FF", "-,-,-,2")]
    public void Turn_taking_effects_go_round_three_channels_and_the_fourth_is_apart(string calls, string lastCallPerChannel)
    {
        // For TTFFT, calls 1 and 2 take SE0 and SE1, calls 3 and 4 both land on SE3, and call 5
        // takes SE2, which gives 1,2,5,4.
        for (int i = 0; i < calls.Length; i++) sound.PlaySE(i, calls[i] == 'T');

        var expected = lastCallPerChannel.Split(',').Select(c => c == "-" ? null : sound.audioClipSe[int.Parse(c) - 1]).ToArray();
        Assert.Equal(expected.Select(c => c?.Name), Effects.Select(s => s.IsPlaying ? s.Clip?.Name : null));
        // The counter wraps at three and ignores calls without turn-taking, so TTFFT leaves it at
        // 0.
        Assert.Equal(calls.Count(c => c == 'T') % 3, sound.se_count);
        Assert.All(Effects, s => Assert.False(s.Loop));
    }

    [Fact]
    public void The_fourth_turn_taking_effect_cuts_the_first_and_nothing_else()
    {
        for (int i = 0; i < 4; i++) sound.PlaySE(i, true);

        // The fourth call comes round to SE0, where the button sound is stopped before the next
        // one starts; the other two keep sounding, hence three voices.
        Assert.Equal(["play se_button", "play se_upgrade", "play se_coin", "stop se_button", "play se_pop"], backend.Calls);
        Assert.Equal(3, runtime.Audio.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(1.0f, 0.5f)]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.6f, 0.3f)]
    public void Music_plays_at_half_the_set_volume_and_effects_at_the_set_volume(float setting, float music)
    {
        sound.SetBGMVolume(setting);
        sound.SetSEVolume(setting);
        sound.PlayBGM(GameSounds.MusicPlay, true);
        sound.PlaySE(GameSounds.SeButton, true);
        sound.PlaySE(GameSounds.SeVacuumStart, false);

        Assert.Equal(music, Source(sound.objectAudioBGM).Volume, 5);
        Assert.All(Effects, s => Assert.Equal(setting, s.Volume, 5));
        // Keying by clip name works because the three clips differ; a duplicate name would throw
        // here.
        var voices = backend.Playing.Values.ToDictionary(v => v.clip.Name, v => v.volume);
        Assert.Equal(music, voices["bgm_play"], 5);
        Assert.Equal(setting, voices["se_button"], 5);
        Assert.Equal(setting, voices["se_vacuum_start"], 5);

        // A change while playing reaches the sounding voices.
        sound.SetBGMVolume(1f);
        Assert.Equal(0.5f, backend.Playing.Values.Single(v => v.clip.Name == "bgm_play").volume, 5);
    }

    [Fact]
    public void Music_loops_as_asked_restarts_on_a_new_play_and_stops()
    {
        sound.PlayBGM(GameSounds.MusicPlay, true);
        runtime.Run(1f);
        sound.PlayBGM(GameSounds.MusicDayComplete, false);

        var bgm = Source(sound.objectAudioBGM);
        Assert.Equal("bgm_day_complete", bgm.Clip!.Name);
        Assert.False(bgm.Loop);
        // The first track had run for a second, so a time of 0 shows that the channel started
        // again instead of keeping its position.
        Assert.Equal(0f, bgm.Time, 3);
        Assert.Equal(["bgm_day_complete"], backend.Playing.Values.Select(v => v.clip.Name));

        sound.StopBGM();
        Assert.False(bgm.IsPlaying);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void StopSE_silences_all_four_effect_channels_but_not_the_music()
    {
        sound.PlayBGM(GameSounds.MusicBetweenDays, true);
        // Three turn-taking calls fill SE0 to SE2 and the call after them fills SE3, so every
        // effect channel is sounding before the stop.
        for (int i = 0; i < 3; i++) sound.PlaySE(GameSounds.SeDayComplete, true);
        sound.PlaySE(GameSounds.SeDayComplete, false);

        sound.StopSE();

        Assert.All(Effects, s => Assert.False(s.IsPlaying));
        Assert.Equal(["bgm_between_days"], backend.Playing.Values.Select(v => v.clip.Name));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_slot_outside_the_twelve_is_refused_with_its_number(int num)
    {
        var se = Assert.Throws<ArgumentOutOfRangeException>(() => sound.PlaySE(num, true));
        Assert.Contains("0 to 11", se.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => sound.PlayBGM(num, true));
        // A refused call must not use up a turn, or the next effect would land on the wrong
        // channel.
        Assert.Equal(0, sound.se_count);
    }

    [Fact]
    public void An_empty_music_slot_stops_the_music_and_is_reported_once()
    {
        sound.PlayBGM(GameSounds.MusicPlay, true);
        // Slot 0 has no clip. Asking for it twice shows that the second request adds no further
        // warning.
        sound.PlayBGM(0, true);
        sound.PlayBGM(0, true);

        Assert.False(Source(sound.objectAudioBGM).IsPlaying);
        Assert.Single(warnings, w => w.Contains("music slot 0"));
    }

    [Fact]
    public void The_game_fills_every_effect_slot_and_the_three_music_slots_the_play_code_uses()
    {
        sound.PlayBGM(GameSounds.MusicPlay, true);

        Assert.All(sound.audioClipSe, c => Assert.NotNull(c));
        // Twelve distinct names mean that no two effect slots share a clip.
        Assert.Equal(12, sound.audioClipSe.Select(c => c!.Name).Distinct().Count());
        var music = Enumerable.Range(0, SoundCode.CLIP_SLOTS).Where(i => sound.audioClipBgm[i] != null);
        Assert.Equal([1, 3, 4], music);
        foreach (var clip in sound.audioClipSe.Concat(sound.audioClipBgm).OfType<AudioClip>())
        {
            // The peak must lie above 0.1 and at most at 1, and the first and last samples must
            // stay below 0.05 in size.
            var samples = clip.Samples.ToArray();
            Assert.True(samples.Max(MathF.Abs) is > 0.1f and <= 1f, $"{clip.Name} is silent or clips.");
            // Sounds start and end quietly, so that nothing clicks and a loop joins without a jump.
            Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f, $"{clip.Name} starts or ends with a jump.");
        }
    }

    [Fact]
    public void Clips_are_made_once_and_shared_by_every_runtime()
    {
        using var other = new Runtime();
        var second = SoundCode.Create(other);
        second.PlayBGM(GameSounds.MusicPlay, true);
        sound.PlayBGM(GameSounds.MusicPlay, true);

        // Same compares references, so equal but separately made clips would fail.
        Assert.Same(sound.audioClipSe[GameSounds.SeCoin], second.audioClipSe[GameSounds.SeCoin]);
        Assert.Same(sound.audioClipBgm[GameSounds.MusicPlay], second.audioClipBgm[GameSounds.MusicPlay]);
    }
}
