using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Google Mobile Ads for tests: a start completes after <see cref="Delay"/> game seconds, or never when null.</summary>
public sealed class FakeMobileAds(Runtime runtime) : MobileAdsBase(runtime, new EventsLog(null))
{
    public float? Delay { get; set; }

    protected override float? CompletionDelay => Delay;
}
