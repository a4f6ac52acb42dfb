namespace Dustlore.Engine;

/// <summary>Something that changes over time and completes: a value tween, a sequence, an interval or a callback.
/// Tweens start on the next tween step after they are created, so they can still be configured or put
/// into a sequence in the same frame. Configure them with the fluent methods of <see cref="TweenSettings"/>.</summary>
public abstract class Tween
{
    Action? onComplete;
    Action? onStart;
    int lastLoop;

    protected Tween(float duration)
    {
        if (!(duration >= 0) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        Duration = duration;
    }

    /// <summary>Length of one pass in seconds, without delay.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Linear;
    /// <summary>Number of passes; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>The object this tween belongs to: the tween dies when it is destroyed (or its scene unloads).</summary>
    public GameObject? Target { get; internal set; }
    public bool UsesUnscaledTime { get; internal set; }
    /// <summary>Seconds since the tween started playing, delay included.</summary>
    public float Elapsed { get; internal set; }
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;
    /// <summary>The sequence this tween was put into; it then plays only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal bool IsTargetGone => Target is { IsDestroyed: true };

    internal void AddOnComplete(Action action) => onComplete += action;
    internal void AddOnStart(Action action) => onStart += action;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and
    /// completes (callbacks included); an endless loop just stops.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0) GoTo(TotalDuration);
        IsKilled = true;
    }

    /// <summary>Makes a completed part of a restarting sequence playable again; its start value stays.</summary>
    internal void Rewind()
    {
        if (IsKilled) return;
        IsComplete = false;
        Elapsed = 0;
        lastLoop = 0;
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds since it started (delay included);
    /// true once it has completed. Completion runs its callback exactly once.</summary>
    internal bool GoTo(float time)
    {
        if (!IsActive) return true;
        Elapsed = time;
        if (time < Delay) return false;
        if (!IsStarted)
        {
            IsStarted = true;
            OnStart();
            onStart?.Invoke();
        }
        float local = time - Delay;
        if (Duration <= 0f || Loops >= 0 && local >= Duration * Loops)
        {
            int last = Math.Max(Loops, 1) - 1;
            EnterLoop(last);
            Render(Duration, last);
            IsComplete = true;
            onComplete?.Invoke();
            return true;
        }
        int loop = (int)(local / Duration);
        EnterLoop(loop);
        Render(local - loop * Duration, loop);
        return false;
    }

    void EnterLoop(int loop)
    {
        if (loop == lastLoop) return;
        // Finish the pass that a long frame jumped out of, so nothing of it is skipped.
        Render(Duration, lastLoop);
        lastLoop = loop;
        OnLoopStart();
    }

    /// <summary>Called once, when the delay has passed.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called when a new pass begins.</summary>
    protected virtual void OnLoopStart() { }

    /// <summary>Shows the state at <paramref name="time"/> (0..Duration) of pass <paramref name="loop"/>.</summary>
    protected abstract void Render(float time, int loop);

    /// <summary>Eased progress of the pass, reversed on odd passes of a yoyo loop.</summary>
    protected float Progress(float time, int loop)
    {
        float f = Duration <= 0f ? 1f : time / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) f = 1f - f;
        return Ease.Evaluate(Ease, f);
    }
}
