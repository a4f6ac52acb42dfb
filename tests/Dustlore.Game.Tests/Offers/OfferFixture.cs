/*
 * Builds a play scene whose ads and analytics services are recording fakes, then waits until the
 * ads state is settled before a test begins. The order matters: the fakes and ids are registered
 * first, the analytics object is created next, and only then is the ads wrapper enabled and play
 * started. Tests act through Game and Main and read results from the log, Ads and Design.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The scene "game" in play with the ads wrapper started on the recording mediation (videos fill after
/// 0.5 s unless told otherwise) and the analytics wrapper on the recording SDK.</summary>
sealed class OfferFixture : IDisposable
{
    public readonly PlayFixture Play;
    public readonly FakeAdsMediation Ads;
    public readonly FakeGameAnalytics Analytics;

    public OfferFixture(bool videoLoaded, Action<MainCode>? record = null, bool withSound = false)
    {
        Play = new PlayFixture(record: record, withSound: withSound);
        var runtime = Play.Runtime;
        Ads = new FakeAdsMediation(runtime) { DefaultLoad = videoLoaded ? AdLoadOutcome.Fill : AdLoadOutcome.NoFill };
        Analytics = new FakeGameAnalytics(runtime);
        runtime.RegisterService<IAdsMediation>(Ads);
        runtime.RegisterService<IGameAnalytics>(Analytics);
        runtime.RegisterService(new AdsIds { RewardedAdUnitId = "unit-1" });
        runtime.Scenes.Register(MaxCode.ResourceScene, _ => { });
        runtime.Construct(() =>
        {
            var ga = new GameObject(runtime, "GACode");
            ga.AddComponent<GACode>();
            runtime.Scenes.DontDestroyOnLoad(ga);
        });
        Play.Max.Enabled = true;
        Assert.True(runtime.RunUntil(() => Play.Loaded.Contains(MaxCode.ResourceScene), 2f, PlayFixture.Frame), "the ads wrapper did not start");
        Play.Playing();
        // Without a fill there is no ready state to wait for, so a fixed second passes instead,
        // longer than the fake's usual half-second delay.
        if (videoLoaded) Assert.True(runtime.RunUntil(() => Ads.IsRewardedAdReady("unit-1"), 3f, PlayFixture.Frame), "no video became ready");
        else Play.Run(1f);
    }

    public GameCode Game => Play.Game;
    public MainCode Main => Play.Main;

    /// <summary>
    /// Matches the whole line, so code 1 does not also count code 10.
    /// </summary>
    public int Grants(int code) => Play.Log.Count(l => l == "=== FinishReward " + code + " ===");

    public IEnumerable<string> Design => Analytics.DesignEvents;

    public void Dispose() => Play.Dispose();
}
