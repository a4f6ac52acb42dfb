/*
 * Builds the skin window's content on first request and stores the pieces on the game object.
 * Content hands Build to GameWindowRoots as a callback. Build lays out the scroll view, has
 * BuildPanel make one panel per skin, shows the texture of SkinStage and registers the two
 * counters. A panel is created with the parts for its different states, such as badges, buttons
 * and plates, already in place but hidden, so showing a state later only means switching children
 * on and off.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The contents of the skin window, built into its content area the first time it opens: the carousel of 15
/// panels at a pitch of 979/7 units in a horizontal scroll view that drags with inertia and springs back at its ends,
/// the picture of the skin camera that the focused panel carries, the window's money and ticket counters, and the
/// preview stage itself.</summary>
public static class SkinWindowContent
{
    public static readonly Vector2 WindowSize = new(510, 760);
    /// <summary>
    /// Distance between the centres of neighbouring panels, about 139.86 units. With panels 128
    /// wide that leaves a gap of about 11.86, and a panel zoomed to 1.08 (138.24 wide) still stays
    /// clear of its neighbours.
    /// </summary>
    public const float PITCH = 979f / 7f;
    public const string PREVIEW = "SkinPreview";
    public const string PORTRAIT = "Portrait";
    static readonly Vector2 PanelSize = new(128, 400);
    /// <summary>
    /// Taller than the 400 of a panel by 35 units at the top and bottom, so a panel grown to 432 by
    /// the zoom is not clipped by the viewport's mask.
    /// </summary>
    const float ViewHeight = 470;
    static readonly Color PanelColor = Color.Hex("#FFF6FA");

    /// <summary>
    /// Painted on first use and then shared by the shadow and fill images of the panels. It is
    /// plain white because the image colour tints it, which lets one sprite serve every skin.
    /// </summary>
    static readonly Lazy<Sprite> Silhouette = new(() => new SpritePainter()
        .Add(SpritePainter.Circle(new(32, 22), 15), Color.White)
        .Add(SpritePainter.Box(new(32, 64), new(19, 24), 10), Color.White)
        .Add(SpritePainter.Union(SpritePainter.Box(new(24, 96), new(6, 12), 4), SpritePainter.Box(new(40, 96), new(6, 12), 4)), Color.White)
        .Paint("skin_silhouette", 64, 112));

    /// <summary>The content area of the skin window, built on the first call; null when the scene has no skin window.</summary>
    public static Transform? Content(GameCode game) =>
        GameWindowRoots.ContentBuiltOnce(game, GameWindowId.Skin, GameCode.SKIN_SCROLL, WindowSize, content => Build(game, content), game.PushedButtonSkinClose);

    static void Build(GameCode game, Transform content)
    {
        // The window less its margins: 510 - 40 = 470 wide and 760 - 110 = 650 high. Only the
        // width is used below; the view's height is ViewHeight.
        var size = WindowSize - new Vector2(40, 110);
        var view = UiFactory.Image(content, GameCode.SKIN_SCROLL, new Vector2(0, 30), new Vector2(size.X, ViewHeight), UiSprites.Panel, Color.Hex("#FCE4EE"));
        view.Type = ImageType.Sliced;
        var viewport = UiFactory.Fill(view.Transform, "Viewport");
        viewport.Pivot = new Vector2(0, 1);
        viewport.GameObject.AddComponent(new RectMask());
        // Empty space at both ends that lets the first and last panels reach the middle of the
        // view: (470 - 139.86) / 2 = 165.07. Panel 0 is then centred at 165.07 + 69.93 = 235, half
        // the view's width. The content is 2428 wide, so it travels 2428 - 470 = 1958 units,
        // exactly 14 pitches, from the first panel to the fifteenth.
        float pad = (size.X - PITCH) / 2;
        var panels = UiFactory.Rect(viewport.Transform, "Content", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero,
            new Vector2(pad * 2 + PITCH * MyselfCode.SKIN_COUNT, ViewHeight), new Vector2(0, 1));
        view.GameObject.AddComponent(new ScrollRect { Content = panels, Viewport = viewport, Horizontal = true, Vertical = false, MovementType = ScrollMovementType.Unrestricted });
        for (int i = 0; i < MyselfCode.SKIN_COUNT; i++)
            game.objectUISkinPanel[i] = BuildPanel(game, panels.Transform, i, new Vector2(pad + PITCH * (i + 0.5f), -ViewHeight / 2));

        // Must run only once per game: a second call would reuse the stage object but add another
        // floor, light, set of characters and camera to it. Building the content once keeps to
        // that.
        var texture = SkinStage.Build(game);
        // A square of 144 units, matching the square texture so the character is not stretched. It
        // takes no raycasts, so presses and drags go to what lies under it.
        var preview = UiFactory.Rect(content, PREVIEW, Vector2.Zero, new Vector2(PanelSize.X + 16, PanelSize.X + 16));
        preview.GameObject.AddComponent(new RawImage { Texture = texture, RaycastTarget = false });
        game.skin_preview = preview.GameObject;

        var money = GameHud.Counter(content, "objectUISkinMoneyBase", new Vector2(0.5f, 0), new Vector2(-100, 0), new Vector2(176, 52), UiSprites.Money, Money, out _);
        var ticket = GameHud.Counter(content, "objectUISkinTicketBase", new Vector2(0.5f, 0), new Vector2(120, 0), new Vector2(130, 52), UiSprites.Ticket, Ticket, out _);
        // The new counters join the lists before the two refresh calls, so that those calls can
        // already find them and fill in the current amounts.
        game.moneyCounters.Add(money);
        game.ticketCounters.Add(ticket);
        game.UpdateUIMoneyBase();
        game.UpdateUITicketBase();
    }

    /// <summary>
    /// Makes one panel, anchored to the top left of the scrolled content, which is why its y is
    /// negative. Being a parameter, index is captured separately by each panel's click handlers, so
    /// they keep reporting their own skin.
    /// </summary>
    static GameObject BuildPanel(GameCode game, Transform parent, int index, Vector2 position)
    {
        var rect = UiFactory.Rect(parent, "Panel" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0, 1), new Vector2(0, 1), position, PanelSize);
        var face = UiFactory.AddImage(rect, UiSprites.Panel, PanelColor);
        face.Type = ImageType.Sliced;
        var panel = rect.GameObject;
        panel.AddComponent(new Button()).OnClick.AddListener(() => game.PushedButtonSkinSelect(index));
        // The two clips below animate "scale" on the panel itself (the empty path), and UiMotion
        // is the component that turns that float into the transform's scale.
        panel.AddComponent<UiMotion>();
        var clips = panel.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimationClip(GameCode.SKIN_PANEL_NORMAL, 0.2f).Float("", UiMotion.SCALE, (0f, 1f)));
        // Grows to 1.1 at 0.15 s and settles at 1.08 by 0.2 s. The normal clip has a single key of
        // 1, so playing it puts the panel back to full size at once, without easing.
        clips.AddClip(new AnimationClip(GameCode.SKIN_PANEL_ZOOM, 0.2f).Float("", UiMotion.SCALE, (0f, 1f), (0.15f, 1.1f), (0.2f, 1.08f)));
        var t = panel.Transform;

        var portrait = UiFactory.Image(t, PORTRAIT, new Vector2(0, 72), new Vector2(PanelSize.X - 8, PanelSize.X - 8), null, Color.Clear);
        portrait.RaycastTarget = false;
        var figure = UiFactory.Rect(portrait.Transform, "figure", Vector2.Zero, new Vector2(64, 112)).Transform;
        // A soft ink shadow keeps the light looks visible on the pale panel.
        UiFactory.Image(figure, "shadow", new Vector2(3, -3), new Vector2(64, 112), Silhouette.Value, Ink.WithAlpha(0.3f)).RaycastTarget = false;
        UiFactory.Image(figure, "fill", Vector2.Zero, new Vector2(64, 112), Silhouette.Value, PlayerCostumes.TopColor(index)).RaycastTarget = false;
        // Read once, while the panel is built; without a data object the name is empty.
        string name = game.mainCode?.dataCode is DataCode data ? SafeName(data, index) : "";
        InkText(t, "name", name, new Vector2(0, 160), new Vector2(PanelSize.X - 6, 28), 18).RaycastTarget = false;

        // The badges made by Badge, including Btn_VIP and Btn_FUND further down, share one spot at
        // the panel's top edge, so only one can be readable at a time.
        Hidden(Badge(t, "VIP", "VIP", Money));
        Hidden(Badge(t, "FUND_MANAGER", "MANAGER", Blue));
        Hidden(Badge(t, "FUND_CEO", "CEO", Ticket));
        // The lock sits in the picture's corner, clear of the preview's character.
        Hidden(UiFactory.Image(t, "Key", new Vector2(40, 118), new Vector2(40, 40), UiSprites.Lock).GameObject);

        var box = UiFactory.Image(t, "Checkbox_back", new Vector2(0, -40), new Vector2(44, 44), UiSprites.RoundButton, Color.Hex("#E4DDEE"));
        box.RaycastTarget = false;
        // The tick has the same name as the box that holds it, so its path from the panel is
        // "Checkbox_back/Checkbox_back". Both are hidden separately, and the tick is seen only
        // when both are active.
        var tick = UiFactory.Image(box.Transform, "Checkbox_back", Vector2.Zero, new Vector2(40, 40), FundSprites.Check);
        tick.RaycastTarget = false;
        Hidden(tick.GameObject);
        Hidden(box.GameObject);
        var sel = AnchoredPanel(t, "Sel", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(PanelSize.X - 12, 30), Green);
        Label(sel.Transform, "text", "WEARING", Vector2.Zero, new Vector2(PanelSize.X - 12, 28), 18).RaycastTarget = false;
        Hidden(sel.GameObject);

        var moneyButton = OfferFaces.Build(t, "Btn_Money", new Vector2(0, -84), () => game.PushedButtonSkinMoney(index), PanelSize.X - 10, "0");
        OfferFaces.SetIcon(moneyButton, UiSprites.Money, GameUiStyle.Money, OfferFaces.MoneyPressed);
        Shrink(moneyButton);
        Hidden(moneyButton.GameObject);
        var rewardButton = OfferFaces.Build(t, "Btn_RV", new Vector2(0, -150), () => game.PushedButtonSkinReward(index), PanelSize.X - 10, "0 / 0");
        Shrink(rewardButton);
        Hidden(rewardButton.GameObject);

        // Covers y from -152 to -68 and so overlaps the money button (-112 to -56) and the reward
        // button (-178 to -122). Show the plate or the buttons, not both.
        var plate = AnchoredPanel(t, "mat_ToUnlock", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(PanelSize.X - 10, 84), Color.Hex("#8d99ae"));
        Label(plate.Transform, "text", "", Vector2.Zero, new Vector2(PanelSize.X - 14, 80), 20).Wrap = true;
        Hidden(plate.GameObject);
        Hidden(Badge(t, "Btn_VIP", "VIP", Money));
        Hidden(Badge(t, "Btn_FUND", "FUND", Blue));
        return panel;
    }

    /// <summary>The shared offer button at the panel's width: icon and number side by side at 22 px.</summary>
    static void Shrink(Transform button)
    {
        // Parts that are not found are skipped. The button becomes 118 by 56.
        if (button.GameObject.GetComponent<RectTransform>() is RectTransform r) r.SizeDelta = new Vector2(PanelSize.X - 10, 56);
        if (button.Find(OfferFaces.ICON)?.GameObject.GetComponent<RectTransform>() is RectTransform icon)
        {
            // The icon's centre lies 24 units in from the left edge: -59 + 24 = -35.
            icon.SizeDelta = new Vector2(34, 34);
            icon.AnchoredPosition = new Vector2(-(PanelSize.X - 10) / 2 + 24, 2);
        }
        if (button.Find(OfferFaces.NUM)?.GameObject.GetComponent<Text>() is Text num)
        {
            num.FontSize = 22;
            num.RectTransform.SizeDelta = new Vector2(PanelSize.X - 50, 50);
            num.RectTransform.AnchoredPosition = new Vector2(16, 2);
        }
        // Given the same size as the button above, so that the lip fits the reduced face; change
        // the two together.
        OfferFaces.PlaceLip(button, new Vector2(PanelSize.X - 10, 56));
    }

    static GameObject Badge(Transform panel, string name, string caption, Color color)
    {
        var badge = AnchoredPanel(panel, name, new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(PanelSize.X - 16, 30), color);
        Label(badge.Transform, "text", caption, Vector2.Zero, new Vector2(PanelSize.X - 16, 28), 18).RaycastTarget = false;
        return badge.GameObject;
    }

    static void Hidden(GameObject go) => go.SetActive(false);

    /// <summary>A name cell that cannot be read leaves the panel nameless rather than the window unbuilt.</summary>
    static string SafeName(DataCode data, int index)
    {
        // ArgumentException also covers its subclasses, such as ArgumentOutOfRangeException. Other
        // exception types pass through and stop the build.
        try { return data.getDataSkins_Name(index); }
        catch (Exception e) when (e is ArgumentException or FormatException or NullReferenceException) { return ""; }
    }
}
