/*
 * Checks how the stored tracking decision steers header bidding: whether it is available, which
 * privacy string an ad request carries, and whether the ads wrapper asks for bids at all. The
 * first two tests enter a bare runtime, since the static helpers are called without one; the last
 * runs the full ads fixture.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Ads;

public class HeaderBiddingConsentTests
{
    /// <summary>
    /// Preference keys written directly by the tests, so they must stay equal to the ones the
    /// consent code reads.
    /// </summary>
    const string Decided = "679881c151864ffaa8fd30e091aeebdb";
    const string Approved = "57a7125d7d5249b5aa7c1d724b02eaeb";

    /// <summary>
    /// A decision counts only when the first value is exactly 1; with 2 the approval is ignored and
    /// the string stays "1--". Once decided, a missing approval reads as approved ("1YN"), and a
    /// value other than 1, such as 7, as refused ("1YY").
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "1--")]
    [InlineData(0, 1, true, "1--")]
    [InlineData(1, null, false, "1YN")]
    [InlineData(1, 1, false, "1YN")]
    [InlineData(1, 0, false, "1YY")]
    [InlineData(1, 7, false, "1YY")]
    [InlineData(2, 1, true, "1--")]
    [InlineData(2, 0, true, "1--")]
    public void Availability_and_the_privacy_string_follow_the_stored_decision(int? decided, int? approved, bool available, string privacy)
    {
        var runtime = new Runtime();
        if (decided is int d) runtime.Prefs.SetInt(Decided, d);
        if (approved is int a) runtime.Prefs.SetInt(Approved, a);
        runtime.RegisterService<IHeaderBidding>(new FakeHeaderBidding(runtime));
        using var _ = runtime.Enter();
        Assert.Equal(available, ApsAvailableChecker.Available());
        Assert.Equal(privacy, ApsAdRequestFactory.GetPrivacyString());
        Assert.Equal(privacy, ApsAdRequestFactory.CreateRewardedAdRequest("slot").CustomTargets["aps_privacy"]);
    }

    /// <summary>
    /// The string is fixed when the request is built, so a request made before the decision must be
    /// rebuilt to reflect it.
    /// </summary>
    [Fact]
    public void A_built_request_keeps_its_privacy_string_after_a_decision()
    {
        var runtime = new Runtime();
        runtime.RegisterService<IHeaderBidding>(new FakeHeaderBidding(runtime));
        using var _ = runtime.Enter();
        var request = ApsAdRequestFactory.CreateRewardedAdRequest("slot");
        PrivacyTrackingConsentPrefs.DisapproveTracking();
        PrivacyTrackingConsentPrefs.ActivateConsentDialogShown();
        Assert.Equal("1YY", ApsAdRequestFactory.GetPrivacyString());
        Assert.Equal("1--", request.CustomTargets["aps_privacy"]);
        Assert.Equal("1YY", ApsAdRequestFactory.CreateRewardedAdRequest("slot").CustomTargets["aps_privacy"]);
    }

    [Fact]
    public void On_a_decided_device_the_unit_loads_at_once_with_no_bid_and_no_header_bidding_setup()
    {
        // The preference is written in the configure callback because the fixture loads the main
        // scene in its constructor, and the wrapper must find the decision already stored.
        var f = new AdsFixture(configure: f => f.Runtime.Prefs.SetInt(Decided, 1));
        f.Run(0.1f);
        Assert.Equal(1, f.Ads.LoadRequests);
        Assert.Empty(f.Bidding.Requests);
        Assert.Equal(0, f.Bidding.InitializeCalls);
        Assert.False(f.Max.aps_error);
        Assert.False(f.Max.CanUseAps());
    }
}
