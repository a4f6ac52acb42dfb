/*
 * Builds a UI canvas with two counters along the top, a sample window and a button that opens the
 * window. Build creates the parts in order and then connects them with listeners; there is no
 * update loop, so everything after that happens in click, link and slider callbacks. The window
 * and its reopen button take turns: each handler shows one and hides the other. State such as the
 * click count lives in local variables captured by the listeners, and the numbers shown are sample
 * values.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Color = Dustlore.Engine.Color;

namespace Dustlore.Desktop.Demo;

/// <summary>A sample window showing every UI piece: counters with icons, a title, rich text with two
/// links, a counting button, a toggle, a slider, a scroll list and a close button.</summary>
public static class DemoWindow
{
    static readonly Color Blue = Color.Hex("#4a8dff");
    static readonly Color Green = Color.Hex("#3cc46a");
    static readonly Color Grey = Color.Hex("#7a7490");

    public static void Build(Runtime rt) => rt.Construct(() =>
    {
        var canvas = UiFactory.Canvas(rt, "DemoUI", sortOrder: 10);
        BuildCounters(canvas.Transform);
        var window = BuildWindow(canvas.Transform, rt);

        // The window starts closed so the room shows; the button at the bottom opens it.
        var reopen = UiFactory.Button(canvas.Transform, "ReopenButton", "Open window", new Vector2(0, -820), new Vector2(520, 120), Blue);
        // Hidden only after BuildWindow has filled it. From here on exactly one of the window and
        // the reopen button is active, and both handlers below must switch the pair together, or
        // the user could be left with neither.
        window.SetActive(false);
        reopen.OnClick.AddListener(() =>
        {
            window.SetActive(true);
            reopen.GameObject.SetActive(false);
        });
        // Being a child of the window, the close button disappears with it and needs no handling
        // of its own.
        var close = UiFactory.Image(window.Transform, "CloseButton", Vector2.Zero, new Vector2(110, 110), UiSprites.Close);
        var closeRect = close.RectTransform;
        // Both anchors at (1, 1) tie the button to the window's top right corner, and the offset
        // then moves it 30 units in from each edge, whatever size the window has.
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-30, -30);
        close.GameObject.AddComponent(new Button()).OnClick.AddListener(() =>
        {
            window.SetActive(false);
            reopen.GameObject.SetActive(true);
        });
    });

    static void BuildCounters(Transform canvas)
    {
        // Anchored from the left to the right end of the top edge, so the bar follows the canvas
        // width. The width of -60 is relative to that stretch and leaves 30 units free on each
        // side.
        var bar = UiFactory.Rect(canvas, "CounterBar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -30), new Vector2(-60, 130), new Vector2(0.5f, 1));
        // A counter is 440 wide, so a centre 250 from the bar's end leaves 250 - 220 = 30 units
        // outside it. The energy counter mirrors this with -250 from the right end.
        Counter(bar.Transform, "Money", UiSprites.Money, "12,340", new Vector2(0, 0.5f), new Vector2(250, 0));
        Counter(bar.Transform, "Energy", UiSprites.Energy, "25", new Vector2(1, 0.5f), new Vector2(-250, 0));
    }

    static void Counter(Transform bar, string name, Sprite icon, string value, Vector2 anchor, Vector2 position)
    {
        var pill = UiFactory.Panel(bar, name, Vector2.Zero, new Vector2(440, 110), Color.Hex("#fff7e0"));
        // Replaces the placement given to Panel, so that each counter keeps to its own end of the
        // bar as the width changes.
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = anchor;
        pill.RectTransform.AnchoredPosition = position;
        UiFactory.Image(pill.Transform, "icon", new Vector2(-160, 0), new Vector2(120, 120), icon);
        var text = UiFactory.Text(pill.Transform, "num", value, new Vector2(40, 0), new Vector2(320, 110), 64, TextAnchor.MiddleCenter, Color.White, bold: true);
        text.OutlineWidth = 4;
        text.ShadowOffset = new Vector2(0, -4);
    }

    static GameObject BuildWindow(Transform canvas, Runtime rt)
    {
        var window = UiFactory.Panel(canvas, "DemoWindow", new Vector2(0, -70), new Vector2(980, 1500));
        var w = window.Transform;
        UiFactory.Text(w, "Title", "Cleaning Report", new Vector2(0, 660), new Vector2(820, 110), 68, bold: true);

        // Created before the paragraph because the link listener below writes into it.
        var linkLabel = UiFactory.Text(w, "LinkLabel", "Tap a link above", new Vector2(0, 380), new Vector2(880, 60), 38, TextAnchor.MiddleLeft, Grey);
        var paragraph = UiFactory.Text(w, "Paragraph",
            "Welcome back! Please read the <link=terms><color=#2f6bff><u>terms of use</u></color></link> and our " +
            "<a href=\"privacy\"><color=#2f6bff><u>privacy note</u></color></a>. <b>Bold</b>, <size=120%>big</size> and " +
            "<color=#e0457b>pink</color> words work too.",
            new Vector2(0, 520), new Vector2(880, 200), 42, TextAnchor.UpperLeft);
        // The text marks its links in two ways, a link tag and an a tag with href, and one
        // listener serves both. The id tells them apart.
        paragraph.GameObject.AddComponent(new LinkClicks()).OnLinkClicked.AddListener(id =>
        {
            rt.Log.Info($"Demo link clicked: {id}");
            linkLabel.Value = $"Link clicked: <b>{id}</b>";
        });

        var icons = new[] { UiSprites.Video, UiSprites.Ticket, UiSprites.Free, UiSprites.Money, UiSprites.Energy, UiSprites.Lock, UiSprites.Star };
        // Seven icons 130 apart run from -390 to -390 + 6 * 130 = 390, which centres the row.
        // Adding an icon means moving the start as well.
        for (int i = 0; i < icons.Length; i++)
            UiFactory.Image(w, "Icon" + icons[i].Name, new Vector2(-390 + i * 130, 280), new Vector2(100, 100), icons[i]);

        int clicks = 0;
        var button = UiFactory.Button(w, "CountButton", "Clicked 0 times", new Vector2(0, 160), new Vector2(560, 120), Green);
        // Depends on the factory naming the button's label child "text"; a different name there
        // would break this lookup while the window is being built.
        var label = button.Transform.Find("text")!.GameObject.GetComponent<Text>()!;
        // The increment is evaluated before the plural is chosen, so the first click reads
        // "Clicked 1 time" and the second "Clicked 2 times".
        button.OnClick.AddListener(() => label.Value = $"Clicked {++clicks} {(clicks == 1 ? "time" : "times")}");

        UiFactory.Toggle(w, "SoundToggle", "Sound effects", new Vector2(-120, 30), new Vector2(560, 84), true, Green);

        // The listener below updates this label only when the slider changes, so the 70 written
        // here has to match the slider's starting value.
        var volume = UiFactory.Text(w, "VolumeLabel", "Volume 70", new Vector2(330, -80), new Vector2(260, 70), 40, TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(w, "VolumeSlider", new Vector2(-130, -80), new Vector2(620, 80), 0, 100, 70, Blue);
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => volume.Value = $"Volume {v:0}");

        BuildList(w);
        return window.GameObject;
    }

    static void BuildList(Transform window)
    {
        const int rows = 20;
        const float rowHeight = 110;
        // The content is 20 * 110 + 20 = 2220 high in a view of 560, so the list scrolls. The
        // height has to grow with the row count, or the last rows could not be reached.
        var list = UiFactory.ScrollView(window, "RoomList", new Vector2(0, -420), new Vector2(900, 560), rows * rowHeight + 20);
        for (int i = 0; i < rows; i++)
        {
            var row = UiFactory.Panel(list.Content!.Transform, $"Row{i}", Vector2.Zero, new Vector2(860, 96), i % 2 == 0 ? Color.White : Color.Hex("#eef4ff"));
            var r = row.RectTransform;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
            // Offsets run down from the top edge of the content. The 48 is half the row height of
            // 96, so row 0 is centred at -68 with its top at -20, and the next is centred at -178,
            // leaving a gap of 14 between them.
            r.AnchoredPosition = new Vector2(0, -20 - rowHeight * i - 48);
            // The index counts from zero, so Room 1 to Room 12 are open and Room 13 is the first
            // locked one, showing "Day 14". Open rows show (i + 3) * 4 bags, 12 for the first and
            // 56 for the last.
            bool locked = i >= 12;
            UiFactory.Image(row.Transform, "icon", new Vector2(-370, 0), new Vector2(76, 76), locked ? UiSprites.Lock : UiSprites.Star);
            UiFactory.Text(row.Transform, "name", $"Room {i + 1}", new Vector2(-110, 0), new Vector2(400, 90), 40, TextAnchor.MiddleLeft, bold: true);
            UiFactory.Text(row.Transform, "info", locked ? "Day " + (i + 2) : $"{(i + 3) * 4} bags", new Vector2(260, 0), new Vector2(260, 90), 38, TextAnchor.MiddleRight, Grey);
        }
    }
}
