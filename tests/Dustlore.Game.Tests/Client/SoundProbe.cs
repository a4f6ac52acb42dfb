/*
 * Turns the movement of the `se_count` turn counter into indexes of `audioClipSe`, oldest first:
 * call `Mark`, act, then `Played`.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Client;

/// <summary>Which sound effects the turn-taking sources played since <see cref="Mark"/> (fewer than three).</summary>
sealed class SoundProbe(SoundCode sound)
{
    int mark;

    public void Mark() => mark = sound.se_count;

    public int[] Played()
    {
        // Adding the channel count handles wrap-around: mark 2 and count 1 on three channels give
        // 2.
        int n = (sound.se_count - mark + SoundCode.SE_TURN_CHANNELS) % SoundCode.SE_TURN_CHANNELS;
        var played = new int[n];
        for (int k = 0; k < n; k++)
        {
            var channel = ((mark + k) % SoundCode.SE_TURN_CHANNELS) switch { 0 => sound.objectAudioSE0, 1 => sound.objectAudioSE1, _ => sound.objectAudioSE2 };
            played[k] = Array.IndexOf(sound.audioClipSe, channel!.GetComponent<AudioSource>()!.Clip);
        }
        return played;
    }
}
