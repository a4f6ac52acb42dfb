using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Google Mobile Ads on a desktop: starts are written to the events file and complete a moment later.</summary>
public sealed class DesktopMobileAds(Runtime runtime, EventsLog events) : MobileAdsBase(runtime, events)
{
    public const float StartSeconds = 0.2f;

    protected override float? CompletionDelay => StartSeconds;
}
