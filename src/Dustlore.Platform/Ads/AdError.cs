/*
 * Pairs a numeric code with a message and holds shared instances that AdsMediationBase passes to
 * its load-failed and display-failed events.
 */
namespace Dustlore.Platform;

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError NetworkError = new(-1009, "Network error");
    public static readonly AdError NotReady = new(-24, "Ad not ready");
    public static readonly AdError DisplayFailed = new(-23, "Ad failed to display");
}
