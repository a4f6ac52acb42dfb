namespace Dustlore.Engine;

/// <summary>Where sound is actually made. The engine numbers voices; a backend plays each voice's clip and
/// forgets the voice when told to stop it or when a non-looping clip ends.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on a new voice at <paramref name="volume"/> (0..1, master included).</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Called once per frame by <see cref="AudioSystem.Update"/>.</summary>
    void Update();
}
