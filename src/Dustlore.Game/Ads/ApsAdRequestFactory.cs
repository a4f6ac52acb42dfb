using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Builds the header-bidding requests with the consent decision as a custom target.</summary>
public static class ApsAdRequestFactory
{
    public static readonly string PrivacyKey = "aps_privacy";
    public const int RewardedWidth = 320;
    public const int RewardedHeight = 480;

    /// <summary>A 320 x 480 video bid request for <paramref name="slotUuid"/>; its privacy target is fixed when it is built.</summary>
    public static BidRequest CreateRewardedAdRequest(string slotUuid)
    {
        var request = Runtime.Require().Service<IHeaderBidding>().CreateVideoRequest(RewardedWidth, RewardedHeight, slotUuid);
        request.SetCustomTarget(PrivacyKey, GetPrivacyString());
        return request;
    }

    /// <summary>"1--" while undecided; once decided "1YN" when tracking is approved, "1YY" when it is not.</summary>
    public static string GetPrivacyString()
    {
        if (!PrivacyTrackingConsentPrefs.ConsentDialogShown()) return "1--";
        return Approve() ? "1YN" : "1YY";
    }

    /// <summary>The operating system's tracking answer where it asks one first, else the stored tracking decision.</summary>
    public static bool Approve() => AttRequiredChecker.AttRequired() ? AttStatusChecker.AttApproved() : PrivacyTrackingConsentPrefs.TrackingApproved();
}
