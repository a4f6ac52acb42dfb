/*
 * Builds the fund window's object tree in code and hands the parts the controller needs to
 * GameCode. Content builds on demand and Build sets the order: sprites, header, scroll view, side
 * gauge, the rows of each track, then the counters. Header titles and row cells take their x from
 * TrackX, while gauge marks and rows share the same top padding and pitch, so columns and steps
 * line up. The child names matter as much as the layout, because FundTrack composes row paths from
 * the same prefixes.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The contents of the fund window, built into its content area with the scene (or on the first draw): the header with
/// the three track names, the scroll view with the side gauge, its 11 lamps and the 33 step rows, and the window's own
/// money and ticket counters. Rows are built locked with their claim buttons hidden, so that a row the redraw never
/// reaches cannot pay.</summary>
public static class FundWindowContent
{
    /// <summary>
    /// Build takes 40 off the width, leaving 470; the gauge column and three tracks need 60 + 3 *
    /// 136 = 468, so a wider track needs a wider window.
    /// </summary>
    public static readonly Vector2 WindowSize = new(510, 840);
    const float RowPitch = 120;
    /// <summary>
    /// Depth of the first row's centre below the top of the list; the gauge starts at the same
    /// depth.
    /// </summary>
    const float TopPad = 70;
    const float GaugeColumn = 60;
    const float TrackWidth = 136;
    /// <summary>
    /// Has to keep the order of FundTrack.All, since title and rows of a column are matched by
    /// index alone.
    /// </summary>
    static readonly string[] TrackTitles = ["NORMAL", "MANAGER", "CEO"];
    static readonly Color CellColor = Color.Hex("#F4F0FA");
    static readonly Color MaskColor = new(0.23f, 0.16f, 0.29f, 0.45f);

    /// <summary>The content area of the fund window, built on the first call; null when the scene has no fund window.</summary>
    public static Transform? Content(GameCode game) =>
        GameWindowRoots.ContentBuiltOnce(game, GameWindowId.Fund, GameCode.FUND_SCROLL, WindowSize, content => Build(game, content), game.PushedButtonFundClose);

    /// <summary>
    /// Has to run once per window: a second run would add another pair of counters to the game's
    /// lists.
    /// </summary>
    static void Build(GameCode game, Transform content)
    {
        var size = WindowSize - new Vector2(40, 110);
        game.spriteImageTypes = FundSprites.ImageTypes;
        game.spriteLamp = FundSprites.Lamps;
        BuildHeader(game, content, size);
        var scroll = BuildScroll(content, new Vector2(0, 7), new Vector2(size.X, 600));
        var rows = scroll.Content!.Transform;
        BuildSideGauge(rows);
        for (int t = 0; t < FundTrack.All.Length; t++)
            for (int step = 0; step < FundTrack.STEPS; step++)
                BuildRow(game, rows, FundTrack.All[t], t, step);

        var money = GameHud.Counter(content, "objectUIFundMoneyBase", new Vector2(0.5f, 0), new Vector2(-100, 0), new Vector2(176, 52), UiSprites.Money, Money, out _);
        var ticket = GameHud.Counter(content, "objectUIFundTicketBase", new Vector2(0.5f, 0), new Vector2(120, 0), new Vector2(130, 52), UiSprites.Ticket, Ticket, out _);
        game.moneyCounters.Add(money);
        game.ticketCounters.Add(ticket);
    }

    static void BuildHeader(GameCode game, Transform content, Vector2 size)
    {
        var header = AnchoredPanel(content, "objectUIFundHeaderBase", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(size.X, 56), Orange).GameObject;
        // TrackX counts from the left edge but the labels sit relative to the header's centre, so
        // half the width comes off: the titles land at -107, 29 and 165.
        for (int t = 0; t < TrackTitles.Length; t++)
            Label(header.Transform, "title" + t, TrackTitles[t], new Vector2(TrackX(t) - size.X / 2, 0), new Vector2(TrackWidth, 50), 22);
        // The clips below animate this component's alpha and scale, so the header needs it beside
        // the player.
        header.AddComponent<UiMotion>();
        var clips = header.AddComponent(new ClipPlayer());
        // Fades in while growing from 0.8 to full size in 0.3 s; the closing clip only fades, in
        // 0.2 s, and leaves the scale alone.
        clips.AddClip(new AnimationClip(GameCode.FUND_HEADER_IN).Float("", UiMotion.ALPHA, (0f, 0f), (0.3f, 1f)).Float("", UiMotion.SCALE, (0f, 0.8f), (0.3f, 1f)));
        clips.AddClip(new AnimationClip(GameCode.FUND_HEADER_OUT).Float("", UiMotion.ALPHA, (0f, 1f), (0.2f, 0f)));
        game.objectUIFundHeaderBase = header;
    }

    /// <summary>"Scroll View" with "Viewport" (the clip) and "Content", both pivoted at their top-left corner, so the
    /// content's local y is 0 at the top of the list.</summary>
    static ScrollRect BuildScroll(Transform parent, Vector2 position, Vector2 size)
    {
        var view = UiFactory.Image(parent, GameCode.FUND_SCROLL, position, size, UiSprites.Panel, Color.Hex("#EDE7F6"));
        view.Type = ImageType.Sliced;
        var viewport = UiFactory.Fill(view.Transform, "Viewport");
        viewport.Pivot = new Vector2(0, 1);
        viewport.GameObject.AddComponent(new RectMask());
        // 70 + 120 * 10 + 70 = 1340, which leaves the last row's centre as far from the bottom as
        // the first is from the top. The view is only 600 high, so the list scrolls.
        float height = TopPad + RowPitch * (FundTrack.STEPS - 1) + 70;
        var content = UiFactory.Rect(viewport.Transform, "Content", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(size.X, height), new Vector2(0, 1));
        return view.GameObject.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = false, Vertical = true });
    }

    static void BuildSideGauge(Transform rows)
    {
        // The distance from the first row's centre to the last one's, 1200 for 11 steps.
        float length = RowPitch * (FundTrack.STEPS - 1);
        var gauge = UiFactory.Rect(rows, "SideGauge", new Vector2(0, 1), new Vector2(0, 1), new Vector2(GaugeColumn / 2, -TopPad), new Vector2(14, length), new Vector2(0.5f, 1));
        UiFactory.AddImage(gauge, UiSprites.Panel, Color.Hex("#D5CCE6")).RaycastTarget = false;
        var fill = UiFactory.Image(gauge.Transform, "fill", Vector2.Zero, Vector2.Zero, UiSprites.Panel, Green);
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        // The scale is percent and fills downward like the list; the gauge only displays, so the
        // player cannot drag it.
        gauge.GameObject.AddComponent(new Slider { MinValue = 0, MaxValue = 100, Direction = SliderDirection.TopToBottom, FillRect = fill.RectTransform, Interactable = false });
        for (int i = 0; i < FundTrack.STEPS; i++)
        {
            // Marks are spaced by step and not by percent, so each stands level with its row. Mark
            // 5 (50%) is 600 down; the last, labelled 95%, stands at the very end of the gauge.
            var lamp = UiFactory.Rect(gauge.Transform, "Mark" + i, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -RowPitch * i), new Vector2(38, 38));
            UiFactory.AddImage(lamp, FundSprites.Lamps[0], null).RaycastTarget = false;
            var label = InkText(lamp.Transform, "text", FundTrack.Thresholds[i] + "%", new Vector2(0, -28), new Vector2(60, 20), 18);
            label.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Builds one cell in its starting look: clock picture, empty text and lock showing; bonus,
    /// button, mask and check switched off.
    /// </summary>
    static void BuildRow(GameCode game, Transform rows, FundTrack track, int column, int step)
    {
        // The name is the one FundTrack.Row puts in its path, so both have to change together.
        // Column 2, step 10 is centred at (400, -1270); the cell is 8 narrower and 10 lower than
        // its space, which makes the gaps.
        var cell = UiFactory.Rect(rows, track.RowPrefix + step, new Vector2(0, 1), new Vector2(0, 1), new Vector2(TrackX(column), -TopPad - RowPitch * step), new Vector2(TrackWidth - 8, RowPitch - 10));
        var face = UiFactory.AddImage(cell, UiSprites.Panel, CellColor);
        face.Type = ImageType.Sliced;
        // Lets a press or drag on the cell's face through to what lies behind it.
        face.RaycastTarget = false;
        var t = cell.Transform;
        UiFactory.Image(t, "f_image", new Vector2(0, 24), new Vector2(56, 56), FundSprites.ImageTypes[GameCode.FUND_IMAGE_NOT_YET]).RaycastTarget = false;
        InkText(t, "f_text", "", new Vector2(0, -12), new Vector2(124, 26), SmallType).RaycastTarget = false;
        var bonus = AnchoredPanel(t, "f_bonus", new Vector2(1, 1), new Vector2(4, 6), new Vector2(64, 24), Pink);
        Label(bonus.Transform, "text", "BONUS", Vector2.Zero, new Vector2(64, 24), 18).RaycastTarget = false;
        bonus.GameObject.SetActive(false);

        // The track keeps its button as a path suffix such as "/NormalBtn"; the object's own name
        // must not carry the slash.
        var button = UiFactory.Image(t, track.Button.TrimStart('/'), new Vector2(0, -38), new Vector2(112, 38), UiSprites.ButtonFace, Green);
        button.Type = ImageType.Sliced;
        Label(button.Transform, "text", "GET", new Vector2(0, 2), new Vector2(110, 34), 22).RaycastTarget = false;
        int s = step;
        // A track that is neither Normal nor Manager falls through to the CEO handler, so a fourth
        // track would need its own branch here.
        button.GameObject.AddComponent(new Button()).OnClick.AddListener(track == FundTrack.Normal ? () => game.PushedButtonFundNormalGet(s)
            : track == FundTrack.Manager ? () => game.PushedButtonFundManagerGet(s) : () => game.PushedButtonFundCEOGet(s));
        button.GameObject.SetActive(false);

        // Mask, check and lock are added after the button and so lie over it; with raycasts off
        // they do not swallow its presses.
        var mask = UiFactory.AddImage(UiFactory.Fill(t, "f_mask"), UiSprites.Panel, MaskColor);
        mask.Type = ImageType.Sliced;
        mask.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        var check = UiFactory.Image(t, "f_check", new Vector2(0, 4), new Vector2(56, 56), FundSprites.Check);
        check.RaycastTarget = false;
        check.GameObject.SetActive(false);
        UiFactory.Image(t, "f_lock", new Vector2(0, -36), new Vector2(40, 40), UiSprites.Lock).RaycastTarget = false;
    }

    /// <summary>The centre of track column <paramref name="column"/> from the content's left edge.</summary>
    static float TrackX(int column) => GaugeColumn + TrackWidth * (column + 0.5f);
}
