/*
 * Opens each offer window through the controller and compares its accept button with what a table
 * row predicts for the day and the tickets held. Cases expands the rows into named cases, and the
 * test finds the row again by its name, runs its Open action and works out the expected colour,
 * icon and texts. Two further tests cover the parts a boost stand shows for its type and the
 * amount on the money box button.
 */
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using static Dustlore.Game.Tests.Offers.OfferSpots;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The accept buttons of the offer windows show how they will be paid when the window opens.</summary>
public class OfferWindowFaceTests
{
    /// <summary>One accept button: free through total day <paramref name="FreeUpTo"/>, purple with a ticket held when
    /// <paramref name="TicketFace"/>, grey and disabled when <paramref name="Owned"/>.</summary>
    internal sealed record Row(string Name, GameWindowId Window, string Button, int FreeUpTo, bool TicketFace, bool Owned, Action<PlayFixture> Open)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Limits for FreeUpTo, compared with total days 1 to 4: 0 lies below them all and 99 above
    /// them all.
    /// </summary>
    const int Never = 0, Always = 99;

    /// <summary>
    /// Names must stay unique, since the test looks a row up with Single. Rows may share a window
    /// and differ only in the button they read, as the three boost rows do.
    /// </summary>
    static readonly Row[] Rows =
    [
        new("money box", GameWindowId.MoneyBox, "Btn", Never, true, false, f => { MoneyBox(f, 0, type: 1); f.Game.HitMoneyBox(true, 0); }),
        new("boost range", GameWindowId.Boost, "Btn0", 1, false, false, f => { Boost(f, 0); f.Game.HitBoost(true, 0); }),
        new("boost speed", GameWindowId.Boost, "Btn1", 1, false, true, f => { Boost(f, 0); f.Game.HitBoost(true, 0); }),
        new("boost capacity", GameWindowId.Boost, "Btn2", 1, false, true, f => { Boost(f, 0); f.Game.HitBoost(true, 0); }),
        new("capacity stand", GameWindowId.NewBoost, "Btn1", 2, true, false, f => { NewBoost(f, 0, 1); f.Game.HitNewBoost(true, 0); }),
        new("speed stand", GameWindowId.NewBoost, "Btn0", 2, true, true, f => { NewBoost(f, 0, 0); f.Game.HitNewBoost(true, 0); }),
        new("second capacity stand", GameWindowId.NewBoost, "Btn2", 2, true, true, f => { NewBoost(f, 0, 2); f.Game.HitNewBoost(true, 0); }),
        new("roomba", GameWindowId.RoombaZone, "Btn", 3, true, false, f => f.Game.HitRoombaZone(true)),
        new("cost-up", GameWindowId.Costup, "mat/Btn", Never, true, false, f => f.Game.PushedButtonCostUp()),
        new("drone", GameWindowId.Drone, "mat/Btn", Never, true, false, f => f.Game.PushedButtonDrone()),
        new("respawn, free ones left", GameWindowId.Respawn, "mat/Btn", Always, true, false, f => f.Game.PushedButtonRespawn()),
        new("respawn, none left", GameWindowId.Respawn, "mat/Btn", Never, true, false, f => { f.Main.data_respawn = 0; f.Game.PushedButtonRespawn(); }),
    ];

    /// <summary>
    /// Passes the name and not the Row, because a public method cannot expose the internal record
    /// in its return type. The 12 rows, 4 days and 2 ticket states give 96 cases, and day 4 lies
    /// past the longest day limit, the roomba's 3.
    /// </summary>
    public static TheoryData<string, int, bool> Cases()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var row in Rows)
            for (int day = 1; day <= 4; day++)
                foreach (bool ticket in new[] { false, true })
                    data.Add(row.Name, day, ticket);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_accept_button_shows_its_payment(string name, int totalDay, bool ticket)
    {
        var row = Rows.Single(r => r.Name == name);
        // The record holds a day index counted from 0, so total day 1 is stored as 0.
        using var f = new PlayFixture(record: m => { m.data_day_index = totalDay - 1; m.data_ticket = ticket ? 1 : 0; }).Playing();
        // Runs once play has begun, as it calls the controller. The action sets up whatever the
        // window needs before opening it; one respawn row, for example, first empties the free
        // respawns.
        row.Open(f);
        Assert.True(f.Game.IsWindowOpen(row.Window));

        bool free = totalDay <= row.FreeUpTo;
        // Owned comes first, then a ticket that is both held and accepted, then blue. With a
        // ticket held, the roomba button is blue on day 3 because it is free, and takes the ticket
        // colour on day 4.
        var colour = row.Owned ? OfferFaces.OwnedOff : ticket && row.TicketFace && !free ? GameUiStyle.Ticket : GameUiStyle.Blue;
        var btn = Part(f.Game, row.Window, row.Button);
        Assert.True(btn.GameObject.ActiveSelf);
        Assert.Equal(colour, btn.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(!row.Owned, btn.GameObject.GetComponent<Button>()!.Interactable);
        // The icon follows the painted colour, so an owned button is expected to carry the video
        // sprite even when a ticket is held.
        Assert.Same(colour == GameUiStyle.Ticket ? UiSprites.Ticket : UiSprites.Video, btn.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal((!free, !free, free), (btn.Find("icon")!.GameObject.ActiveSelf, btn.Find("num")!.GameObject.ActiveSelf, btn.Find("text_free")!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "Btn0", "mat0")]
    [InlineData(1, "Btn1", "mat1")]
    [InlineData(2, "Btn2", "mat2")]
    public void A_stand_shows_only_its_own_picture_and_button(int type, string button, string picture)
    {
        // Day index 4 is past the stands' two free days, so the "FREE" read at the end is the
        // wording of the text part, whether or not it is shown.
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        NewBoost(f, 0, type);
        f.Game.HitNewBoost(true, 0);
        // Goes through both sets of three, so the four parts belonging to the other types are
        // checked as hidden too.
        foreach (var name in new[] { "Btn0", "Btn1", "Btn2", "mat0", "mat1", "mat2" })
            Assert.Equal(name == button || name == picture, Shown(f.Game, GameWindowId.NewBoost, name));
        Assert.Equal("FREE", Label(f.Game, GameWindowId.NewBoost, button + "/text_free"));
    }

    [Theory]
    [InlineData(0, 120, "+120")]
    [InlineData(1, 500, "+500")]
    public void A_money_box_shows_the_amount_of_its_type(int type, int amount, string text)
    {
        // Day index 2 selects row 2 of the flat days table, hence the offset of two row lengths
        // below. Type 1 reads column 36 of that row. The amount is written before the window
        // opens, which is when it is shown.
        using var f = new PlayFixture(record: m => m.data_day_index = 2).Playing();
        // Columns 35 and 36 of a days row are MoneyBoxMoney0 and MoneyBoxMoney1.
        f.Data.DATA_DAYS_TABLE[2 * DataCode.DAYS_TABLE_ROW + 35 + type] = amount.ToString();
        MoneyBox(f, 0, type);
        f.Game.HitMoneyBox(true, 0);
        Assert.Equal(text, Label(f.Game, GameWindowId.MoneyBox, "Btn/num"));
    }
}
