/*
 * Checks which days reach the attribution service, first by calling MainCode's two report methods
 * directly, then by playing a day twice through the game scene.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Flow;

public class TenjinTests
{
    /// <summary>
    /// Days 2, 16, 19 and 21 sit next to reported ones and guard against a test by range.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void Only_the_milestone_days_are_reported(int totalDay, bool reported)
    {
        using var game = InMain();
        game.Main.TenjinEventStart(totalDay);
        game.Main.TenjinEventClear(totalDay);
        Assert.Equal(reported ? ["start_" + totalDay, "clear_" + totalDay] : [], game.Attribution.Events);
        Assert.Equal(reported, game.Lines.Contains("### tenjin:start," + totalDay));
    }

    [Fact]
    public void A_day_is_reported_on_its_first_start_and_first_end_only()
    {
        using var server = new TablesServer();
        using var game = new FlowFixture(server.BaseUrl).Boot();
        game.StepUntilScene(SceneNames.Game);
        var main = game.Main;
        // Index 19 is day 20, a reported one. The second play raises both counts to 2 but sends
        // nothing.
        PlayDay(game, dayIndex: 19);
        PlayDay(game, dayIndex: 19);
        Assert.Equal(["start_20", "clear_20"], game.Attribution.Events);
        Assert.Equal(2, main.data_day_play_count[19]);
        Assert.Equal(2, main.data_day_complete_count[19]);
    }

    /// <summary>Starts the game scene on day index <paramref name="dayIndex"/> and ends that day at once.</summary>
    static void PlayDay(FlowFixture game, int dayIndex)
    {
        // Set on each call, because ending a day moves the index on.
        game.Main.data_day_index = dayIndex;
        game.Runtime.Scenes.LoadNow(SceneNames.Game);
        game.Step(2);
        SceneChainTests.Controller(game).NextDay(false);
    }

    static FlowFixture InMain()
    {
        // The ads need 1000 seconds to initialise, far longer than the single frame stepped here.
        var game = new FlowFixture(adsInitializeSeconds: 1000f);
        game.Runtime.Scenes.LoadNow(SceneNames.Main);
        game.Step();
        return game;
    }
}
