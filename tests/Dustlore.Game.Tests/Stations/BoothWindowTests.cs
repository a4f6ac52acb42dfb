/*
 * Checks the booth's level-up window through the calls the level makes: HitBooth(true) when the
 * player steps on the spot, HitBooth(false) when he leaves, and PushedButtonBooth for the button.
 * The tests set the day, the booth row and the money, then read the window's own text and button.
 */
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Stations;

public class BoothWindowTests
{
    /// <summary>
    /// Takes the day counted from 1 and stores it counted from 0. The extra callback runs
    /// afterwards, so it can override the day.
    /// </summary>
    static StationFixture OnDay(int day, Action<Dustlore.Game.MainCode>? record = null) =>
        new(m => { m.data_day_index = day - 1; record?.Invoke(m); });

    /// <summary>
    /// Looks a component up by its path under the window's content. A wrong path ends in a null
    /// reference exception, not in a failed assertion.
    /// </summary>
    static T Part<T>(StationFixture f, string path) where T : class =>
        f.Game.WindowRoot(GameWindowId.Booth)!.Transform.Find("Body/Window/Content/" + path)!.GameObject.GetComponent<T>()!;

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_booth_spot_opens_its_window_from_total_day_3(int day, bool opens)
    {
        using var f = OnDay(day);
        f.Game.HitBooth(true);
        Assert.Equal(opens, f.Game.window_booth);
        f.Game.HitBooth(false);
        Assert.False(f.Game.window_booth);
    }

    [Theory]
    [InlineData(4, 0, false, "340", true)]        // money exactly the price pays with money, once the limit day has come
    [InlineData(5, -1, false, "Level Up", true)]  // one less goes through the gate
    [InlineData(4, 0, true, "340", false)]        // before the row's limit day the button shows but cannot be pressed
    public void The_level_up_face_follows_the_money_and_the_limit_day(int day, int offset, bool early, string face, bool pressable)
    {
        // Row 1 costs 340 and unlocks on total day 5.
        using var f = OnDay(early ? day : 5, m => { m.data_booth = 1; m.data_booth_index = 1; });
        // The day argument is used only in the early row; the others run on day 5. Offset 0 gives
        // 340, enough to pay, and -1 gives 339, which changes the face to "Level Up".
        f.Main.data_money = 340 + offset;
        f.Game.HitBooth(true);
        Assert.Equal(face, Part<Text>(f, "Btn/num").Value);
        Assert.Equal(pressable, Part<Button>(f, "Btn").Interactable);

        if (offset == 0 && pressable)
        {
            f.Game.PushedButtonBooth();
            Assert.Equal(0, f.Main.data_money);
            Assert.Equal(2, f.Main.data_booth_index);
            Assert.False(f.Game.window_booth);
        }
    }

    [Fact]
    public void A_level_up_at_the_last_row_stops_there()
    {
        int last = Dustlore.Game.DataCode.BOOTH_MAX - 1;
        // The late day, lap 10 and plenty of money rule out the limit day and the price as reasons
        // for the disabled button.
        using var f = OnDay(46, m => { m.data_booth = 1; m.data_booth_index = last; m.data_money = 999999; m.data_lap_index = 10; });
        f.Game.HitBooth(true);
        Assert.False(Part<Button>(f, "Btn").Interactable);
        // Called directly, past the disabled button, so the method itself has to refuse.
        f.Game.PushedButtonBooth();
        Assert.Equal(last, f.Main.data_booth_index);
        Assert.Equal(999999, f.Main.data_money);
    }
}
