/*
 * Covers the ads wrapper's startup: SDK key and initialise call, the initialised event, unit setup
 * with an optional header bid, the first video load and the move from "main" to "resource". The
 * fixture's configure callback scripts delays and failures before the scene is loaded, because
 * startup begins with that scene. A bid answer has to come before the first load, but a missing or
 * failing bidding SDK must not prevent that load.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Ads;

public class MaxCodeStartupTests
{
    [Fact]
    public void Initialised_event_on_a_later_frame_sets_up_the_unit_and_then_loads_resource()
    {
        var f = new AdsFixture(configure: f => f.Ads.InitializeDelaySeconds = 0.1f);
        f.Step();
        // The event is 0.1 s away, so after one frame only these two calls have been made and the
        // scene has not changed.
        Assert.Equal(["SetSdkKey", "Initialize"], f.Ads.Calls);
        Assert.Equal("main", f.Runtime.Scenes.ActiveScene!.Name);

        Assert.True(f.Runtime.RunUntil(() => f.Runtime.Scenes.ActiveScene!.Name == "resource", 2f, AdsFixture.Frame));
        int init = f.Log.IndexOf("###:Max:SdkInitializedEvent");
        // IndexOf gives -1 for a missing line. The first check catches a missing event line, and a
        // missing InitSdk line fails the comparison.
        Assert.True(init >= 0 && init < f.Log.IndexOf("###:Max:InitSdk"));
        Assert.Equal("unit-1", f.Max.rewardedAdUnitId);
        Assert.False(f.Max.rewarded_playing);
        Assert.False(f.Max.rewarded_dismissed);
    }

    [Fact]
    public void Without_the_initialised_event_the_app_stays_in_main()
    {
        var f = new AdsFixture(configure: f => f.Ads.InitializeDelaySeconds = 1000f);
        f.Run(3f);
        Assert.Equal("main", f.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(0, f.Ads.LoadRequests);
    }

    [Theory]
    [InlineData(true, "amazon_ad_response")]
    [InlineData(false, "amazon_ad_error")]
    public void The_bid_answer_reaches_the_unit_as_a_local_extra_before_the_first_load(bool bidSucceeds, string key)
    {
        var f = new AdsFixture(configure: f => f.Bidding.BidSucceeds = bidSucceeds);
        f.Run(0.1f);
        // The bid is still unanswered after 0.1 s, and the load has to wait for it.
        Assert.Equal(0, f.Ads.LoadRequests);

        f.Ready();
        var request = Assert.Single(f.Bidding.Requests);
        Assert.Equal(("slot-1", 320, 480), (request.SlotUuid, request.Width, request.Height));
        Assert.Equal("1--", request.CustomTargets["aps_privacy"]);
        Assert.Equal(HeaderBiddingBase.MaxNetwork, f.Bidding.MediationNetwork);
        var extra = Assert.Single(f.Ads.LocalExtraParameters("unit-1"));
        Assert.Equal(key, extra.Key);
        Assert.IsType(bidSucceeds ? typeof(BidResponse) : typeof(BidError), extra.Value);
        // A refused bid is an ordinary answer, passed on to the unit as an error object. The
        // aps_error flag is raised when setup fails, not here.
        Assert.False(f.Max.aps_error);
    }

    /// <summary>
    /// With setup failed there is no bid to wait for, so the unit loads within 0.2 s and carries no
    /// local extra.
    /// </summary>
    [Fact]
    public void A_failed_header_bidding_setup_sets_aps_error_and_loads_at_once_without_a_bid()
    {
        var f = new AdsFixture(configure: f => f.Bidding.FailInitialize = true);
        f.Run(0.2f);
        Assert.True(f.Max.aps_error);
        Assert.Empty(f.Bidding.Requests);
        Assert.Equal(1, f.Ads.LoadRequests);
        Assert.Empty(f.Ads.LocalExtraParameters("unit-1"));
        Assert.Contains(f.Log, l => l.StartsWith("###:Max:SetupAsp failed"));
    }

    /// <summary>
    /// With no bidding service registered, startup ends as it does for a failed setup: the flag is
    /// set and loading goes ahead.
    /// </summary>
    [Fact]
    public void Without_a_header_bidding_sdk_the_unit_loads_without_a_bid()
    {
        var f = new AdsFixture(withHeaderBidding: false);
        f.Ready();
        Assert.True(f.Max.aps_error);
        Assert.Null(f.Max.ApsRewardedVideoAdRequest);
    }

    [Fact]
    public void A_second_initialised_event_neither_bids_again_nor_reloads_the_scene()
    {
        var f = new AdsFixture();
        f.Ready();
        int sceneLoads = 0;
        // Attached after startup, so the counter sees only scene loads caused by the second
        // initialisation.
        f.Runtime.Scenes.SceneLoaded += (_, _) => sceneLoads++;
        f.Ads.Initialize();
        f.Run(1f);
        Assert.Single(f.Bidding.Requests);
        Assert.Equal(1, f.Ads.LoadRequests);
        Assert.Equal(0, sceneLoads);
    }
}
