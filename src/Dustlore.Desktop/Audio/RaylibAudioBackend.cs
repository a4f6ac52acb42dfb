/*
 * Maps the engine's voice numbers to Raylib playback handles. Play creates a handle, taking the
 * clip's samples from one of two caches that are filled on first use, and Stop releases it. Update
 * has to be called regularly: it refills the looping streams and stops the one-shots that have
 * ended. The caches only grow until Dispose, which frees voices first, then the data they read,
 * and the device last.
 */
using System.Runtime.InteropServices;
using Dustlore.Engine;
using Raylib_cs;

namespace Dustlore.Desktop.Audio;

/// <summary>Plays the engine's voices through Raylib. Each clip is converted once: to a Sound whose aliases play
/// one-shot voices side by side, and, when it first loops, to an in-memory WAV that a looping music stream
/// reads, so loops have no seam. Without a sound device (a CI machine) it stays silent and never fails.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new();
    /// <summary>
    /// Blocks of native memory owned by this class. The garbage collector does not know them, so
    /// Dispose must free each one.
    /// </summary>
    readonly Dictionary<AudioClip, (nint data, int length)> waves = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> ended = new();
    bool disposed;

    public RaylibAudioBackend(Log? log = null)
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) log?.Warning("Audio: no sound device, the game runs silent.");
    }

    /// <summary>False when no sound device opened; every call is then ignored.</summary>
    public bool IsReady { get; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsReady || disposed) return;
        // A voice number may still be in use. Without this its old handle would be overwritten in
        // the dictionary and could no longer be stopped or freed.
        Stop(voice);
        if (loop)
        {
            var (data, length) = WaveOf(clip);
            Music music;
            // Raylib expects a C string, hence the explicit terminating zero in the file type.
            fixed (byte* fileType = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)data, length);
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            voices[voice] = new Voice(default, music, true);
        }
        else
        {
            // An alias shares the sample data of the cached sound but has its own playback state,
            // so one clip can overlap itself with different volume and pitch.
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            voices[voice] = new Voice(alias, default, false);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>Feeds the music streams and frees one-shot voices that have finished.</summary>
    public void Update()
    {
        if (!IsReady || disposed) return;
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            // A stream holds only a short stretch of decoded audio, so a loop breaks up if this is
            // not called often enough.
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) ended.Add(id);
        }
        // Stop removes entries from the dictionary, so the finished voices are gathered first and
        // removed after the enumeration.
        foreach (var id in ended) Stop(id);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        // Aliases point into the cached sounds and streams read the WAV blocks, so voices must go
        // before either cache is freed.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        foreach (var (data, _) in waves.Values) NativeMemory.Free((void*)data);
        waves.Clear();
        Raylib.CloseAudioDevice();
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = ToPcm16(clip);
        fixed (short* p = pcm)
        {
            // The array is pinned only for the load call, which is enough because Raylib copies
            // the samples into its own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A 16-bit mono WAV file in native memory, kept while the backend lives because streams read it as they play.</summary>
    (nint, int) WaveOf(AudioClip clip)
    {
        if (waves.TryGetValue(clip, out var wave)) return wave;
        var pcm = ToPcm16(clip);
        // A 44-byte header precedes two bytes per sample: 44,100 samples give 88,200 data bytes
        // and a length of 88,244.
        int dataBytes = pcm.Length * 2, length = 44 + dataBytes;
        void* memory = NativeMemory.Alloc((nuint)length);
        var bytes = new Span<byte>(memory, length);
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the eight bytes of the tag and of this field itself, so 88,244
        // becomes 88,236.
        BitConverter.TryWriteBytes(bytes[4..], length - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        // The format block is 16 bytes long and holds, in order: uncompressed PCM, one channel,
        // sample rate, bytes per second, bytes per sample frame and bits per sample. These must
        // agree with what ToPcm16 produces.
        BitConverter.TryWriteBytes(bytes[16..], 16);
        BitConverter.TryWriteBytes(bytes[20..], (short)1);
        BitConverter.TryWriteBytes(bytes[22..], (short)1);
        BitConverter.TryWriteBytes(bytes[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(bytes[28..], clip.SampleRate * 2);
        BitConverter.TryWriteBytes(bytes[32..], (short)2);
        BitConverter.TryWriteBytes(bytes[34..], (short)16);
        "data"u8.CopyTo(bytes[36..]);
        BitConverter.TryWriteBytes(bytes[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(bytes[44..]);
        wave = ((nint)memory, length);
        waves[clip] = wave;
        return wave;
    }

    static short[] ToPcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        // Clamping prevents overflow in the cast to short. The cast truncates, so 0.5 becomes
        // 16383, and -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>
    /// Only one of the two handles is set, and IsMusic tells which; the other stays at its default
    /// and must not be passed to Raylib.
    /// </summary>
    readonly record struct Voice(Sound Sound, Music Music, bool IsMusic);
}
