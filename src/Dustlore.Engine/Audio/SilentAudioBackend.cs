namespace Dustlore.Engine;

/// <summary>The default backend: plays nothing. Timing still runs in the engine, so sources behave the same headless.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}
