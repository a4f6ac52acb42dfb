using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>The development opener opens each window the way play does, so the window shows its contents; the cart
/// window, which no spot fills, is the one left empty.</summary>
public class WindowOpenerTests
{
    public static TheoryData<GameWindowId> Windows() => new(Enum.GetValues<GameWindowId>().Where(id => id != GameWindowId.Carry));

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opened_as_in_play_is_open_and_shows_its_contents(GameWindowId id)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 45; m.data_day_first = 1; m.data_booth = 1; }).Playing();
        GameWindowOpener.Open(f.Game, id);
        f.Run(0.5f);
        Assert.True(f.Game.IsWindowOpen(id));
        var content = f.Game.WindowRoot(id)!.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT)!;
        Assert.True(content.GameObject.ActiveInHierarchy, $"{id} is not shown");
        Assert.Contains(content.Children, c => c.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_day_end_window_opens_on_a_laps_last_day_without_the_lap_end()
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 45; m.data_day_first = 1; }).Playing();
        GameWindowOpener.Open(f.Game, GameWindowId.Behind);
        Assert.True(f.Game.window_behind);
        Assert.False(f.Game.window_lap_end);
    }
}
