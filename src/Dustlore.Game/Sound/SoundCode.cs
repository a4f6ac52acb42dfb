using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The game's sound: music on one source at half the set volume, effects on four sources. Effects
/// asked for with turn-taking go round the first three (so three in a row overlap and the fourth cuts the
/// first); the fourth source is kept for effects that must not be cut by the others.</summary>
public sealed class SoundCode : Behaviour
{
    public const int CLIP_SLOTS = 12;
    public const int SE_TURN_CHANNELS = 3;
    /// <summary>The music plays at this share of the set volume.</summary>
    public const float BGM_VOLUME_RATE = 0.5f;

    public GameObject? objectAudioBGM;
    public GameObject? objectAudioSE0;
    public GameObject? objectAudioSE1;
    public GameObject? objectAudioSE2;
    public GameObject? objectAudioSE3;
    public AudioClip?[] audioClipBgm = new AudioClip?[CLIP_SLOTS];
    public AudioClip?[] audioClipSe = new AudioClip?[CLIP_SLOTS];
    public int se_count;

    readonly HashSet<string> reportedEmpty = new();
    // The music loops are made on a worker thread; they go into the slots as soon as they are ready, or at the first play.
    bool musicPending;

    /// <summary>Builds the sound object with its five audio sources and the game's own clips in their slots (the
    /// music follows within a few frames, and is there at the first play in any case).</summary>
    public static SoundCode Create(Runtime runtime, string name = "SoundCode")
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundCode code = null!;
        runtime.Construct(() =>
        {
            var root = new GameObject(runtime, name);
            code = root.AddComponent<SoundCode>();
            code.objectAudioBGM = SourceObject(root, "AudioBGM");
            code.objectAudioSE0 = SourceObject(root, "AudioSE0");
            code.objectAudioSE1 = SourceObject(root, "AudioSE1");
            code.objectAudioSE2 = SourceObject(root, "AudioSE2");
            code.objectAudioSE3 = SourceObject(root, "AudioSE3");
            GameSounds.FillEffects(code.audioClipSe);
            GameSounds.PrepareMusic();
            code.musicPending = true;
        });
        return code;
    }

    protected override void Start()
    {
        se_count = 0;
    }

    protected override void Update()
    {
        if (musicPending && GameSounds.IsMusicReady) TakeMusic();
    }

    /// <summary>Plays music clip <paramref name="num"/> from its start, looping as <paramref name="loop_flag"/> says.</summary>
    public void PlayBGM(int num, bool loop_flag)
    {
        if (musicPending) TakeMusic();
        var clip = Clip(audioClipBgm, num, "music");
        var source = SourceOf(objectAudioBGM);
        if (source == null) return;
        source.Clip = clip;
        source.Loop = loop_flag;
        if (clip == null) source.Stop();
        else source.Play();
    }

    public void StopBGM() => SourceOf(objectAudioBGM)?.Stop();

    /// <summary>Plays effect clip <paramref name="num"/> once: on the next turn-taking source with
    /// <paramref name="count_use"/>, else on the fourth source. A source cuts what it was playing.</summary>
    public void PlaySE(int num, bool count_use)
    {
        var clip = Clip(audioClipSe, num, "effect");
        GameObject? channel;
        if (count_use)
        {
            channel = se_count switch { 0 => objectAudioSE0, 1 => objectAudioSE1, _ => objectAudioSE2 };
            se_count = se_count >= SE_TURN_CHANNELS - 1 ? 0 : se_count + 1;
        }
        else channel = objectAudioSE3;
        var source = SourceOf(channel);
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }

    public void StopSE()
    {
        SourceOf(objectAudioSE0)?.Stop();
        SourceOf(objectAudioSE1)?.Stop();
        SourceOf(objectAudioSE2)?.Stop();
        SourceOf(objectAudioSE3)?.Stop();
    }

    /// <summary>Music volume: half of <paramref name="data"/> (the volume setting, 0 to 1).</summary>
    public void SetBGMVolume(float data)
    {
        var source = SourceOf(objectAudioBGM);
        if (source != null) source.Volume = CheckVolume(data) * BGM_VOLUME_RATE;
    }

    /// <summary>Volume of each of the four effect sources: <paramref name="data"/> (the volume setting, 0 to 1).</summary>
    public void SetSEVolume(float data)
    {
        float volume = CheckVolume(data);
        foreach (var channel in (ReadOnlySpan<GameObject?>)[objectAudioSE0, objectAudioSE1, objectAudioSE2, objectAudioSE3])
        {
            var source = SourceOf(channel);
            if (source != null) source.Volume = volume;
        }
    }

    void TakeMusic()
    {
        musicPending = false;
        GameSounds.FillMusic(audioClipBgm);
    }

    static GameObject SourceObject(GameObject root, string name)
    {
        var go = new GameObject(root.Runtime, name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.AddComponent<AudioSource>();
        return go;
    }

    static AudioSource? SourceOf(GameObject? channel) => channel == null || channel.IsDestroyed ? null : channel.GetComponent<AudioSource>();

    static float CheckVolume(float data) =>
        float.IsFinite(data) ? data : throw new ArgumentOutOfRangeException(nameof(data), data, "A volume must be a number from 0 to 1.");

    AudioClip? Clip(AudioClip?[] slots, int num, string kind)
    {
        if ((uint)num >= (uint)slots.Length)
            throw new ArgumentOutOfRangeException(nameof(num), num, $"There are {slots.Length} {kind} slots, 0 to {slots.Length - 1}.");
        var clip = slots[num];
        // An empty slot plays nothing, as a source without a clip does; say so once, it is a set-up slip.
        if (clip == null && reportedEmpty.Add(kind + num)) Runtime.Log.Warning($"SoundCode: {kind} slot {num} has no clip.");
        return clip;
    }
}
