/*
 * Keeps a list of delayed calls and makes those that have fallen due each time Run is called.
 * Invoke adds an entry, while Cancel only flags entries, so both can be used from inside a called
 * method. Run copies due entries to a second list, calls them in due order, then drops the flagged
 * ones.
 */
namespace Dustlore.Engine;

/// <summary>Delayed calls of a behaviour's method by name, in game time. They die with their behaviour.</summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly Runtime runtime;
    static readonly Comparison<Entry> ByDue = static (a, b) => a.Due.CompareTo(b.Due);

    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    /// <summary>
    /// Never later than the earliest live entry, so Run can return early; after a Cancel it may be
    /// too early, which costs only one extra scan.
    /// </summary>
    float nextDue = float.PositiveInfinity;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count(e => !e.Cancelled);

    internal void Invoke(Behaviour target, string method, float seconds, float repeat)
    {
        if (!MethodInvoker.Has(target.GetType(), method))
            throw new MissingMethodException(target.GetType().Name, method);
        var entry = new Entry { Target = target, Method = method, Due = runtime.Clock.Time + Math.Max(0, seconds), Repeat = repeat };
        entries.Add(entry);
        nextDue = MathF.Min(nextDue, entry.Due);
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (method == null || e.Method == method)) return true;
        return false;
    }

    internal void Run()
    {
        float now = runtime.Clock.Time;
        if (entries.Count == 0 || now < nextDue) return;
        due.Clear();
        // Calls may add to entries, which would break a loop over it; what they add waits for the
        // next Run.
        foreach (var e in entries)
            if (!e.Cancelled && e.Due <= now) due.Add(e);
        // A stable sort, as the order of equal due times is the order of the Invoke calls.
        for (int i = 1; i < due.Count; i++)
        {
            var e = due[i];
            int j = i - 1;
            while (j >= 0 && ByDue(due[j], e) > 0) { due[j + 1] = due[j]; j--; }
            due[j + 1] = e;
        }
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            // Done before the call, so a one-shot method can schedule itself again and is no
            // longer pending. A repeat advances one period per Run: due at 2 with repeat 1, a Run
            // at 4.5 calls once and leaves 3.
            if (e.Repeat > 0) e.Due += e.Repeat; else e.Cancelled = true;
            runtime.Guard(e.Target, e, static e => MethodInvoker.TryCall(e.Target, e.Method));
        }
        due.Clear();
        entries.RemoveAll(static e => e.Cancelled || e.Target.IsDestroyed);
        nextDue = float.PositiveInfinity;
        foreach (var e in entries) nextDue = MathF.Min(nextDue, e.Due);
    }
}
