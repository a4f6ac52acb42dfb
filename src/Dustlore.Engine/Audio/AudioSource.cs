namespace Dustlore.Engine;

/// <summary>Plays clips on its object through the runtime's <see cref="AudioSystem"/>. Playback state is kept from
/// unscaled time, so <see cref="IsPlaying"/> and <see cref="Time"/> are right with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    int voice;
    float startedAt;
    float playedPitch = 1f;
    bool playedLoop;
    AudioClip? playedClip;

    public AudioClip? Clip { get; set; }
    /// <summary>Read when <see cref="Play"/> starts the clip.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (GameObject != null) Runtime.Audio.RefreshVolume(this);
        }
    }

    /// <summary>Playback speed (and pitch) factor, read when a clip starts.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > 0 && value <= 10 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Pitch), value, "Pitch must lie in (0, 10].");
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (GameObject != null) Runtime.Audio.RefreshVolume(this);
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is still sounding (one-shots do not count).</summary>
    public bool IsPlaying => voice != 0 && (playedLoop || Elapsed < playedClip!.Length);

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            if (!IsPlaying) return 0;
            float t = Elapsed;
            return playedLoop ? t % playedClip!.Length : t;
        }
    }

    float Elapsed => (Runtime.Audio.Now - startedAt) * playedPitch;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting what this source was playing. Nothing without a clip
    /// or while the source is disabled.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        var audio = Runtime.Audio;
        playedClip = Clip;
        playedLoop = Loop;
        playedPitch = pitch;
        startedAt = audio.Now;
        voice = audio.Start(this, Clip, 1f, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        Runtime.Audio.Start(this, clip, Math.Clamp(volumeScale, 0f, 1f), false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        voice = 0;
        playedClip = null;
        if (GameObject != null) Runtime.Audio.StopAll(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    void StopMain()
    {
        if (voice != 0) Runtime.Audio.StopVoice(voice);
        voice = 0;
        playedClip = null;
    }
}
