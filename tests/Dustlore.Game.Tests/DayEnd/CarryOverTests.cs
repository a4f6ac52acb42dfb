/*
 * Works out what the day-end window offers from the weight still held, and checks that bad table
 * values don't stop the day from ending. Day starts play on the wanted day and then overwrites its
 * production row; a test adds boxes or a booth, and either refreshes the window directly or goes
 * through the next-day and No buttons. Results are read both from the game's behind_ fields and
 * from the texts found by path in the window.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Client;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>The day-end window's amounts on day 2 of the default tables with its dust boxes making 5 money per drop
/// out of 2 weight: what the weight left in the boxes and the load would still make, and the clear money.</summary>
public class CarryOverTests
{
    /// <summary>
    /// Zero-based, so the window and the table row for day 2 are both reached with 1.
    /// </summary>
    const int DayIndex = 1;

    public sealed record Case(string Name, float[] Boxes, float Load, bool CostUp, float Booth, int Carry)
    {
        /// <summary>
        /// Gives the test runner the case name in place of the record's printed fields.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The amounts fit this sum: weight cut to whole units, divided by 2 and rounded up to drops,
    /// times 5 money, times 1.2. So 3.5 + 2.2 = 5.7 becomes 5, 3 drops, 15 and then 18, doubled to
    /// 36 in cost-up time, while 4.9 becomes 4, 2 drops, 10 and then 12.
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        new("boxes 3.5 and 0 with a load of 2.2", [3.5f, 0f], 2.2f, false, 0, 18),
        new("the same in cost-up time", [3.5f, 0f], 2.2f, true, 0, 36),
        new("4.0: whole drops only", [], 4.0f, false, 0, 12),
        new("4.9: the started unit of 0.9 is not a drop", [], 4.9f, false, 0, 12),
        new("5.0: a started unit counts whole", [], 5.0f, false, 0, 18),
        new("no weight anywhere", [0f], 0f, false, 0, 0),
        new("weight only in the booth", [], 0f, false, 30f, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_carry_over_counts_started_drops_whole_and_the_window_shows_it(Case c)
    {
        using var f = Day(m => { m.data_weight = c.Load; m.data_costup_time = c.CostUp ? 60 : 0; m.data_booth_weight = c.Booth; });
        for (int i = 0; i < c.Boxes.Length; i++) Box(f, i, c.Boxes[i]);
        // The booth's weight is set in the saved data and on the component alike, so the expected
        // 0 shows that neither of them is counted.
        if (c.Booth > 0) f.Game.objectBooth!.AddComponent(new BoothCode { weight = c.Booth });

        f.Game.UpdateUIBehindBase();

        // Read from the table and not written as a number, so the test still holds when the
        // default tables change.
        int clear = f.Data.getDataDays_ClearMoney(DayIndex);
        Assert.Equal((c.Carry, clear), (f.Game.behind_money, f.Game.behind_clear_money));
        Assert.Equal("Carry over " + c.Carry + " money's.", Text(f, BehindWindow.CARRY_OVER));
        Assert.Equal(clear.ToString(), Text(f, BehindWindow.MONEY_NUM));
    }

    /// <summary>
    /// The face depends on the ticket count: with at least one ticket, the button takes the ticket
    /// colour and icon.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_yes_button_shows_the_video_face_or_with_a_ticket_the_ticket_face(int tickets, bool ticketFace)
    {
        using var f = Day(m => m.data_ticket = tickets);
        f.Game.UpdateUIBehindBase();
        var yes = BehindWindow.Content(f.Game)!.Find(BehindWindow.BTN_YES)!;
        Assert.Equal(ticketFace ? GameUiStyle.Ticket : GameUiStyle.Blue, yes.GameObject.GetComponent<Image>()!.Color);
        Assert.Same(ticketFace ? UiSprites.Ticket : UiSprites.Video, yes.Find(OfferFaces.ICON)!.GameObject.GetComponent<Image>()!.Sprite);
    }

    public sealed record BadRow(string Name, string Production, int Clear, int Carry, int ClearShown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The two amounts fail independently. With the load of 5, a broken production gives 0 and
    /// leaves the clear money at 100, while a negative clear money shows as 0 and leaves the
    /// carry-over at 18.
    /// </summary>
    public static readonly TheoryData<BadRow> BadRows = new()
    {
        new("no weight per drop", "5/0", 100, 0, 100),
        new("a negative weight per drop", "5/-2", 100, 0, 100),
        new("a negative money per drop", "-5/2", 100, 0, 100),
        new("a negative clear money", "5/2", -100, 18, 0),
    };

    /// <summary>A broken row pays 0 for its broken amount and says so in the log; the day still ends.</summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_broken_days_row_pays_nothing_for_its_broken_amount_and_the_day_still_ends(BadRow c)
    {
        using var f = Day(m => m.data_weight = 5f);
        // Replaces the "5/2" that Day has already written, so it has to come after that call and
        // before the button that opens the window.
        DayTable.SetText(f.Data, DayIndex, "DustboxProduction", c.Production);
        DayTable.Set(f.Data, DayIndex, "ClearMoney", c.Clear);
        int money = f.Main.data_money;

        f.Game.PushedButtonNextDay();
        f.Game.PushedButtonBehindNo();

        // The amounts stay readable after the day has ended, so they can be checked after both
        // presses.
        Assert.Equal((c.Carry, c.ClearShown), (f.Game.behind_money, f.Game.behind_clear_money));
        Assert.Equal(1, f.Log.Count(l => l.Contains("the days table's row " + DayIndex)));
        // No pays the carry-over alone, so the clear money shown is not part of the sum.
        Assert.Equal((money + c.Carry, DayIndex + 1, GameCode.STATE_FADE), (f.Main.data_money, f.Main.data_day_index, f.Game.state));
    }

    /// <summary>Day 2 in play, with 5 money per drop of 2 weight.</summary>
    internal static PlayFixture Day(Action<MainCode>? record = null)
    {
        // The caller's record runs last and can override the day set here.
        var f = new PlayFixture(record: m =>
        {
            m.data_day_index = DayIndex;
            m.data_day_first = 1;
            record?.Invoke(m);
        }).Playing();
        DayTable.SetText(f.Data, DayIndex, "DustboxProduction", "5/2");
        return f;
    }

    /// <summary>
    /// Puts a new box in the given slot; slots a case doesn't name are left as play set them up.
    /// </summary>
    static void Box(PlayFixture f, int slot, float weight)
    {
        var box = new GameObject(f.Runtime, "TestBox" + slot).AddComponent(new DustBoxCode());
        box.weight = weight;
        f.Game.objectDustBox[slot] = box.GameObject;
    }

    internal static string Text(PlayFixture f, string path) =>
        BehindWindow.Content(f.Game)!.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
