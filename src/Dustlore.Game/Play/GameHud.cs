/*
 * Creates the play HUD entirely from code. Build makes a canvas at sort order 10 and a safe-area
 * panel inside it, then passes that panel to a chain of builders that add widgets, wire their
 * clicks to GameCode handlers and store the results in GameCode's fields. The fade is the
 * exception: it gets a second canvas at order 30, outside the panel. Animation clips are only
 * registered here under constant names; GameCode starts them later, as GetMoney does with
 * MONEY_BUMP. Object names double as lookup keys, so renaming one can break a Find elsewhere.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>Builds the HUD of the scene "game" on its own canvas and hands every object to <see cref="GameCode"/>:
/// the day and lap, the money, ticket and energy counters and the completion gauge along the top, the round
/// buttons down the sides, the next-day button, the move hint, the booth cover and the fade.</summary>
public static class GameHud
{
    public const string CANVAS = "objectUI";
    public const string FADE_CANVAS = "FadeCanvas";
    public const string FADE_IN = "anim_ui_fade_in";
    public const string FADE_OUT = "anim_ui_fade_out";
    /// <summary>
    /// Registered by AddBump on the money counter and played by GameCode.GetMoney on that same
    /// object, so both sides have to keep using this one constant.
    /// </summary>
    public const string MONEY_BUMP = "anim_ui_money_base_in";
    public const string TICKET_BUMP = "anim_ui_ticket_base_in";
    public const string DAY_SHOW_STATE = "Show";
    public const string MOVE_HINT = "Drag to move!";
    /// <summary>
    /// Length of both fades in seconds; the image switch and the alpha track of the fade-in share
    /// it, so they end together.
    /// </summary>
    const float FadeSeconds = 0.4f;

    /// <summary>
    /// Anchors are fractions of the parent, x from left 0 to right 1 and y from bottom 0 to top 1.
    /// Offsets add to them with y upward, so a widget at the top needs a negative y to move into
    /// the screen.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 Left = new(0, 0.5f);
    static readonly Vector2 Right = new(1, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>
    /// Meant to run once per GameCode: the fields would be overwritten by a second call, but
    /// moneyCounters and ticketCounters are added to, so the earlier counters would stay registered
    /// beside the new ones.
    /// </summary>
    public static Canvas Build(Runtime runtime, GameCode game)
    {
        var canvas = UiFactory.Canvas(runtime, CANVAS, Reference, sortOrder: 10);
        var root = SafeAreaAdjuster.Panel(canvas.Transform).Transform;
        BuildTopBar(root, game);
        BuildSideButtons(root, game);
        BuildBottom(root, game);
        WalletHud.Build(root, game);
        FullIndicator.Build(root, game);
        HintPanels.Build(root, game);
        DayCompleteBanner.Build(root, game);
        // Invisible because of the clear colour, yet it still catches touches once activated,
        // which blocks the HUD without changing how it looks.
        game.objectUIBoothCover = Cover(root, "objectUIBoothCover", Color.Clear);
        BuildFade(runtime, game);
        return canvas;
    }

    static void BuildTopBar(Transform root, GameCode game)
    {
        var config = IconButton(root, "objectUIButtonConfig", TopLeft, new Vector2(12, -12), 60, Blue, null, "");
        // Three bars stand in for an icon: i runs -1, 0, 1, giving bar0, bar1 and bar2 at y -11, 0
        // and 11. They ignore raycasts so that a tap on a bar reaches the button beneath.
        for (int i = -1; i <= 1; i++)
            UiFactory.Image(config.Transform, "bar" + (i + 1), new Vector2(0, i * 11), new Vector2(30, 6), UiSprites.Panel, Color.White).RaycastTarget = false;
        config.OnClick.AddListener(game.PushedButtonConfig);
        game.objectUIButtonConfig = config.GameObject;

        game.objectUIEnergyBase = Counter(root, "objectUIEnergyBase", TopLeft, new Vector2(80, -14), new Vector2(112, 56), UiSprites.Energy, Energy, out _);
        game.objectUIMoneyBase = Counter(root, "objectUIMoneyBase", TopRight, new Vector2(-12, -14), new Vector2(176, 56), UiSprites.Money, Money, out var moneyIcon);
        game.objectUIMoneyBaseInIcon = moneyIcon;
        AddBump(game.objectUIMoneyBase, MONEY_BUMP);
        game.objectUITicketBase = Counter(root, "objectUITicketBase", TopRight, new Vector2(-12, -84), new Vector2(120, 52), UiSprites.Ticket, Ticket, out var ticketIcon);
        game.objectUITicketBaseInIcon = ticketIcon;
        AddBump(game.objectUITicketBase, TICKET_BUMP);
        game.moneyCounters.Add(game.objectUIMoneyBase);
        game.ticketCounters.Add(game.objectUITicketBase);

        var day = AnchoredPanel(root, "objectUIDayBase", Top, new Vector2(0, -12), new Vector2(150, 60), PanelWhite).GameObject;
        InkText(day.Transform, GameCode.COUNTER_TEXT, "DAY 1", new Vector2(0, 2), new Vector2(146, 50), CounterType);
        // A child of the day panel, so its offset is measured from that panel's bottom edge and
        // hiding the day hides the lap too.
        var lap = AnchoredPanel(day.Transform, "Lap", Bottom, new Vector2(0, -16), new Vector2(104, 32), Pink);
        Label(lap.Transform, "Text", "LAP 1", Vector2.Zero, new Vector2(104, 32), SmallType);
        day.AddComponent<UiMotion>();
        var dayAnimator = day.AddComponent(new Animator());
        // Keys are pairs of time and value, and the empty path targets the object itself. The
        // single key holds alpha at 1, which undoes the dimming of the next state.
        dayAnimator.AddState(DAY_SHOW_STATE, new AnimationClip(DAY_SHOW_STATE).Float("", UiMotion.ALPHA, (0f, 1f)));
        // Dims the day from full alpha to 0.75 over 0.3 seconds and leaves it there, since no
        // later key raises it.
        dayAnimator.AddState(GameCode.DAY_HUD_MOVED_STATE, new AnimationClip(GameCode.DAY_HUD_MOVED_STATE).Float("", UiMotion.ALPHA, (0f, 1f), (0.3f, 0.75f)));
        game.objectUIDayBase = day;

        // Low enough that the LAP pill under the day and its shadow stay clear of the gauge.
        var gauge = AnchoredPanel(root, "objectUICompleteGauge", Top, new Vector2(0, -98), new Vector2(250, 56), PanelWhite).GameObject;
        // The slider serves as a progress bar on a scale of 0 to 100: input is off and the handle
        // hidden, so only code moves it.
        var bar = UiFactory.Slider(gauge.Transform, "Slider", new Vector2(0, 9), new Vector2(250, 36), 0, 100, 0, Green);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        InkText(gauge.Transform, "text", "0/ 100", new Vector2(0, -13), new Vector2(200, 24), SmallType);
        // Far enough in from the gauge's end that the ticket counter's icon beside it keeps clear.
        var notice = UiFactory.Image(gauge.Transform, "Notice", new Vector2(112, 22), new Vector2(30, 30), UiSprites.RoundButton, Pink);
        Label(notice.Transform, "text", "!", Vector2.Zero, new Vector2(30, 30), SmallType);
        notice.GameObject.SetActive(false);
        var finger = UiFactory.Image(gauge.Transform, GameCode.GAUGE_FINGER, new Vector2(96, -34), new Vector2(44, 44), UiSprites.RoundButton, Orange);
        finger.RaycastTarget = false;
        Label(finger.Transform, "text", "TAP", Vector2.Zero, new Vector2(44, 24), 18);
        finger.GameObject.AddComponent<UiMotion>();
        // Pulses from scale 1 up to 1.15 at 0.4 s and back to 1 at 0.8 s. The clip length equals
        // the last key's time and the end values match, so the loop repeats without a jump or a
        // pause.
        finger.GameObject.AddComponent(new ClipPlayer()).AddClip(new AnimationClip(GameCode.GAUGE_FINGER_CLIP, 0.8f) { WrapMode = WrapMode.Loop }
            .Float("", UiMotion.SCALE, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f)));
        finger.GameObject.SetActive(false);
        game.objectUICompleteGaugeInSlider = bar.GameObject;
        game.objectUICompleteGaugeInNotice = notice.GameObject;
        game.objectUICompleteGaugeInFinger = finger.GameObject;
        game.objectUICompleteGauge = gauge;
        var fund = IconButton(root, "objectUIButtonFund", TopRight, new Vector2(-20, -150), 64, Orange, PlayIcons.Fund, "FUND");
        fund.OnClick.AddListener(game.PushedButtonFund);
        game.objectUIButtonFund = fund.GameObject;

        // Just the holder is made at this point. GameCode.UpdateUICurrentBoostBase looks for Cell0
        // to Cell3 beneath it and passes over a cell it can't find, so a misnamed cell would
        // silently stay unlit.
        game.objectUICurrentBoostBase = Anchored(root, "objectUICurrentBoostBase", TopLeft, new Vector2(12, -86), new Vector2(120, 48)).GameObject;

        var tuto = AnchoredPanel(root, "objectTutoTop", Top, new Vector2(0, -230), new Vector2(440, 60), PanelWhite).GameObject;
        InkText(tuto.Transform, "text", "", Vector2.Zero, new Vector2(420, 56), BodyType);
        tuto.SetActive(false);
        game.objectTutoTop = tuto;
    }

    static void BuildSideButtons(Transform root, GameCode game)
    {
        var skin = IconButton(root, "objectUIButtonSkin", Left, new Vector2(12, 150), 80, Pink, PlayIcons.Skin, "SKIN");
        skin.OnClick.AddListener(game.PushedButtonSkin);
        // Centred 30 right and 30 up inside an 80-wide button, so with its half-width of 14 it
        // reaches 44 and overhangs the edge by 4.
        var skinBadge = UiFactory.Image(skin.Transform, GameCode.SKIN_BADGE, new Vector2(30, 30), new Vector2(28, 28), UiSprites.RoundButton, Pink);
        skinBadge.RaycastTarget = false;
        Label(skinBadge.Transform, "text", "!", Vector2.Zero, new Vector2(28, 28), SmallType);
        skinBadge.GameObject.SetActive(false);
        game.objectUIButtonSkin = skin.GameObject;

        var costUp = IconButton(root, "objectUIButtonCostUp", Left, new Vector2(12, 50), 80, Money, UiSprites.Money, "x2");
        costUp.OnClick.AddListener(game.PushedButtonCostUp);
        // Both overlays are as large as the button and would swallow its taps if they took
        // raycasts.
        var back = UiFactory.Image(costUp.Transform, "InImageBack", Vector2.Zero, new Vector2(80, 80), UiSprites.RoundButton, new Color(0, 0, 0, 0.25f));
        back.RaycastTarget = false;
        var fill = UiFactory.Image(costUp.Transform, "InImage", Vector2.Zero, new Vector2(80, 80), UiSprites.RoundButton, new Color(1, 1, 1, 0.45f));
        fill.RaycastTarget = false;
        // Radial filling draws a slice of the circle by fill amount. GameCode therefore receives
        // the image component itself, while the backing is handed over as a plain object.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        game.objectUIButtonCostUp = costUp.GameObject;
        game.objectUIButtonCostUpInImageBack = back.GameObject;
        game.objectUIButtonCostUpInImage = fill;

        // A little larger than its neighbours, so that its long caption fits.
        var respawn = IconButton(root, "objectUIButtonRespawn", Left, new Vector2(12, -50), 92, Green, PlayIcons.Respawn, "RESPAWN", 18);
        respawn.OnClick.AddListener(game.PushedButtonRespawn);
        game.objectUIButtonRespawn = respawn.GameObject;
        // Needs the respawn and cost-up buttons as arguments, so it has to come after both are
        // created.
        OfferHudButtons.Complete(root, game, respawn.GameObject, costUp.GameObject);

        var video = IconButton(root, "objectUIButtonVideo", Left, new Vector2(12, -150), 80, Blue, UiSprites.Video, "[ad] ");
        game.objectUIButtonVideo = video.GameObject;
        // Receives the button itself rather than its object; no click listener is added in this
        // method.
        PromoVideoButton.Build(video);

        var client = IconButton(root, "objectUIButtonClient", Right, new Vector2(-12, 60), 92, Orange, PlayIcons.Client, "CLIENT");
        client.OnClick.AddListener(game.PushedButtonUIClient);
        game.objectUIButtonClient = client.GameObject;
    }

    static void BuildBottom(Transform root, GameCode game)
    {
        var hint = AnchoredPanel(root, "objectUIMugenBase", Bottom, new Vector2(0, 210), new Vector2(320, 64), new Color(1, 1, 1, 0.9f)).GameObject;
        InkText(hint.Transform, "text", MOVE_HINT, Vector2.Zero, new Vector2(300, 60), TitleType);
        game.objectUIMugenBase = hint;

        var next = UiFactory.Button(root, "objectUINextDayBase", "NEXT DAY", new Vector2(0, -330), new Vector2(300, 84), Green, TitleType);
        next.OnClick.AddListener(game.PushedButtonNextDay);
        // Starts hidden, whereas the move hint above is left active from the start.
        next.GameObject.SetActive(false);
        game.objectUINextDayBase = next.GameObject;
    }

    /// <summary>A counter: a rounded pill with its icon on the left and the number in "TMP".</summary>
    public static GameObject Counter(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite icon, Color color, out GameObject iconObject)
    {
        var pill = AnchoredPanel(root, name, anchor, position, size, PanelWhite).GameObject;
        // The circle sits flush with the pill's left end and is 6 larger than its height, so it
        // overhangs by 3. For a 176 by 56 pill, the centre is at -88 + 28 = -60 and the diameter
        // is 62.
        var edge = UiFactory.Image(pill.Transform, "Edge", new Vector2(-size.X / 2 + size.Y / 2, 0), new Vector2(size.Y + 6, size.Y + 6), UiSprites.RoundButton, color);
        edge.RaycastTarget = false;
        var image = UiFactory.Image(edge.Transform, "InIcon", Vector2.Zero, new Vector2(size.Y * 0.75f, size.Y * 0.75f), icon);
        image.RaycastTarget = false;
        iconObject = image.GameObject;
        // The number fills what the icon's square leaves free: for 176 by 56 it is 120 wide,
        // centred at 28. A pill must be wider than it is high, or no width remains for the text.
        InkText(pill.Transform, GameCode.COUNTER_TEXT, "0", new Vector2(size.Y / 2, 0), new Vector2(size.X - size.Y, size.Y), CounterType);
        return pill;
    }

    static void AddBump(GameObject counter, string clip)
    {
        // The clip player animates through UiMotion, so the counter needs both components.
        counter.AddComponent<UiMotion>();
        counter.AddComponent(new ClipPlayer()).AddClip(Bump(clip));
    }

    /// <summary>A full-screen image that takes every touch while it is shown.</summary>
    static GameObject Cover(Transform root, string name, Color color)
    {
        // Raycasts are left on, unlike on the decorative images, because stopping touches is the
        // cover's whole purpose.
        var cover = UiFactory.AddImage(UiFactory.Fill(root, name), null, color).GameObject;
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The fade sits on a canvas above the windows; its image is only on while it fades.</summary>
    static void BuildFade(Runtime runtime, GameCode game)
    {
        var canvas = UiFactory.Canvas(runtime, FADE_CANVAS, Reference, sortOrder: 30);
        var fade = UiFactory.Fill(canvas.Transform, "objectUIFadeBase").GameObject;
        fade.AddComponent<UiMotion>();
        // The image is a child so that clips can switch it off while the parent, which holds the
        // clip player, stays active and can play the next fade.
        UiFactory.AddImage(UiFactory.Fill(fade.Transform, "Image"), null, Color.Hex("#2A1F36"));
        var clips = fade.AddComponent(new ClipPlayer());
        // Uncovers the scene: alpha falls from 1 to 0, then the image goes off at 0.4 s so that
        // the transparent sheet no longer takes touches.
        clips.AddClip(new AnimationClip(FADE_IN).Active("Image", (0f, true), (FadeSeconds, false)).Float("", UiMotion.ALPHA, (0f, 1f), (FadeSeconds, 0f)));
        // Covers the scene: alpha rises from 0 to 1 and no key turns the image off, so the screen
        // stays dark after the clip ends, until something such as FADE_IN clears it.
        clips.AddClip(new AnimationClip(FADE_OUT).Active("Image", (0f, true)).Float("", UiMotion.ALPHA, (0f, 0f), (FadeSeconds, 1f)));
        game.objectUIFadeBase = fade;
    }
}
