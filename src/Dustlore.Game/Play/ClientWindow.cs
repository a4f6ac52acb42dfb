/*
 * Builds the widget tree of the client window under its content area and leaves it in a neutral
 * state, with empty row titles, zero gauges and hidden check marks. Build works from the top edge
 * down, gauge first and then the rows, and finishes with the badge and slide clips of the client
 * button if the game has one. Clicks go to handlers on GameCode, and the row buttons pass their
 * row number along. The ticket slider and the finger are stored on GameCode, while the name
 * constants spell the paths of other nodes, so a node and its constant must be renamed together.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;
using static Dustlore.Game.OfferFaces;

namespace Dustlore.Game;

/// <summary>The contents of the client window: the ticket gauge ("TicketGauge" with its bar, "num" and the button
/// "mat/Btn" under the pointing finger) and ten rows "Item0" to "Item9", each with its title "text0", progress
/// "text1", bar "Slider/Gauge", claim button "Btn" ("Pressed", the free face "icon", the paid face "play", the
/// reward "num") and claimed mark "Check"; rows 6 to 9 add a "Compass". Also the client button's badge and slides.</summary>
public static class ClientWindow
{
    public const string GAUGE = "TicketGauge";
    /// <summary>
    /// Relative to the gauge. BuildGauge creates the "mat" part from a literal, so the two must
    /// change together.
    /// </summary>
    public const string GAUGE_BTN = "mat/Btn";
    public const string LIST = "List";
    public const string TITLE = "text0";
    public const string PROGRESS = "text1";
    /// <summary>
    /// Relative to a row, and matched by the literals "Slider" and "Gauge" in BuildRow.
    /// </summary>
    public const string BAR = "Slider/Gauge";
    public const string BTN = "Btn";
    public const string PLAY = "play";
    public const string CHECK = "Check";
    public const string COMPASS = "Compass";
    public const string BADGE = "Image";
    public const string BUTTON_IN = "anim_ui_client_button_in";
    public const string BUTTON_OUT = "anim_ui_client_button_out";
    /// <summary>
    /// Upper end of the ticket slider; the starting text "0/12" in BuildGauge is a literal that has
    /// to be kept in step with it.
    /// </summary>
    public const int TICKET_CELLS = 12;

    /// <summary>Where the optional rows go, in order, whichever of them are shown.</summary>
    public static readonly float[] OptionSlots = [-260, -320, -380, -440, -500];

    /// <summary>The missions keep the places they are built at.</summary>
    static readonly float[] MissionSlots = [0, -52, -104, -156, -208];

    static readonly Color MissionGreen = Color.Hex("#2FBF62"), MissionGreenPressed = Color.Hex("#1F8C46");
    /// <summary>
    /// Mission rows sit 52 apart and a row's background is RowHeight - 4 = 50 high, which leaves a
    /// gap of 2. A taller row needs wider slots, or the backgrounds overlap.
    /// </summary>
    const float RowWidth = 480, RowHeight = 54;
    const float ButtonSlideOut = 140;

    /// <summary>
    /// Title indexes these arrays by position up to 5, so each language needs six entries in the
    /// same order. German is keyed "ge"; a lookup with "de" falls back to English.
    /// </summary>
    static readonly Dictionary<string, string[]> Titles = new()
    {
        // Rows 0 and 5, 1 to 3, 6, 7, 8, 9.
        ["en"] = ["Removal rate", "collect screws", "Rat control", "Kick the homeless out", "Chase away the crows", "Rescue the cat"],
        ["ja"] = ["除去率", "ネジを回収", "ネズミ駆除", "ホームレスを追い払う", "カラスを追い出す", "猫を助ける"],
        ["ko"] = ["제거율", "나사를 모으다", "쥐 관리", "노숙자 쫓아내기", "까마귀 쫓아내기", "고양이 구출"],
        ["ge"] = ["Entfernungsrate", "Schrauben sammeln", "Rattenbekämpfung", "Wirf die Obdachlosen raus", "Verjage die Krähen", "Rette die Katze"],
        ["ru"] = ["Скорость удаления", "собирать винты", "Контроль крыс", "Выгнать бездомного", "Прогоните ворон", "Спасти кошку"],
        ["fr"] = ["Taux d'élimination", "Recueillir les vis", "Contrôle des rats", "Expulser les sans-abri", "Chassez les corbeaux", "Sauvez le chat"],
    };

    public static string Item(int row) => "Item" + row.ToString(CultureInfo.InvariantCulture);

    /// <summary>The title of <paramref name="row"/> in language <paramref name="code"/> ("en", "ja", "ko", "ge", "ru",
    /// "fr"; any other code reads English). Row 4 has none.</summary>
    public static string Title(int row, string code)
    {
        var titles = Titles.TryGetValue(code, out var t) ? t : Titles["en"];
        // Rows 6 to 9 map to entries 2 to 5, so row 6 reads "Rat control" and row 9 "Rescue the
        // cat" in English.
        return row switch
        {
            0 or 5 => titles[0],
            1 or 2 or 3 => titles[1],
            >= 6 and <= 9 => titles[row - 4],
            _ => "",
        };
    }

    public static void Build(GameCode game)
    {
        // Without a client window nothing is built, and the client button gets no badge or clips
        // either.
        if (game.WindowRoot(GameWindowId.Client) is not GameObject root) return;
        var window = root.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW)!;
        var content = window.Find(GameWindowRoots.CONTENT)!;
        var size = RectTransform.Ensure(content.GameObject).SizeDelta;
        // The gauge is 68 high and centred 36 below the top edge, so it ends 70 below it; the
        // list's first row starts at 72. For a content height of 600 the gauge lies at y = 264 and
        // the list at 300 - 72 - 27 = 201.
        BuildGauge(game, content, size.Y / 2 - 36);
        var list = UiFactory.Rect(content, LIST, new Vector2(0, size.Y / 2 - 72 - RowHeight / 2), new Vector2(RowWidth, RowHeight)).Transform;
        // The two slot arrays hold five places each, so raising the row count needs another slot
        // as well, or BuildRow indexes past the end.
        for (int row = 0; row < GameCode.CLIENT_ROW_MAX; row++) BuildRow(game, list, row);

        if (window.Find(GameWindowRoots.CLOSE)?.GameObject.GetComponent<Button>() is Button close)
        {
            // Clears the handlers the close button already has, so that a click runs just the
            // game's own close handler.
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(game.PushedButtonClientClose);
        }
        if (game.objectUIButtonClient != null) BuildClientButton(game.objectUIButtonClient);
    }

    static void BuildGauge(GameCode game, Transform content, float y)
    {
        var gauge = UiFactory.Rect(content, GAUGE, new Vector2(0, y), new Vector2(RowWidth, 68)).Transform;
        UiFactory.Image(gauge, "Back", Vector2.Zero, new Vector2(RowWidth, 68), UiSprites.Panel, Color.Hex("#F1ECF7")).RaycastTarget = false;
        UiFactory.Image(gauge, "TicketIcon", new Vector2(-212, 0), new Vector2(40, 40), UiSprites.Ticket).RaycastTarget = false;
        var bar = UiFactory.Slider(gauge, "Slider", new Vector2(-60, 10), new Vector2(250, 26), 0, TICKET_CELLS, 0, GameUiStyle.Ticket);
        // The slider only displays the ticket count: it takes no input and its handle is hidden.
        bar.Interactable = false;
        bar.HandleRect?.GameObject.SetActive(false);
        game.sliderTicketCell = bar;
        InkText(gauge, NUM, "0/12", new Vector2(-60, -17), new Vector2(200, 26), SmallType);
        var mat = UiFactory.Rect(gauge, "mat", new Vector2(170, 0), new Vector2(120, 60)).Transform;
        var btn = UiFactory.Image(mat, BTN, Vector2.Zero, new Vector2(120, 56), UiSprites.ButtonFace, GameUiStyle.Ticket).Transform;
        Lip(btn, new Vector2(120, 56), TicketPressed);
        Label(btn, "text", "GET", new Vector2(0, 2), new Vector2(110, 40), BodyType);
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(game.pushedButtonTicketGauge);
        var finger = Label(gauge, "Yubi", "↓", new Vector2(170, 50), new Vector2(60, 44), 40);
        finger.Color = Pink;
        finger.GameObject.SetActive(false);
        game.objectUIClientBaseInYubi = finger.GameObject;
    }

    static void BuildRow(GameCode game, Transform list, int row)
    {
        // Optional rows count their slots from the first optional row: with that at 5, row 7 takes
        // OptionSlots[2] = -380, while row 2 takes MissionSlots[2] = -104.
        bool optional = row >= GameCode.OPTION_FIRST_ROW;
        float y = optional ? OptionSlots[row - GameCode.OPTION_FIRST_ROW] : MissionSlots[row];
        var item = UiFactory.Rect(list, Item(row), new Vector2(0, y), new Vector2(RowWidth, RowHeight)).Transform;
        UiFactory.Image(item, "Back", Vector2.Zero, new Vector2(RowWidth, RowHeight - 4), UiSprites.Panel, optional ? Color.Hex("#FFF1E3") : Color.Hex("#EAF7EE")).RaycastTarget = false;

        var title = InkText(item, TITLE, "", new Vector2(-90, 12), new Vector2(290, 26), SmallType, TextAnchor.MiddleLeft);
        // Titles differ in length by language, so the text may shrink to 18 to fit its box.
        title.BestFit = true;
        title.MinFontSize = 18;
        title.MaxFontSize = (int)SmallType;
        var bar = UiFactory.Rect(item, "Slider", new Vector2(-130, -13), new Vector2(210, 16)).Transform;
        UiFactory.Image(bar, "Back", Vector2.Zero, new Vector2(210, 16), UiSprites.Panel, Color.Hex("#DFE3EE")).RaycastTarget = false;
        var fill = UiFactory.Image(bar, "Gauge", Vector2.Zero, new Vector2(210, 16), UiSprites.Panel, optional ? Orange : MissionGreen);
        fill.RaycastTarget = false;
        // FillAmount has an effect only on a Filled image; it runs from 0 to 1, so progress must
        // be set as a fraction.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        InkText(item, PROGRESS, "", new Vector2(15, -13), new Vector2(90, 26), SmallType, TextAnchor.MiddleRight);

        var btn = UiFactory.Image(item, BTN, new Vector2(172, 0), new Vector2(132, RowHeight - 4), UiSprites.ButtonFace, optional ? Orange : MissionGreen).Transform;
        Lip(btn, new Vector2(132, RowHeight - 4), optional ? OrangePressed : MissionGreenPressed);
        UiFactory.Image(btn, ICON, new Vector2(-44, 0), new Vector2(36, 36), UiSprites.Money).RaycastTarget = false;
        // Sits at the same spot as the free face, so whoever shows one must hide the other.
        var play = UiFactory.Image(btn, PLAY, new Vector2(-44, 0), new Vector2(36, 36), UiSprites.Video);
        play.RaycastTarget = false;
        play.GameObject.SetActive(false);
        var num = Label(btn, NUM, "GET\n0", new Vector2(18, 0), new Vector2(84, RowHeight - 6), 18);
        num.LineSpacing = 0.9f;
        // Both click handlers of the row capture this variable; each BuildRow call has its own, so
        // a button reports the row it was built for.
        int type = row;
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(() => game.PushedButtonClient(type));

        // Made after the button and so drawn over its right end: the mark spans x 206 to 246, the
        // button reaches 238. With RaycastTarget off, the mark's image does not take touches meant
        // for the button.
        var check = UiFactory.Image(item, CHECK, new Vector2(226, 10), new Vector2(40, 40), UiSprites.RoundButton, MissionGreen);
        check.RaycastTarget = false;
        Label(check.Transform, "text", "✓", new Vector2(0, 2), new Vector2(40, 40), BodyType);
        check.GameObject.SetActive(false);

        if (row >= 6)
        {
            var compass = IconButton(item, COMPASS, new Vector2(0.5f, 0.5f), new Vector2(80, 0), 46, Blue, null, "");
            // Hides the button's own text child so that just the arrow label shows.
            compass.Transform.Find("text")?.GameObject.SetActive(false);
            Label(compass.Transform, "arrow", "→", new Vector2(0, 2), new Vector2(46, 40), BodyType);
            compass.OnClick.AddListener(() => game.pushedButtonCompass(type));
        }
    }

    /// <summary>The badge over the client button and the clips that slide it out past the right edge and back.</summary>
    static void BuildClientButton(GameObject button)
    {
        var badge = UiFactory.Image(button.Transform, BADGE, new Vector2(32, 32), new Vector2(32, 32), UiSprites.RoundButton, Pink);
        badge.RaycastTarget = false;
        Label(badge.Transform, "text", "!", Vector2.Zero, new Vector2(32, 32), SmallType);
        badge.GameObject.SetActive(false);
        // The resting place is read once, here, and baked into both clips, so the button must
        // already stand at its final position when Build runs.
        float x = RectTransform.Ensure(button).AnchoredPosition.X;
        button.AddComponent<UiMotion>();
        // An existing player is reused, so the slide clips join the ones it already holds.
        var clips = button.GetComponent<ClipPlayer>() ?? button.AddComponent(new ClipPlayer());
        // With a resting x of 300 the button enters from 440, overshoots to 292 at 0.22 s and
        // settles at 300 at 0.3 s; the out clip takes it from 300 to 440 in 0.2 s.
        clips.AddClip(new AnimationClip(BUTTON_IN).Float("", UiMotion.X, (0f, x + ButtonSlideOut), (0.22f, x - 8), (0.3f, x)));
        clips.AddClip(new AnimationClip(BUTTON_OUT).Float("", UiMotion.X, (0f, x), (0.2f, x + ButtonSlideOut)));
    }
}
