namespace Dustlore.Engine;

/// <summary>Fluent settings of any tween; each returns the tween itself with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        EnsureNotStarted(tween);
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be 1 or more, or -1 for endless.");
        if (type == LoopType.Yoyo && tween is Sequence) throw new NotSupportedException("Sequences loop by restarting only.");
        if (tween.Parent != null && loops < 0) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        EnsureNotStarted(tween);
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Ties the tween to an object: it is killed, without completing, when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the game's time scale is 0.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnComplete(action);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnStart(action);
        return tween;
    }

    static void EnsureNotStarted(Tween tween)
    {
        if (tween.IsStarted) throw new InvalidOperationException("The tween has already started.");
    }
}
