namespace Dustlore.Engine;

/// <summary>Tweens placed on one timeline: appended one after another, joined to run alongside the last
/// appended one, or inserted at a time. Its completion callback runs after every part has completed.</summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = new();
    float lastAppendStart;

    struct Entry
    {
        public float Start;
        public Tween Tween;
        public bool Done;
    }

    internal Sequence() : base(0f) { }

    public int Count => entries.Count;

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        float start = Duration;
        Add(start, tween);
        lastAppendStart = start;
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(lastAppendStart, tween);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!(time >= 0) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "An insert time must be zero or more seconds.");
        return Add(time, tween);
    }

    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    /// <summary>Pushes everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var pause = new IntervalTween(seconds);
        EnsureEditable(pause);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Start += seconds;
            entries[i] = e;
        }
        lastAppendStart += seconds;
        Duration += seconds;
        pause.Parent = this;
        entries.Insert(0, new Entry { Start = 0, Tween = pause });
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new IntervalTween(0).OnComplete(callback));

    public Sequence InsertCallback(float time, Action callback) => Insert(time, new IntervalTween(0).OnComplete(callback));

    Sequence Add(float start, Tween tween)
    {
        EnsureEditable(tween);
        if (tween.Loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop forever.", nameof(tween));
        tween.Parent = this;
        // Keep entries ordered by start so that a long frame applies parts in timeline order.
        int at = entries.Count;
        while (at > 0 && entries[at - 1].Start > start) at--;
        entries.Insert(at, new Entry { Start = start, Tween = tween });
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    void EnsureEditable(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (IsStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (tween == this || tween.Parent != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.IsStarted || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
    }

    internal bool HasGoneTarget()
    {
        if (IsTargetGone) return true;
        foreach (var e in entries)
            if (!e.Done && (e.Tween.IsTargetGone || e.Tween is Sequence s && s.HasGoneTarget())) return true;
        return false;
    }

    internal bool Involves(GameObject target)
    {
        if (Target == target) return true;
        foreach (var e in entries)
            if (e.Tween.Target == target || e.Tween is Sequence s && s.Involves(target)) return true;
        return false;
    }

    protected override void OnLoopStart()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Done = false;
            entries[i] = e;
            e.Tween.Rewind();
        }
    }

    protected override void Render(float time, int loop)
    {
        bool end = time >= Duration;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done || time < e.Start) continue;
            // At the end every part completes, whatever rounding did to start + length.
            if (e.Tween.GoTo(end ? e.Tween.TotalDuration : time - e.Start))
            {
                e.Done = true;
                entries[i] = e;
            }
        }
    }
}
