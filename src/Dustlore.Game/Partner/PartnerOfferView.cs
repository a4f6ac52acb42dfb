using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>Builds the partner opt-in's pieces and wires them to a <see cref="BrightSdkControllerCode"/>: the HUD reward
/// button "objectUIButtonBright" (a ticket gift marked "+1" with its countdown), the "WebIndexing" row of the settings
/// window, and the consent dialog on a canvas of its own above the windows.</summary>
public static class PartnerOfferView
{
    public const string BUTTON = "objectUIButtonBright";
    public const string ROW = "WebIndexing";
    public const string DIALOG_CANVAS = "objectUIBrightDialog";
    public const string HIDDEN_STATE = "Hidden";
    public const string SHOWN_STATE = "Shown";
    public const string GONE_STATE = "Gone";

    public const string DialogTitle = "Earn a free ticket";
    public const string DialogMessage =
        "Let this game share a little of your device's spare network connection with our partner, which uses it to index "
        + "public web pages. It does not read your files or your games. As thanks you get <b>one ticket</b>, once.\n"
        + "You can withdraw at any time in the settings. "
        + "<a href=\"link_popup\"><color=#2E86F2><u>How does it work?</u></color></a>";
    public const string DialogLinks =
        "<a href=\"link_hp\"><color=#2E86F2><u>Partner</u></color></a>   <a href=\"link_pp\"><color=#2E86F2><u>Privacy Policy</u></color></a>   "
        + "<a href=\"link_eula\"><color=#2E86F2><u>Terms</u></color></a>";
    public const string SubDialogMessage =
        "While you agree, our partner may use a small part of your connection when your device is idle, charging and on "
        + "Wi-Fi, to load public web pages for its index. No personal data is collected. Switch it off in the settings whenever you like.";

    static readonly Vector2 Right = new(1, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>Builds everything; the settings row only when <paramref name="configRoot"/> has a content area.</summary>
    public static BrightSdkControllerCode Build(Runtime runtime, Transform hudRoot, GameObject? configRoot)
    {
        var controllerObject = new GameObject(runtime, "BrightSdkControllerCode");
        var controller = controllerObject.AddComponent(new BrightSdkControllerCode());
        BuildButton(hudRoot, controller);
        BuildRow(configRoot, controller);
        controller._dialog = BuildDialog(runtime);
        return controller;
    }

    static void BuildButton(Transform hudRoot, BrightSdkControllerCode controller)
    {
        var button = IconButton(hudRoot, BUTTON, Right, new Vector2(-12, -60), 84, Ticket, UiSprites.Ticket, "+1");
        var count = UiFactory.Panel(button.Transform, "count", new Vector2(-30, 34), new Vector2(44, 36), Pink);
        count.RaycastTarget = false;
        controller._timeText = Label(count.Transform, "text", "", new Vector2(0, 1), new Vector2(44, 34), SmallType);
        button.GameObject.AddComponent<UiMotion>();
        var animator = button.GameObject.AddComponent(new Animator());
        animator.AddState(HIDDEN_STATE, new AnimationClip(HIDDEN_STATE).Float("", UiMotion.SCALE, (0f, 0f)))
            .OnTrigger(BrightSdkControllerCode.TRIGGER_REVEAL, SHOWN_STATE);
        animator.AddState(SHOWN_STATE, new AnimationClip(SHOWN_STATE).Float("", UiMotion.SCALE, (0f, 0f), (0.2f, 1.15f), (0.3f, 1f)).Float("", UiMotion.X, (0f, 0f)))
            .OnTrigger(BrightSdkControllerCode.TRIGGER_REVEALED, GONE_STATE);
        animator.AddState(GONE_STATE, new AnimationClip(GONE_STATE).Float("", UiMotion.SCALE, (0f, 1f)).Float("", UiMotion.X, (0f, 0f), (0.35f, 160f)));
        controller._animator = animator;
        controller._btn = button;
    }

    static void BuildRow(GameObject? configRoot, BrightSdkControllerCode controller)
    {
        var content = configRoot?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);
        if (content == null) return;
        var row = Anchored(content, ROW, Bottom, new Vector2(0, 190), new Vector2(420, 80));
        controller._settingWebIndexingObject = row.GameObject;
        var toggle = UiFactory.Toggle(row.Transform, "Toggle", "", new Vector2(-170, 0), new Vector2(60, 52), false, Green);
        controller._toggle = toggle;
        controller._webIndexingDescText = InkText(row.Transform, "desc", BrightSdkControllerCode.TextUnclaimed, new Vector2(-10, 0), new Vector2(230, 70), SmallType, TextAnchor.MiddleLeft);
        controller._webIndexingDescText.Wrap = true;
        var more = UiFactory.Image(row.Transform, "LearnMore", new Vector2(160, 0), new Vector2(100, 56), UiSprites.ButtonFace, Blue);
        Label(more.Transform, "text", "Info", new Vector2(0, 2), new Vector2(96, 50), SmallType);
        controller._btnLearnMore = more.GameObject.AddComponent(new Button());
    }

