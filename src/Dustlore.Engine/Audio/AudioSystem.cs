namespace Dustlore.Engine;

/// <summary>The runtime's audio: the voices started by <see cref="AudioSource"/>s, a master volume and the backend
/// that makes the sound (silent unless the host installs one). Voice timing runs on unscaled time, so
/// sounds play on while the game's time scale is changed.</summary>
public sealed class AudioSystem
{
    readonly Runtime runtime;
    readonly List<Voice> voices = new();
    IAudioBackend backend = new SilentAudioBackend();
    float masterVolume = 1f;
    int nextVoice;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Replacing the backend stops every voice of the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            foreach (var v in voices) backend.Stop(v.Id);
            voices.Clear();
            backend = value;
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var v in voices) backend.SetVolume(v.Id, Effective(v));
        }
    }

    /// <summary>Voices still sounding now.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            Reap();
            return voices.Count;
        }
    }

    internal float Now => runtime.Clock.UnscaledTime;

    /// <summary>Drops voices that have ended and lets the backend do its per-frame work; the host calls it once a frame.</summary>
    public void Update()
    {
        Reap();
        backend.Update();
    }

    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        Reap();
        var voice = new Voice(++nextVoice, source, clip, volumeScale, loop, Now, Now + clip.Length / source.Pitch);
        voices.Add(voice);
        backend.Play(voice.Id, clip, Effective(voice), source.Pitch, loop);
        return voice.Id;
    }

    internal void StopVoice(int id)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id != id) continue;
            voices.RemoveAt(i);
            backend.Stop(id);
            return;
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source != source) continue;
            backend.Stop(voices[i].Id);
            voices.RemoveAt(i);
        }
    }

    internal void RefreshVolume(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) backend.SetVolume(v.Id, Effective(v));
    }

    float Effective(Voice v) => v.Source.Mute ? 0f : v.Source.Volume * v.VolumeScale * masterVolume;

    void Reap()
    {
        float now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop || v.EndsAt > now) continue;
            voices.RemoveAt(i);
            backend.Stop(v.Id);
        }
    }

    readonly record struct Voice(int Id, AudioSource Source, AudioClip Clip, float VolumeScale, bool Loop, float StartedAt, float EndsAt);
}
