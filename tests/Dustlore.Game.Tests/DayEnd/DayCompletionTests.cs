/*
 * Lets the game loop find out by itself that a day is complete, then checks what follows over
 * time. Reached prepares play with no bushes and 99 of each energy kind, and the tests only
 * advance the clock and read the banner, the saved entry and the review count.
 */
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>A day whose missions are all reached (an empty layout and every energy kind collected).</summary>
public class DayCompletionTests
{
    static PlayFixture Reached(int dayIndex)
    {
        var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_day_first = 1; }).Playing();
        f.Game.total_bush_count = 0;
        Array.Fill(f.Main.data_get_energy, 99);
        return f;
    }

    [Fact]
    public void A_completed_day_shows_its_banner_saves_asks_for_a_review_and_shows_the_next_day_button_3_s_later()
    {
        using var f = Reached(4);
        var banner = f.Game.objectUIDayCompleteBase!.Transform.Find(DayCompleteBanner.PREFAB)!;
        var complete = banner.Find("Complete")!.GameObject;
        var next = f.Game.objectUINextDayBase!;

        f.Step(2);
        Assert.Equal("DAY <size=120%>5</size>", banner.Find(DayCompleteBanner.DAY_TEXT)!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(complete.ActiveSelf);
        Assert.Equal(1, f.Runtime.Prefs.GetInt("data_complete"));
        // With the two steps before it this ends just short of 3 s, and the next 0.2 s crosses
        // that limit.
        f.Run(2.85f);
        Assert.False(next.ActiveSelf);
        f.Run(0.2f);
        Assert.True(next.ActiveSelf);

        f.Run(3f);
        Assert.False(complete.ActiveSelf);
        Assert.Equal(1, f.Review.Requests);
    }

    /// <summary>
    /// Index 1 completes just like index 4 above, so only the day makes the difference in review
    /// requests.
    /// </summary>
    [Fact]
    public void Total_day_2_asks_for_no_review()
    {
        using var f = Reached(1);
        f.Run(1f);
        Assert.Equal((1, 0), (f.Main.data_complete, f.Review.Requests));
    }
}
