/*
 * Drives iterators across frames as cooperative routines. Start runs a body at once up to its
 * first yield, and Run, called once per frame by Runtime.Step, resumes the routines whose Blocker
 * no longer holds. Advance turns each yielded value into the next Blocker or pushes a nested
 * iterator. Stopping only clears IsRunning; Run drops the ended routines from the list after its
 * pass.
 */
using System.Collections;

namespace Dustlore.Engine;

/// <summary>Wait for an amount of game time inside a routine.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait for an amount of unscaled time inside a routine.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine started by a behaviour.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; the ones below wait for it to end.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    /// <summary>
    /// True means keep waiting; null means resume at the next Run.
    /// </summary>
    internal Func<bool>? Blocker;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Runs routines: iterators that yield null (next frame), a wait, another iterator or routine.</summary>
public sealed class RoutineRunner
{
    readonly Runtime runtime;
    readonly List<Routine> routines = new();

    internal RoutineRunner(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null) r.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Run()
    {
        // Indexed, because a resumed routine may start others, which are appended to the list
        // during the pass.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            // An inactive owner ends the routine for good; activating the object again does not
            // resume it.
            if (!Alive(r)) { r.IsRunning = false; continue; }
            if (r.Blocker != null && r.Blocker()) continue;
            r.Blocker = null;
            Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    static bool Alive(Routine r) => !r.Owner.IsDestroyed && r.Owner.GameObject.ActiveInHierarchy;

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { r.IsRunning = false; return; }
            var top = r.Stack.Peek();
            bool moved = runtime.GuardMoveNext(r.Owner, top);
            // The body may have stopped its own routine, so its Current is not looked at.
            if (!r.IsRunning) return;
            // A finished iterator hands control back to its parent within the same frame.
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    r.Blocker = null;
                    return;
                case WaitForSeconds w:
                    // At time 2.0 a wait of 0.5 ends in the first Run that sees 2.5 or more.
                    float until = runtime.Clock.Time + w.Seconds;
                    r.Blocker = () => runtime.Clock.Time < until;
                    return;
                case WaitForSecondsRealtime w:
                    float untilReal = runtime.Clock.UnscaledTime + w.Seconds;
                    r.Blocker = () => runtime.Clock.UnscaledTime < untilReal;
                    return;
                case WaitUntil w:
                    r.Blocker = () => !w.Condition();
                    return;
                case WaitWhile w:
                    r.Blocker = w.Condition;
                    return;
                case Routine other:
                    // Stopping the other routine releases this one just as finishing does.
                    r.Blocker = () => other.IsRunning;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Blocker = null;
                    return;
            }
        }
    }
}
