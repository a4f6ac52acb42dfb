/*
 * Stands in for real audio output by keeping the sounding voices by number and a log of starts and
 * stops in order.
 */
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Sound;

/// <summary>Keeps every voice the engine starts and stops, with its clip and volume.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly Dictionary<int, (AudioClip clip, float volume, bool loop)> Playing = new();
    public readonly List<string> Calls = new();

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Playing[voice] = (clip, volume, loop);
        Calls.Add($"play {clip.Name}");
    }

    public void Stop(int voice)
    {
        // Stopping a voice that is not in Playing logs nothing.
        if (Playing.Remove(voice, out var v)) Calls.Add($"stop {v.clip.Name}");
    }

    public void SetVolume(int voice, float volume)
    {
        // Volume changes update Playing but never Calls.
        if (Playing.TryGetValue(voice, out var v)) Playing[voice] = v with { volume = volume };
    }

    public void Update() { }
}
