namespace Dustlore.Platform;

/// <summary>The answer to a review-flow request: the review information, or the error that stopped it.</summary>
public sealed record ReviewRequest(ReviewInfo? Info, string? Error)
{
    public bool Failed => Error != null || Info == null;
}
