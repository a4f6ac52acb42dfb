using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Ads;

/// <summary>A runtime with the ads and analytics fakes, a "main" scene holding the ads wrapper (and, unless left out,
/// the analytics wrapper), an empty "resource" scene, and a probe that acts on the ads flags as the play loop does.</summary>
sealed class AdsFixture
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime = new(new RuntimeOptions());
    public readonly FakeAdsMediation Ads;
    public readonly FakeHeaderBidding Bidding;
    public readonly FakeFirebaseAnalytics Firebase;
    public readonly List<string> Log = new();
    public MaxCode Max = null!;
    public PlayLoopProbe Loop = null!;

    public AdsFixture(string countryCode = "US", bool withAnalyticsObject = true, bool withHeaderBidding = true, Action<AdsFixture>? configure = null)
    {
        Ads = new FakeAdsMediation(Runtime, countryCode);
        Bidding = new FakeHeaderBidding(Runtime);
        Firebase = new FakeFirebaseAnalytics(Runtime);
        Runtime.Log.AddSink((level, line) => Log.Add(line));
        Runtime.RegisterService<IAdsMediation>(Ads);
        if (withHeaderBidding) Runtime.RegisterService<IHeaderBidding>(Bidding);
        Runtime.RegisterService<IFirebaseAnalytics>(Firebase);
        Runtime.RegisterService(new AdsIds { RewardedAdUnitId = "unit-1", HeaderBiddingAppId = "app-1", HeaderBiddingRewardedSlotId = "slot-1" });
        configure?.Invoke(this);
        Runtime.Scenes.Register("resource", _ => { });
        Runtime.Scenes.Register("main", _ =>
        {
            if (withAnalyticsObject)
            {
                var analytics = new GameObject(Runtime, "FirebaseAnalyticsCode");
                analytics.AddComponent<FirebaseAnalyticsCode>();
                Runtime.Scenes.DontDestroyOnLoad(analytics);
            }
            var max = new GameObject(Runtime, "MaxCode");
            Max = max.AddComponent<MaxCode>();
            Loop = max.AddComponent<PlayLoopProbe>();
            Runtime.Scenes.DontDestroyOnLoad(max);
        });
        Runtime.Scenes.LoadNow("main");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Runtime.Run(seconds, Frame);

    /// <summary>Starts up and waits for the first video to be ready.</summary>
    public AdsFixture Ready()
    {
        Assert.True(Runtime.RunUntil(() => Ads.IsRewardedAdReady("unit-1"), 5f, Frame), "no video became ready");
        return this;
    }

    public int LoadsOf(string unit = "unit-1") => Ads.Calls.Count(c => c == "Load " + unit);
}

/// <summary>Does what the play controller's late update does with the two flags, and records each grant.</summary>
sealed class PlayLoopProbe : Behaviour
{
    public readonly List<int> GrantFrames = new();
    public int FramesSkippedWhilePlaying;
    MaxCode max = null!;

    protected override void Awake() => max = GetComponent<MaxCode>()!;

    protected override void LateUpdate()
    {
        if (max.rewarded_playing)
        {
            FramesSkippedWhilePlaying++;
            return;
        }
        if (max.rewarded_dismissed)
        {
            max.rewarded_dismissed = false;
            GrantFrames.Add(Time.FrameCount);
        }
    }
}
