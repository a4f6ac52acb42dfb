/*
 * Reports the player entering and leaving offer spots and checks which window opens or closes,
 * what is saved, and which camera calls the player object receives. The Spot value steers small
 * helpers that pick the right window, saved array, index and Hit method, so one table covers the
 * money box, the boost box and the boost stand. The remaining tests cover the roomba zone's
 * timers, the two boost windows shutting each other out, and the close button.
 */
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using static Dustlore.Game.Tests.Offers.OfferSpots;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The money box, boost box and boost stand windows open while the player stands in their spot.</summary>
public class ZoneWindowTests
{
    public enum Spot { MoneyBox, Boost, Stand }

    const int I = 2, Other = 5;

    static GameWindowId Window(Spot s) => s switch { Spot.MoneyBox => GameWindowId.MoneyBox, Spot.Boost => GameWindowId.Boost, _ => GameWindowId.NewBoost };

    /// <summary>
    /// Boost boxes and stands share one saved array, and below also one open index, so they must
    /// not use the same slot for different things.
    /// </summary>
    static int[] Saved(MainCode m, Spot s) => s == Spot.MoneyBox ? m.data_money_box : m.data_boost;

    static int Index(GameCode g, Spot s) => s == Spot.MoneyBox ? g.money_box_index : g.boost_index;

    static void Hit(GameCode g, Spot s, bool flag, int index)
    {
        switch (s)
        {
            case Spot.MoneyBox: g.HitMoneyBox(flag, index); break;
            case Spot.Boost: g.HitBoost(flag, index); break;
            default: g.HitNewBoost(flag, index); break;
        }
    }

    static int Status(PlayFixture f, Spot s) => s switch
    {
        Spot.MoneyBox => f.Game.objectMoneyBox[I]!.GetComponent<MoneyBoxCode>()!.status,
        Spot.Boost => f.Game.objectBoost[I]!.GetComponent<BoostCode>()!.status,
        _ => f.Game.objectNewBoost[I]!.GetComponent<NewBoostCode>()!.status,
    };

