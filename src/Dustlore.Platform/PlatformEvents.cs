using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Delivers a stand-in's SDK events on the main thread on a later frame than the call that caused them,
/// after a delay in game time, in the order they were raised among events due at the same moment.
/// Raise only from the main thread.</summary>
public sealed class PlatformEvents
{
    struct Pending
    {
        public float Due;
        public int Frame;
        public long Order;
        public Action Action;
    }

    readonly Runtime runtime;
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    readonly SendOrPostCallback pump;
    long order;
    bool posted;

    public PlatformEvents(Runtime runtime)
    {
        this.runtime = runtime;
        pump = Pump;
    }

    public int PendingCount => pending.Count;

    /// <summary>Queues <paramref name="action"/> for the first frame after this one that is at least
    /// <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Raise(Action action, float delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(delaySeconds) || delaySeconds < 0) throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A delay is a finite number of seconds, 0 or more.");
        pending.Add(new Pending { Due = runtime.Clock.Time + delaySeconds, Frame = runtime.Clock.FrameCount, Order = order++, Action = action });
        if (!posted)
        {
            posted = true;
            runtime.MainThread.Post(pump, null);
        }
    }

    void Pump(object? _)
    {
        posted = false;
        float now = runtime.Clock.Time;
        int frame = runtime.Clock.FrameCount;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (p.Frame < frame && p.Due <= now)
            {
                due.Add(p);
                pending.RemoveAt(i);
            }
        }
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        int next = 0;
        try
        {
            while (next < due.Count) due[next++].Action();
        }
        finally
        {
            // A throwing handler must not swallow the events queued behind it.
            for (int i = next; i < due.Count; i++) pending.Add(due[i]);
            due.Clear();
            if (pending.Count > 0 && !posted)
            {
                posted = true;
                runtime.MainThread.Post(pump, null);
            }
        }
    }
}
