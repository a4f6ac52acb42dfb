namespace Dustlore.Platform;

/// <summary>The in-app review: request a flow, then launch it; the platform decides whether a sheet is shown.
/// Both tasks complete on the main thread on a later frame.</summary>
public interface IInAppReview
{
    Task<ReviewRequest> RequestReviewFlow();
    Task LaunchReviewFlow(ReviewInfo info);
}
