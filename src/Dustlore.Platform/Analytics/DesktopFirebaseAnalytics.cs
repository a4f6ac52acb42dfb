using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The second analytics SDK on a desktop: its dependencies are always there; events go to the events file.</summary>
public sealed class DesktopFirebaseAnalytics(Runtime runtime, EventsLog events) : FirebaseAnalyticsBase(runtime, events)
{
    protected override DependencyStatus Dependencies => DependencyStatus.Available;
    protected override float DependencyDelay => 0.1f;
}
