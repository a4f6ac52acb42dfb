namespace Dustlore.Engine;

/// <summary>Resumes <c>await</c> continuations on the main thread inside the frame loop.</summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    readonly Queue<(SendOrPostCallback callback, object? state)> queue = new();
    readonly object gate = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Use Post: the frame loop runs continuations.");

    public override SynchronizationContext CreateCopy() => this;

    public int Pending { get { lock (gate) return queue.Count; } }

    /// <summary>Runs what was posted before this call; work posted while running waits for the next drain.</summary>
    internal void Drain(Action<Action> guard)
    {
        int n;
        lock (gate) n = queue.Count;
        for (int i = 0; i < n; i++)
        {
            (SendOrPostCallback callback, object? state) item;
            lock (gate) item = queue.Dequeue();
            guard(() => item.callback(item.state));
        }
    }
}
