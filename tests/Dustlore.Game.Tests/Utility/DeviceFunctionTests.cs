/*
 * Checks vibration, the privacy page, the network query and the store review through a
 * UtilityFixture. Its device services record what was asked of them or answer as the test sets
 * them, so each test makes a call and then reads the record.
 */
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Utility;

public class DeviceFunctionTests
{
    /// <summary>
    /// Only exactly 1 counts as on: 2 and -1 must not vibrate, so a test for non-zero would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30 })]
    [InlineData(0, new int[0])]
    [InlineData(2, new int[0])]
    [InlineData(-1, new int[0])]
    public void PlayVib_vibrates_30_ms_only_for_1(int param, int[] expected)
    {
        var f = new UtilityFixture();
        f.Utility.PlayVib(param);
        Assert.Equal(expected, f.Vibration.Durations);
    }

    /// <summary>
    /// Without a host the default one is used. A given host already ends in a slash, and the path
    /// must follow without doubling it.
    /// </summary>
    [Theory]
    [InlineData(null, "https://www.example.com/privacy/en.php")]
    [InlineData("https://maker.test/", "https://maker.test/privacy/en.php")]
    public void The_privacy_page_is_the_maker_host_with_the_privacy_path(string? host, string expected)
    {
        var f = new UtilityFixture(host);
        f.Utility.OpenPrivacyPolicy();
        Assert.Equal([expected], f.Urls.Opened);
    }

    [Fact]
    public void CheckNetwork_asks_reachability_each_time()
    {
        var f = new UtilityFixture();
        Assert.True(f.Utility.CheckNetwork());
        // Changed between two calls on the same object, so a remembered first answer would fail.
        f.Reachability.Reachable = false;
        Assert.False(f.Utility.CheckNetwork());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("no review quota", 0)]
    public void The_review_flow_is_launched_only_when_its_request_succeeds(string? error, int launched)
    {
        var f = new UtilityFixture();
        f.Review.Error = error;
        // The delay keeps the request pending, so nothing may be launched right after the call;
        // the 0.5 s run then outlasts it.
        f.Review.AnswerDelay = 0.1f;
        f.Utility.ReviewFromAOS();
        Assert.Equal(1, f.Review.Requests);
        Assert.Equal(0, f.Review.Launched);
        f.Runtime.Run(0.5f);
        Assert.Equal(launched, f.Review.Launched);
        // The iOS call must not go through this review service, so the request count stays at 1.
        f.Utility.ReviewFromiOS();
        Assert.Equal(1, f.Review.Requests);
    }
}
