/*
 * Checks the analytics events that a paid ad impression produces, from showing a rewarded video to
 * what the analytics side receives. Two tests use AdsFixture and its fakes; the last wires the
 * desktop services together and reads the resulting events file. In each, the "main" scene creates
 * the ads wrapper, a video must be ready before showRewarded, and frames must then run for the
 * events to come out. Revenue reporting depends on the analytics object, but granting the reward
 * does not.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Ads;

public class AdRevenueTests
{
    /// <summary>
    /// The country picks the suffix without regard to case: JP and US have their own, and other
    /// codes, including an empty one, fall back to "ww". The parameter keeps the code as delivered,
    /// so "jp" yields the "_jp" event but is still sent as "jp".
    /// </summary>
    [Theory]
    [InlineData("JP", "ad_impression_revenue_jp")]
    [InlineData("jp", "ad_impression_revenue_jp")]
    [InlineData("US", "ad_impression_revenue_us")]
    [InlineData("de", "ad_impression_revenue_ww")]
    [InlineData("", "ad_impression_revenue_ww")]
    public void A_paid_impression_sends_the_country_event_then_ad_impression_with_the_code_as_delivered(string country, string firstName)
    {
        var f = new AdsFixture(country).Ready();
        f.Max.showRewarded();
        // The video is still open after these frames, so the events come from the impression and
        // not from finishing the video.
        f.Step(3);

        var events = f.Firebase.LoggedEvents;
        Assert.Equal([firstName, "ad_impression"], events.Select(e => e.Name));
        foreach (var e in events)
        {
            // Keys are compared in order and letter by letter, "countory_code" included, so
            // renaming or reordering one fails here.
            Assert.Equal(["value", "currency", "countory_code", "network_name", "ad_unit_identifier", "placement", "network_placement", "adformat"],
                e.Parameters.Select(p => p.Key));
            Assert.Equal(0.25, e["value"]);
            Assert.Equal("USD", e["currency"]);
            Assert.Equal(country, e["countory_code"]);
            Assert.Equal("FakeNetwork", e["network_name"]);
            Assert.Equal("unit-1", e["ad_unit_identifier"]);
            Assert.Equal("REWARDED", e["adformat"]);
        }
    }

    [Fact]
    public void Without_the_analytics_object_revenue_is_skipped_with_one_log_line()
    {
        var f = new AdsFixture(withAnalyticsObject: false).Ready();
        // Two rounds are needed to tell one log line per run from one per impression.
        for (int i = 0; i < 2; i++)
        {
            f.Max.showRewarded();
            f.Step(2);
            f.Ads.FinishWatch();
            // Waiting for the next video also runs the frames in which the probe records the
            // grant.
            f.Ready();
        }
        Assert.Empty(f.Firebase.LoggedEvents);
        Assert.Single(f.Log, l => l.Contains("no FirebaseAnalyticsCode object"));
        Assert.Equal(2, f.Loop.GrantFrames.Count);
    }

    [Fact]
    public void A_watched_desktop_video_leaves_both_revenue_events_in_the_events_file()
    {
        var dir = Directory.CreateTempSubdirectory("dustlore-ads-").FullName;
        try
        {
            // Declared inside the try block, so the runtime is disposed before the finally block
            // deletes its data directory.
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir });
            var events = new EventsLog(dir, runtime.Log);
            var ads = new DesktopAdsMediation(runtime, new DesktopAdsSettings { LoadSeconds = 0.1f, CountryCode = "JP", VideoSeconds = 2 });
            runtime.RegisterService<IAdsMediation>(ads);
            runtime.RegisterService<IFirebaseAnalytics>(new DesktopFirebaseAnalytics(runtime, events));
            runtime.Scenes.Register("resource", _ => { });
            runtime.Scenes.Register("main", _ =>
            {
                var analytics = new GameObject(runtime, "FirebaseAnalyticsCode");
                analytics.AddComponent<FirebaseAnalyticsCode>();
                runtime.Scenes.DontDestroyOnLoad(analytics);
                var go = new GameObject(runtime, "MaxCode");
                runtime.Scenes.DontDestroyOnLoad(go);
                go.AddComponent<MaxCode>();
            });
            // Builds the scene objects, so the services must be registered by now and Find can
            // only succeed afterwards.
            runtime.Scenes.LoadNow("main");
            var max = runtime.Find("MaxCode")!.GetComponent<MaxCode>()!;
            Assert.True(runtime.RunUntil(max.checkRewarded, 5f));

            max.showRewarded();
            // 200 frames of 1/60 s are about 3.3 s, longer than the 2 s video, so closing the
            // overlay counts as a full watch. The runtime is stepped from inside the host frame.
            for (int i = 0; i < 200; i++) ads.RunHostFrame(1f / 60, null, () => runtime.Step(1f / 60));
            ads.Overlay.Close();
            runtime.Run(0.2f);

            // Read while the runtime is still alive, so both lines must already be on disk, with
            // the country event first.
            var lines = File.ReadAllLines(events.FilePath!);
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"name\":\"ad_impression_revenue_jp\"", lines[0]);
            Assert.Contains("\"countory_code\":\"JP\"", lines[0]);
            Assert.Contains("\"name\":\"ad_impression\"", lines[1]);
            Assert.False(max.rewarded_playing);
            Assert.True(max.rewarded_dismissed);
        }
        finally { Directory.Delete(dir, true); }
    }
}
