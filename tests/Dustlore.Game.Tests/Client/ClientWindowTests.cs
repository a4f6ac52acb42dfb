/*
 * Checks what the client window draws for a given save and day table. A test arranges `MainCode`
 * fields or table cells first and then calls `HitClient(true)`, since the rows are read back as
 * that call left them. Rows are found by index: 0 to 4 are missions, 5 to 9 optional tasks in the
 * order cleaning, mice, homeless people, crows, cats. The last test covers opening and closing,
 * where the way the window was opened decides whether a drag closes it. `Row` and `Part` also
 * serve the claim tests.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;
using Dustlore.Game.Tests.Play;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Client;

/// <summary>The client window's redraw: packed optional rows, their faces and tints, the compass, titles by language.</summary>
public class ClientWindowTests
{
    /// <summary>
    /// The index is fixed to the kind of task, not to the position on screen: a row keeps its
    /// `Item` number when packing moves it up.
    /// </summary>
    internal static Transform Row(GameCode g, int row) => g.WindowRoot(GameWindowId.Client)!.Transform.Find("Body/Window/Content/List/Item" + row)!;

    /// <summary>
    /// The path is relative to the row. A missing child or component ends in a failed test at the
    /// first use, not in a skipped check.
    /// </summary>
    internal static T Part<T>(GameCode g, int row, string path) where T : class => Row(g, row).Find(path)!.GameObject.GetComponent<T>()!;

    static bool Shown(GameCode g, int row, string path) => Row(g, row).Find(path)!.GameObject.ActiveSelf;

    /// <summary>Sets the five optional targets of a day row: cleaning, mice, homeless people, crows, cats.</summary>
    internal static void Optional(DataCode data, int dayIndex, int bush, int mice, int humans, int crows, int cats)
    {
        // Writes to this fixture's loaded table, so it must run before the window is drawn. A
        // target of 0 takes the row off the day.
        DayTable.Set(data, dayIndex, "OptionBushPercent", bush);
        DayTable.Set(data, dayIndex, "OptionMouseMax", mice);
        DayTable.Set(data, dayIndex, "OptionDirtyHumanMax", humans);
        DayTable.Set(data, dayIndex, "OptionDirtyKarasuMax", crows);
        DayTable.Set(data, dayIndex, "OptionCatMax", cats);
    }

    [Fact]
    public void Shown_optional_rows_are_packed_from_the_first_slot()
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 1).Playing();
        // Homeless people (row 7) and cats (row 9) are left. They take the first two slots, at
        // -260 and 60 lower at -320, instead of keeping the third and fifth places.
        Optional(f.Data, 1, 0, 0, 2, 0, 1);
        f.Game.HitClient(true);
        Assert.Equal([false, false, true, false, true], Enumerable.Range(5, 5).Select(r => Row(f.Game, r).GameObject.ActiveSelf));
        Assert.Equal(-260f, Row(f.Game, 7).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(-320f, Row(f.Game, 9).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    /// <summary>
    /// `Free` chooses between the icon and the play face; `TicketFace` tells whether the play face
    /// carries the ticket or the video look.
    /// </summary>
    public sealed record FaceCase(string Name, int DayIndex, int Lap, int Tickets, bool Free, bool TicketFace)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Both Day 1 cases hold a ticket and still show the free face, so being free wins over a held
    /// ticket. On Day 2 the ticket wins over the video.
    /// </summary>
    public static readonly TheoryData<FaceCase> Faces = new()
    {
        new("Day 1: free", 0, 0, 1, true, false),
        new("Day 1 of lap 2: free again", 0, 1, 1, true, false),
        new("Day 2 without a ticket: video", 1, 0, 0, false, false),
        new("Day 2 with a ticket: ticket", 1, 0, 1, false, true),
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void An_optional_row_shows_how_its_claim_is_paid(FaceCase c)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = c.DayIndex; m.data_lap_index = c.Lap; }).Playing();
        f.Main.data_ticket = c.Tickets;
        f.Game.HitClient(true);
        Assert.Equal(c.Free, Shown(f.Game, 5, "Btn/icon"));
        Assert.Equal(!c.Free, Shown(f.Game, 5, "Btn/play"));
        // Free rows are orange too, and the play image keeps the video sprite while it is hidden,
        // so one expression covers all four cases.
        Assert.Equal(c.TicketFace ? GameUiStyle.Ticket : GameUiStyle.Orange, Part<Image>(f.Game, 5, "Btn").Color);
        Assert.Same(c.TicketFace ? UiSprites.Ticket : UiSprites.Video, Part<Image>(f.Game, 5, "Btn/play").Sprite);
        // The missions keep the face they were built with.
        Assert.NotEqual(GameUiStyle.Ticket, Part<Image>(f.Game, 0, "Btn").Color);
        // Mission row 0 shows the icon on Day 2 as well, because ways of paying apply to optional
        // rows.
        Assert.True(Shown(f.Game, 0, "Btn/icon"));
    }

    /// <summary>
    /// `Caught` and `Claimed` are the inputs; the four flags after them are the expected look of
    /// row 6.
    /// </summary>
    public sealed record TintCase(string Name, int Caught, int Claimed, bool White, bool Compass, bool Interactable, bool Check)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The button works in the middle state alone: 2 of 3 mice is unmet, 3 of 3 unclaimed can be
    /// pressed, and a claim locks it again. The compass goes away once the target is reached, and
    /// the check mark comes with the claim.
    /// </summary>
    public static readonly TheoryData<TintCase> Tints = new()
    {
        new("unmet", 2, 0, false, true, false, false),
        new("reached", 3, 0, true, false, true, false),
        new("claimed", 3, 1, false, false, false, true),
    };

    /// <summary>Day 2 wants three mice caught.</summary>
    [Theory]
    [MemberData(nameof(Tints))]
    public void An_optional_row_is_grey_until_reached_and_after_its_claim(TintCase c)
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 1).Playing();
        f.Main.data_catched_mouse = c.Caught;
        f.Main.data_option_mouse = c.Claimed;
        f.Game.HitClient(true);
        // The grey is 160/255 in each colour channel at full opacity, so the face is dimmed and
        // not made transparent.
        Assert.Equal(c.White ? Color.White : new Color(0.627451f, 0.627451f, 0.627451f, 1f), Part<Image>(f.Game, 6, "Btn/play").Color);
        Assert.Equal(c.Compass, Shown(f.Game, 6, "Compass"));
        Assert.Equal(c.Interactable, Part<Button>(f.Game, 6, "Btn").Interactable);
        Assert.Equal(c.Check, Shown(f.Game, 6, "Check"));
        Assert.Equal(c.Caught + " / 3", Part<Text>(f.Game, 6, "text1").Value);
    }

    /// <summary>
    /// Columns are the locale, then the titles of rows 0, 8 and 9. Spanish expects the English
    /// texts, which pins English as the fallback for a language without its own titles.
    /// </summary>
    public static readonly TheoryData<string, string, string, string> Titles = new()
    {
        { "en_US.UTF-8", "Removal rate", "Chase away the crows", "Rescue the cat" },
        { "ja_JP.UTF-8", "除去率", "カラスを追い出す", "猫を助ける" },
        { "ko_KR.UTF-8", "제거율", "까마귀 쫓아내기", "고양이 구출" },
        { "de_DE.UTF-8", "Entfernungsrate", "Verjage die Krähen", "Rette die Katze" },
        { "ru_RU.UTF-8", "Скорость удаления", "Прогоните ворон", "Спасти кошку" },
        { "fr_FR.UTF-8", "Taux d'élimination", "Chassez les corbeaux", "Sauvez le chat" },
        { "es_ES.UTF-8", "Removal rate", "Chase away the crows", "Rescue the cat" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void Row_titles_follow_the_system_language(string locale, string row0, string row8, string row9)
    {
        // Day 12 has crows and cats, so rows 8 and 9 are in use.
        using var f = new PlayFixture(record: m => m.data_day_index = 11).Playing();
        ((FakeSystemLanguage)f.Runtime.Service<ISystemLanguage>()).Locale = locale;
        // Opened after the locale is set, because the titles are written when the window is drawn.
        f.Game.HitClient(true);
        Assert.Equal([row0, row8, row9], new[] { 0, 8, 9 }.Select(r => Part<Text>(f.Game, r, "text0").Value));
    }

    [Fact]
    public void The_parts_row_has_no_title_and_shows_its_target_out_of_9()
    {
        using var f = new PlayFixture().Playing();
        // Day 1 has no parts mission by default, so the table is given one, with a target of 5.
        DayTable.Set(f.Data, 0, "MissionParts", 1);
        DayTable.Set(f.Data, 0, "MissionPartsNum", 5);
        f.Game.HitClient(true);
        Assert.True(Row(f.Game, 4).GameObject.ActiveSelf);
        // The 5 is the target from the table and not a count of parts held, unlike the energy
        // rows, whose first number is progress.
        Assert.Equal(("", "5 / 9"), (Part<Text>(f.Game, 4, "text0").Value, Part<Text>(f.Game, 4, "text1").Value));
        Assert.False(Row(f.Game, 3).GameObject.ActiveSelf);
    }

    [Fact]
    public void Missions_show_target_progress_money_and_whether_they_can_be_claimed()
    {
        using var f = new PlayFixture().Playing();
        // 70 of 200 bushes is 35 % cleaned. Against the target of 70 % the gauge fills to 35 / 70
        // = 0.5, while the text shows the target itself.
        f.Game.total_bush_count = 200;
        f.Main.data_sticked = 70;
        f.Main.data_get_energy[0] = 1;
        f.Main.data_mission_energy0 = 1;
        f.Game.HitClient(true);
        Assert.Equal(("70%", "GET\n43", false), (Part<Text>(f.Game, 0, "text1").Value, Part<Text>(f.Game, 0, "Btn/num").Value, Part<Button>(f.Game, 0, "Btn").Interactable));
        Assert.Equal(0.5f, Part<Image>(f.Game, 0, "Slider/Gauge").FillAmount, 3);
        // One energy meets row 1, which is already claimed: no press, but a check mark. Row 2
        // counts the same energy toward its three and stays unmet.
        Assert.Equal((false, true), (Part<Button>(f.Game, 1, "Btn").Interactable, Shown(f.Game, 1, "Check")));
        Assert.Equal(("1 / 3", false), (Part<Text>(f.Game, 2, "text1").Value, Part<Button>(f.Game, 2, "Btn").Interactable));
    }

    [Fact]
    public void The_window_opens_from_the_spot_or_the_button_and_a_drag_closes_only_the_button_s()
    {
        using var f = new PlayFixture().Playing();
        f.Game.HitClient(true);
        // Pressing the button while the spot's window is open must not take it over, or the drag
        // below would close it.
        f.Game.PushedButtonUIClient();
        Assert.False(f.Game.window_client_from_ui_button);
        f.Myself.input_flag = true;
        f.Step();
        Assert.True(f.Game.window_client);
        f.Game.HitClient(false);
        f.Game.HitClient(false);
        // One call for opening and one for closing: the button press on the open window and the
        // second `HitClient(false)` add nothing.
        Assert.Equal(["SiftBig 0", "SiftBig 1"], f.Myself.Calls.Where(c => c.StartsWith("SiftBig", StringComparison.Ordinal)));

        // Input is released before the button opens the window, so the drag that closes it begins
        // afterwards.
        f.Myself.input_flag = false;
        f.Game.PushedButtonUIClient();
        Assert.True(f.Game.window_client_from_ui_button);
        f.Myself.input_flag = true;
        f.Step();
        Assert.False(f.Game.window_client);
    }
}
