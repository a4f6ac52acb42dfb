/*
 * Checks which base addresses are accepted for the tracking endpoint and which URLs are made from
 * an accepted one. Each row gives either a part of the refusal or the full tracking URL, and a
 * refused row ends before any fixture is built.
 */
using Dustlore.Game;

namespace Dustlore.Game.Tests.Consent;

public sealed class DeveloperInfoTests
{
    /// <summary>
    /// Plain http passes only for the loopback address with a port; the same address without one is
    /// refused. A slash at the end is accepted and isn't doubled in the result.
    /// </summary>
    [Theory]
    [InlineData("https://track.example", null, "https://track.example/apps/tracking/?nocache=250")]
    [InlineData("https://track.example:8443/", null, "https://track.example:8443/apps/tracking/?nocache=250")]
    [InlineData("http://127.0.0.1:5123", null, "http://127.0.0.1:5123/apps/tracking/?nocache=250")]
    [InlineData("http://track.example", "neither https nor the loopback", null)]
    [InlineData("http://127.0.0.1", "neither https nor the loopback", null)]
    [InlineData("https://user:pw@track.example", "credentials", null)]
    [InlineData("https://track.example/?key=1", "query", null)]
    [InlineData("https://track.example/#top", "fragment", null)]
    [InlineData("https://track.example/tracking", "without a path", null)]
    [InlineData("track.example", "not an absolute URL", null)]
    public void A_tracking_base_is_checked_as_a_data_host_and_names_the_endpoint_s_domain(string baseUrl, string? refusal, string? trackingUrl)
    {
        string? reason = PrivacyTrackingDeveloperInfo.CheckTrackingBase(baseUrl);
        if (refusal != null)
        {
            Assert.Contains(refusal, reason);
            // The refusal must not repeat the password from the address.
            Assert.DoesNotContain("pw", reason);
            return;
        }
        Assert.Null(reason);
        using var f = new ConsentFixture();
        // The 250 milliseconds come back as nocache=250 in the expected URLs.
        f.Time.Now = new DateTimeOffset(2026, 12, 26, 12, 0, 0, 250, TimeSpan.Zero);
        var info = PrivacyTrackingDeveloperInfo.ForGame(baseUrl, "https://maker.example/");
        // Read inside Run so that the runtime's manual clock is the one in use.
        Assert.Equal(trackingUrl, f.Run(() => info.TrackingUrl));
        Assert.Equal(("Dustlore Studio", "https://maker.example/privacy/en.php", "https://maker.example/terms/en.php"),
            (info.Name, info.PrivacyPolicyUrl, info.TermsOfServiceUrl));
    }
}
