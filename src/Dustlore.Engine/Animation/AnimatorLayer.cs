namespace Dustlore.Engine;

/// <summary>Playback of one layer: the state playing and, during a cross-fade, the state fading out.</summary>
sealed class AnimatorLayer
{
    public AnimatorState? State;
    /// <summary>Unwrapped seconds into <see cref="State"/>.</summary>
    public float Time;
    /// <summary>Set by a play: the next step shows the given time exactly (no advance) and sends its events.</summary>
    public bool Fresh;
    public AnimatorState? Fading;
    public float FadingTime;
    public float FadeDuration;
    public float FadeElapsed;

    public bool InTransition => Fading != null;

    /// <summary>Weight of <see cref="State"/> over <see cref="Fading"/>, 0 to 1.</summary>
    public float Weight => Fading == null || FadeDuration <= 0 ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public static float Advance(AnimatorState state, float time, float delta)
    {
        time += delta * state.Speed;
        return state.Loop ? time : MathF.Min(time, state.Length);
    }

    public static AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state == null ? default : new AnimatorStateInfo(state.Name, time / state.Length, state.Length, state.Speed, state.Loop);
}
