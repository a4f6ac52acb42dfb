using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Particle effects of the spot displays play, stop and stop emitting together with their child systems.</summary>
public static class SpotEffects
{
    public static void Play(ParticleEmitter? effect) => Each(effect, e => e.Play());

    public static void Stop(ParticleEmitter? effect) => Each(effect, e => e.Stop());

    public static void StopEmitting(ParticleEmitter? effect) => Each(effect, e => e.StopEmitting());

    static void Each(ParticleEmitter? effect, Action<ParticleEmitter> act)
    {
        if (effect == null) return;
        foreach (var e in effect.GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) act(e);
    }

    /// <summary>Plays <paramref name="state"/> on layer 0 from its start; a missing animator or state is skipped.</summary>
    public static void PlayState(Animator? animator, string state)
    {
        if (animator != null && animator.HasState(state)) animator.Play(state, 0, 0f);
    }
}
