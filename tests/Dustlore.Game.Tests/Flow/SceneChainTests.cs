/*
 * Boots the game through FlowFixture and steps it along the scenes Launcher, Main, Resource and
 * Game, with the tables coming from a TablesServer. The tests follow the active scene, the objects
 * kept between scenes, the player record and the texts on screen. They also break the chain, by an
 * empty data folder or a destroyed service, and check that it recovers. The server is declared
 * before the game, so it is disposed after it.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Flow;

/// <summary>The whole chain run headless against the embedded data host on 127.0.0.1.</summary>
public class SceneChainTests
{
    /// <summary>
    /// Root objects expected to survive scene changes. Both sides are sorted before comparing, so
    /// order is free, but a missing, extra or doubled name fails.
    /// </summary>
    static readonly string[] Services =
        ["MainCode", "DataCode", "ConnectionCode", "UtilityCode", "SoundCode", "GACode", "FirebaseAnalyticsCode", "BrightSdkCode", "MaxCode", "MobileNotificationsCode",
         "VessinRequestDataManager", "VessinApiManager", "VessinController", "VessinCode",
            // left by the launcher for the run
            "UrlParameterHandler"];

    /// <summary>
    /// Looked up afresh at each call, as loading the game scene brings a new controller. It throws
    /// when no GameCode object exists, so wait for the game scene first.
    /// </summary>
    internal static GameCode Controller(FlowFixture game) => game.Runtime.Find("GameCode")!.GetComponent<GameCode>()!;

    /// <summary>The day HUD's text (the first-play intro hides the HUD, so it is read through the controller).</summary>
    static string DayShown(FlowFixture game) =>
        Controller(game).objectUIDayBase!.Transform.Find(GameCode.COUNTER_TEXT)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Launcher_main_resource_game_then_a_day_ends_into_the_next_day_scene_and_back()
    {
        using var server = new TablesServer();
        using var game = new FlowFixture(server.BaseUrl).Boot();
        Assert.Equal(SceneNames.Launcher, game.ActiveScene);
        game.StepUntilScene(SceneNames.Main);
        // Main has one second of game time to hand over to Resource.
        game.StepUntilScene(SceneNames.Resource, 1f);
        game.StepUntilScene(SceneNames.Game);
        game.Step();

        Assert.Equal(Services.Order(), game.Runtime.Scenes.Kept.RootObjects.Select(o => o.Name).Order());
        Assert.Equal("DAY 1", DayShown(game));

        Controller(game).NextDay(false);
        // The scene number is the coming day counted from 1, while data_day_index counts from 0:
        // ending day 1 gives index 1, scene NextDay2 and later "DAY 2".
        game.StepUntilScene("NextDay2", GameCode.FADE_TIME + 0.5f);
        game.Step();
        Assert.Equal("NextDay2", game.ActiveScene);
        Assert.Equal(1, game.Main.data_day_index);
        Assert.Equal("1", TextAt(game, "prefabUINextDay/base/DayProgressbar/day0/num"));
        Assert.Equal("2", TextAt(game, "prefabUINextDay/base/DayProgressbar/day1/Circle/num"));

        float left = game.Runtime.Clock.Time;
        game.StepUntilScene(SceneNames.Game, 5f);
        // The next-day scene lasts 3 seconds; two frames of tolerance, about 0.03 seconds, cover
        // the frame stepped before the clock was read.
        Assert.Equal(3f, game.Runtime.Clock.Time - left, 2 * FlowFixture.Frame);
        game.Step();
        Assert.Equal("DAY 2", DayShown(game));
        // The count is unchanged after a second pass through the game scene, so no service was
        // created twice.
        Assert.Equal(Services.Length, game.Runtime.Scenes.Kept.RootObjects.Count);
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    [Fact]
    public void A_failing_data_host_opens_the_error_window_and_its_retry_downloads_again()
    {
        // The server runs but its folder is empty, so the download fails on a missing table and
        // not on a dead connection.
        using var server = new TablesServer(withTables: false);
        using var game = new FlowFixture(server.BaseUrl).Boot();
        game.StepUntil(() => game.Resource is { state: ResourceCode.STATE_ERROR }, 30f, "the failed download");

        var window = game.Runtime.Find(LoadingScreen.ErrorWindowName);
        Assert.NotNull(window);
        Assert.Equal(LoadingScreen.ErrorMessage, TextAt(game, LoadingScreen.ErrorWindowName + "/window/message"));
        // The status has left CONNECTION_START, so the failed download no longer counts as under
        // way.
        Assert.Equal(ConnectionCode.CONNECTION_NULL, game.Runtime.Find("ConnectionCode")!.GetComponent<ConnectionCode>()!.connection_status);
        // Five more seconds show that the error state waits for the player and does not retry by
        // itself.
        game.Runtime.Run(5f, FlowFixture.Frame);
        Assert.Equal(ResourceCode.STATE_ERROR, game.Resource!.state);
        Assert.Equal(LoadingScreenCode.StatusFailed, TextAt(game, "UILoading/progress/status"));
        var dump = GameBoot.Describe(game.Runtime);
        Assert.Equal((SceneNames.Resource, true), (dump["scene"], dump["connectionErrorWindowOpen"]));

        // The tables must be in place before the click, since the click starts the new download.
        server.PutTables();
        Assert.True(game.Runtime.Ui.Click(game.Runtime.Find(LoadingScreen.RetryButtonPath)!));
        // No frame has run since the click, so the window closes within the click itself.
        Assert.False(window.ActiveSelf);
        game.StepUntilScene(SceneNames.Game);
        // The failed attempt and its retry together count as one play.
        Assert.Equal(1, game.Main.data_play_count);
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    [Fact]
    public void First_launch_sets_up_the_player_and_a_second_launch_keeps_it()
    {
        using var server = new TablesServer();
        string folder = TempFolder.Create();
        // This block disposes the first run before the second opens the same folder, as two
        // launches of a process would follow each other.
        using (var first = new FlowFixture(server.BaseUrl, folder).Boot())
        {
            first.StepUntilScene(SceneNames.Game);
            var main = first.Main;
            Assert.Equal(1, main.data_play_count);
            Assert.Equal(main.dataCode!.FIRST_MONEY, main.data_money);
            Assert.NotEqual(FlowFixture.StartMoney, main.data_money);
            Assert.Equal(0, main.data_demo);
            Assert.Equal(main.dataCode.DRONE_TIME, main.drone_time);
            Assert.True(main.drone_time > 0);
            Assert.Contains("dl_version:" + FlowFixture.AppVersion, first.Analytics.DesignEvents);
            Assert.Contains("test_name:def", first.Analytics.DesignEvents);
            Assert.Contains("RequestPermission", first.Notifications.Calls);
            // Saved by hand, so reading 777 in the second launch proves that the record was loaded
            // and first-launch money not given again.
            main.data_money = 777;
            main.SaveData();
        }
        using var second = new FlowFixture(server.BaseUrl, folder).Boot();
        second.StepUntilScene(SceneNames.Game);
        Assert.Equal(2, second.Main.data_play_count);
        Assert.Equal(777, second.Main.data_money);
        Assert.Equal(1, second.Main.data_demo);
        Assert.Equal(second.Main.dataCode!.DRONE_TIME, second.Main.drone_time);
        // The version event belongs to the first launch, whereas notification permission is
        // requested in both.
        Assert.DoesNotContain(second.Analytics.DesignEvents, e => e.StartsWith("dl_version", StringComparison.Ordinal));
        Assert.Contains("RequestPermission", second.Notifications.Calls);
    }

    [Fact]
    public void A_lost_service_restarts_the_chain_from_main_without_doubling_the_others()
    {
        using var server = new TablesServer();
        using var game = new FlowFixture(server.BaseUrl).Boot();
        game.StepUntilScene(SceneNames.Game);
        var main = game.Main;
        // ConnectionCode stands for any kept service here. Loading Resource without it must lead
        // back through Main, which creates the missing one again.
        game.Runtime.Destroy(game.Runtime.Find("ConnectionCode")!);
        game.Runtime.Scenes.LoadScene(SceneNames.Resource);
        game.Step(2);
        Assert.Equal(SceneNames.Resource, game.ActiveScene);

        game.StepUntilScene(SceneNames.Game);
        Assert.Equal(Services.Order(), game.Runtime.Scenes.Kept.RootObjects.Select(o => o.Name).Order());
        // The surviving MainCode is the same instance, and going through the chain again raises
        // its play count to 2.
        Assert.Same(main, game.Main);
        Assert.Equal(2, main.data_play_count);
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    /// <summary>
    /// A wrong path fails with the path in the message instead of a bare null reference.
    /// </summary>
    static string TextAt(FlowFixture game, string path) =>
        (game.Runtime.Find(path) ?? throw new InvalidOperationException("nothing at " + path)).GetComponent<Text>()!.Value;
}
