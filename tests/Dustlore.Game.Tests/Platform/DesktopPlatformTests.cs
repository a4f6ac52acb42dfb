using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class DesktopPlatformTests
{
    [Fact]
    public void Registered_stand_ins_serve_the_game_wrappers_with_the_settings()
    {
        var runtime = new Runtime();
        DesktopPlatform.Register(runtime, new DesktopPlatformOptions { ConfigName = "test_1", Language = "ja", Network = "offline", NumberFormat = "de-DE" });
        runtime.RegisterService(new UtilitySettings());
        GACode ga;
        UtilityCode utility;
        using (runtime.Enter())
        {
            ga = new GameObject(runtime, "GACode").AddComponent<GACode>();
            utility = new GameObject(runtime, "UtilityCode").AddComponent<UtilityCode>();
        }
        // The remote configuration becomes ready only after some frames, so the test polls for up
        // to 2 s.
        Assert.True(runtime.RunUntil(() => ga.CheckIsRemoteConfigsReary() != "", 2f));
        Assert.Equal("test_1", ga.CheckIsRemoteConfigsReary());
        Assert.Equal("ja", utility.CheckLanguage(0));
        Assert.False(utility.CheckNetwork());
        // 999999 / 1000 is 999.999, which rounds to 1000.00 and is written 1.000,00 in German.
        Assert.Equal("1.000,00K", utility.Num2Str(999999));
        var other = new Runtime();
        Assert.Throws<ArgumentException>(() => DesktopPlatform.Register(other, new DesktopPlatformOptions { Network = "sometimes" }));
        // The options are checked before anything is registered, so a refused set leaves no
        // service behind.
        Assert.Null(other.GetService<IAdsMediation>());
    }
}
