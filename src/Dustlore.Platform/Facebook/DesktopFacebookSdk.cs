using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The Facebook SDK on a desktop: calls go to the events file, and a start completes a moment later.</summary>
public sealed class DesktopFacebookSdk(Runtime runtime, EventsLog events) : FacebookSdkBase(runtime, events)
{
    public const float StartSeconds = 0.3f;

    protected override float? CompletionDelay => StartSeconds;
}
