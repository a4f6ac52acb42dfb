using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The in-app review on a desktop: the flow is always granted, and launching it logs where a phone might show its sheet.</summary>
public sealed class DesktopInAppReview(Runtime runtime) : InAppReviewBase(runtime)
{
    readonly Log log = runtime.Log;

    protected override string? RequestError => null;
    protected override float Delay => 0.2f;

    protected override void OnLaunched(ReviewInfo info) => log.Info("Review: the in-app review flow ran (no review sheet on a desktop)");
}