    public static TheoryData<Spot, int, bool, bool, bool, int, int, bool, int, string?> Cases()
    {
        var data = new TheoryData<Spot, int, bool, bool, bool, int, int, bool, int, string?>();
        foreach (var s in Enum.GetValues<Spot>())
        {
            // A first opening sets the status of a box to 2000, while a stand's stays 0.
            int opened = s == Spot.Stand ? 0 : 2000;
            // spot, saved, open before (for another spot), enter, open after, index, saved after, saved to disk, spot status, camera
            data.Add(s, 0, false, true, true, I, 1, true, opened, "Sift 0");
            // With 1 already saved the window opens again, but nothing is written and the status
            // is left alone.
            data.Add(s, 1, false, true, true, I, 1, false, 0, "Sift 0");
            // With 2 saved the spot opens nothing, and the index stays at -1.
            data.Add(s, 2, false, true, false, -1, 2, false, 0, null);
            // Another spot's window is open, so entering this one changes nothing: its saved value
            // stays 0 and the index still names Other.
            data.Add(s, 0, true, true, true, Other, 0, false, 0, null);
            // Leaving goes by the saved value of the spot being left: at 1 it closes the open
            // window, even though that was opened for Other. At 2, in the next row, the window
            // stays.
            data.Add(s, 1, true, false, false, -1, 1, false, 0, "Sift 1");
            data.Add(s, 2, true, false, true, Other, 2, false, 0, null);
            // Leaving with no window open moves no camera.
            data.Add(s, 1, false, false, false, -1, 1, false, 0, null);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Entering_and_leaving_a_spot_follow_its_saved_value(Spot s, int saved, bool openBefore, bool enter,
        bool openAfter, int index, int savedAfter, bool written, int status, string? camera)
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        MoneyBox(f, I); MoneyBox(f, Other);
        Boost(f, I); Boost(f, Other);
        NewBoost(f, I, 1); NewBoost(f, Other, 1);
        if (openBefore)
        {
            Saved(f.Main, s)[Other] = 1;
            Hit(f.Game, s, true, Other);
        }
        Saved(f.Main, s)[I] = saved;
        // Drops the calls made by the start and by the earlier opening, so only the tested call is
        // compared.
        f.Myself.Calls.Clear();

        Hit(f.Game, s, enter, I);

        var id = Window(s);
        Assert.Equal(openAfter, f.Game.IsWindowOpen(id));
        Assert.Equal(index, Index(f.Game, s));
        Assert.Equal(savedAfter, Saved(f.Main, s)[I]);
        // The key has the form "data_boost[2]". A value the test only put in memory must not reach
        // the store, so the key reads 0 unless this call wrote it.
        string key = (s == Spot.MoneyBox ? "data_money_box" : "data_boost") + "[" + I + "]";
        Assert.Equal(written ? savedAfter : 0, f.Runtime.Prefs.GetInt(key));
        Assert.Equal(status, Status(f, s));
        Assert.Equal(camera == null ? [] : [camera], f.Myself.Calls);
        // The in clip is expected only where this call opened the window. When one was open
        // before, its in clip may still be playing, so those cases are left out.
        Assert.Equal(camera == "Sift 0", Playing(f.Game, id, inClip: true) && !openBefore);
        Assert.Equal(camera == "Sift 1", Playing(f.Game, id, inClip: false));
    }

    [Theory]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, 30f, false)]
    [InlineData(0f, 0f, true)]
    public void The_roomba_zone_opens_only_between_a_ride_and_its_recharge(float ride, float recharge, bool opens)
    {
        // Either timer above zero keeps the zone shut, and leaving a zone that never opened must
        // make no "Sift" call.
        using var f = new PlayFixture().Playing();
        f.Game.roomba_time = ride;
        f.Game.roomba_interval_time = recharge;
        f.Game.HitRoombaZone(true);
        Assert.Equal(opens, f.Game.window_roomba_zone);
        f.Game.HitRoombaZone(false);
        Assert.False(f.Game.window_roomba_zone);
        Assert.Equal(opens ? ["Sift 0", "Sift 1"] : [], f.Myself.Calls.Where(c => c.StartsWith("Sift")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_one_boost_window_is_open_a_spot_of_the_other_kind_opens_nothing(bool boxFirst)
    {
        // The two spots use slots 1 and 3, so the shared boost index tells which of them holds the
        // window.
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        Boost(f, 1);
        NewBoost(f, 3, 1);
        if (boxFirst) f.Game.HitBoost(true, 1);
        else f.Game.HitNewBoost(true, 3);

        if (boxFirst) f.Game.HitNewBoost(true, 3);
        else f.Game.HitBoost(true, 1);
        Assert.Equal((boxFirst, !boxFirst, boxFirst ? 1 : 3), (f.Game.window_boost, f.Game.window_new_boost, f.Game.boost_index));

        // Leaving the first spot closes its window; the other spot, entered meanwhile, stays shut.
        if (boxFirst) f.Game.HitBoost(false, 1);
        else f.Game.HitNewBoost(false, 3);
        Assert.Equal((false, false, -1), (f.Game.window_boost, f.Game.window_new_boost, f.Game.boost_index));
        // The refused spot's saved value is still 0, so being turned away does not count as its
        // first opening.
        Assert.Equal(0, f.Main.data_boost[boxFirst ? 3 : 1]);
    }

    [Fact]
    public void A_close_button_acts_only_in_play_and_does_what_leaving_does()
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        MoneyBox(f, I);
        f.Game.HitMoneyBox(true, I);
        // Outside play the close button is ignored. Once the state is back to play, the same press
        // closes the window and makes the single "Sift 1" call that leaving makes.
        f.Game.state = GameCode.STATE_LAP_END;
        f.Game.PushedButtonMoneyBoxClose();
        Assert.True(f.Game.window_money_box);

        f.Game.state = GameCode.STATE_PLAY;
        f.Myself.Calls.Clear();
        f.Game.PushedButtonMoneyBoxClose();
        Assert.Equal((false, -1), (f.Game.window_money_box, f.Game.money_box_index));
        Assert.Equal(["Sift 1"], f.Myself.Calls);
    }
}
