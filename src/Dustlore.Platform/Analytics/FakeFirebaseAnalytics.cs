using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording second analytics SDK for tests, with a scripted dependency answer and delay; events in memory.</summary>
public sealed class FakeFirebaseAnalytics(Runtime runtime) : FirebaseAnalyticsBase(runtime, new EventsLog(null))
{
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;
    public float Delay { get; set; }

    protected override DependencyStatus Dependencies => Status;
    protected override float DependencyDelay => Delay;

    /// <summary>The named events sent, without the privacy switches and calls.</summary>
    public IReadOnlyList<EventRecord> LoggedEvents => Events.Records.Where(r => r.Kind == "event").ToArray();
}