    static BrightSdkDialogCode BuildDialog(Runtime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, DIALOG_CANVAS, Reference, sortOrder: 150);
        var body = UiFactory.Fill(canvas.Transform, GameWindowRoots.BODY).GameObject;
        body.AddComponent<UiMotion>();
        UiFactory.AddImage(UiFactory.Fill(body.Transform, "Cover"), null, Cover);
        var window = UiFactory.Panel(body.Transform, GameWindowRoots.WINDOW, new Vector2(0, 10), new Vector2(480, 640), PanelWhite);
        window.GameObject.AddComponent<UiMotion>();
        var ribbon = UiFactory.Panel(window.Transform, "Title", new Vector2(0, 300), new Vector2(360, 58), Ticket);
        ribbon.RaycastTarget = false;
        Label(ribbon.Transform, "text", DialogTitle, new Vector2(0, 2), new Vector2(350, 54), TitleType);

        var dialog = canvas.GameObject.AddComponent(new BrightSdkDialogCode());
        var message = InkText(window.Transform, "message", DialogMessage, new Vector2(0, 110), new Vector2(430, 290), SmallType, TextAnchor.UpperLeft);
        message.Wrap = true;
        var links = InkText(window.Transform, "links", DialogLinks, new Vector2(0, -150), new Vector2(430, 40), SmallType);
        dialog._linkClickHandlers.Add(message.GameObject.AddComponent(new LinkClickHandler()));
        dialog._linkClickHandlers.Add(links.GameObject.AddComponent(new LinkClickHandler()));

        var reward = UiFactory.Panel(window.Transform, "Reward", new Vector2(0, -80), new Vector2(260, 70), Color.Hex("#F3E8FF"));
        reward.RaycastTarget = false;
        UiFactory.Image(reward.Transform, "icon", new Vector2(-70, 0), new Vector2(52, 52), UiSprites.Ticket).RaycastTarget = false;
        InkText(reward.Transform, "text", "x 1", new Vector2(30, 0), new Vector2(140, 56), BodyType);
        dialog._rewardContentObject = reward.GameObject;

        dialog._btnAgree = FaceButton(window.Transform, "Agree", "Agree", new Vector2(105, -230), Green);
        dialog._btnDisagree = FaceButton(window.Transform, "Disagree", "No thanks", new Vector2(-105, -230), Color.Hex("#8d99ae"));
        dialog._btnClose = UiFactory.Image(window.Transform, GameWindowRoots.CLOSE, new Vector2(215, 300), new Vector2(56, 56), UiSprites.Close, Pink).GameObject.AddComponent(new Button());

        var sub = UiFactory.Panel(body.Transform, "SubDialog", new Vector2(0, 0), new Vector2(440, 360), PanelWhite);
        InkText(sub.Transform, "text", SubDialogMessage, new Vector2(0, 40), new Vector2(400, 240), SmallType, TextAnchor.UpperLeft).Wrap = true;
        dialog._btnSubClose = FaceButton(sub.Transform, "Close", "OK", new Vector2(0, -130), Blue);
        dialog._subDialogObject = sub.GameObject;
        sub.GameObject.SetActive(false);

        var animator = canvas.GameObject.AddComponent(new Animator());
        animator.AddState(GameWindowRoots.CLOSED_STATE, new AnimationClip(GameWindowRoots.CLOSED_STATE).Active(GameWindowRoots.BODY, (0f, false)));
        animator.AddState(BrightSdkDialogCode.STATE_SHOW, new AnimationClip(BrightSdkDialogCode.STATE_SHOW)
            .Active(GameWindowRoots.BODY, (0f, true))
            .Float(GameWindowRoots.BODY, UiMotion.ALPHA, (0f, 0f), (0.2f, 1f))
            .Float(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW, UiMotion.SCALE, (0f, 0.85f), (0.18f, 1.04f), (0.25f, 1f)));
        animator.AddState(BrightSdkDialogCode.STATE_OFF, new AnimationClip(BrightSdkDialogCode.STATE_OFF)
            .Float(GameWindowRoots.BODY, UiMotion.ALPHA, (0f, 1f), (0.2f, 0f))
            .Active(GameWindowRoots.BODY, (0f, true), (0.2f, false)));
        dialog._animator = animator;
        body.SetActive(false);
        return dialog;
    }

    static Button FaceButton(Transform parent, string name, string caption, Vector2 position, Color color)
    {
        var face = UiFactory.Image(parent, name, position, new Vector2(190, 70), UiSprites.ButtonFace, color);
        Label(face.Transform, "text", caption, new Vector2(0, 3), new Vector2(180, 60), BodyType);
        return face.GameObject.AddComponent(new Button());
    }
}
