namespace Dustlore.Engine;

/// <summary>A named state of an <see cref="Animator"/>: a clip with its own speed and loop flag, an
/// optional state to go to when it ends, and transitions taken when a trigger is set.</summary>
public sealed class AnimatorState
{
    readonly List<(string trigger, string target, float seconds)> transitions = new();
    float speed = 1f;

    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Loop = clip.IsLooping;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Clip.Length;
    public bool Loop { get; set; }

    /// <summary>0 holds the state at the normalised time it was played at (a pose scrubbed by the game).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed must be zero or more.");
            speed = value;
        }
    }

    /// <summary>State to go to when a non-looping pass ends; null stays on the last frame.</summary>
    public string? Next { get; set; }
    /// <summary>Cross-fade seconds into <see cref="Next"/>; 0 switches at once.</summary>
    public float NextFadeSeconds { get; set; }

    internal IReadOnlyList<(string trigger, string target, float seconds)> Transitions => transitions;

    /// <summary>Cross-fades to <paramref name="target"/> over <paramref name="fadeSeconds"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorState OnTrigger(string trigger, string target, float fadeSeconds = 0f)
    {
        if (string.IsNullOrEmpty(trigger) || string.IsNullOrEmpty(target)) throw new ArgumentException("A transition needs a trigger and a target state.");
        transitions.Add((trigger, target, MathF.Max(0, fadeSeconds)));
        return this;
    }

    /// <summary>Goes to <paramref name="next"/> (cross-fading over <paramref name="fadeSeconds"/>) when a pass ends.</summary>
    public AnimatorState Then(string next, float fadeSeconds = 0f)
    {
        Next = next;
        NextFadeSeconds = MathF.Max(0, fadeSeconds);
        return this;
    }

    public override string ToString() => Name;
}
