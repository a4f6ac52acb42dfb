/*
 * Adds two rows to the settings window and leaves their visibility to the behaviours attached
 * here. ApproveTrackingButton shows its toggle only without a consent string and after a stored
 * decision, while CmpButton shows its contents only with a consent string. The rows therefore
 * stand in for each other, and neither shows when there is no string and no decision.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The consent rows of the settings window: the tracking toggle ("Tracking/Toggle/Btn", with its "On" and "Off"
/// looks) and the privacy-choices button ("Cmp/Contents/Btn"), at the bottom of the window's content area.</summary>
public static class ConsentSettingsButtons
{
    public const string TRACKING = "Tracking";
    public const string CMP = "Cmp";
    public const string TrackingCaption = "Personalised ads";
    public const string CmpCaption = "Privacy choices";

    static readonly Color OffGrey = Color.Hex("#8d99ae");

    /// <summary>Builds both rows into the content area of <paramref name="configRoot"/>; nothing when it has none.</summary>
    public static void Build(GameObject? configRoot)
    {
        var content = configRoot?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);
        if (content == null) return;
        BuildTracking(content);
        BuildCmp(content);
    }

    /// <summary>
    /// The behaviour sits on the row and hides only the "Toggle" child, so it stays on an active
    /// object and can show the toggle again at a later check.
    /// </summary>
    static void BuildTracking(Transform content)
    {
        var row = Anchored(content, TRACKING, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(420, 80));
        var toggle = UiFactory.Rect(row.Transform, "Toggle", Vector2.Zero, new Vector2(420, 80));
        InkText(toggle.Transform, "caption", TrackingCaption, new Vector2(-70, 0), new Vector2(260, 60), BodyType, TextAnchor.MiddleLeft);
        // The clear image is the press area under both faces, which differ only in look. Presses
        // go to this one button whichever face is showing.
        var btn = UiFactory.Image(toggle.Transform, "Btn", new Vector2(140, 0), new Vector2(130, 64), UiSprites.ButtonFace, Color.Clear);
        var button = btn.GameObject.AddComponent(new Button());
        var on = Face(btn.Transform, "On", "ON", Green);
        var off = Face(btn.Transform, "Off", "OFF", OffGrey);
        var behaviour = row.GameObject.AddComponent(new ApproveTrackingButton { _btnOnObject = on, _btnOffObject = off, _toggleObject = toggle.GameObject });
        button.OnClick.AddListener(behaviour.OnClick);
    }

    /// <summary>
    /// Sits 90 below the tracking row, which at a height of 80 leaves a gap of 10.
    /// </summary>
    static void BuildCmp(Transform content)
    {
        var row = Anchored(content, CMP, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(420, 80));
        var contents = UiFactory.Rect(row.Transform, "Contents", Vector2.Zero, new Vector2(420, 80));
        var btn = UiFactory.Image(contents.Transform, "Btn", Vector2.Zero, new Vector2(320, 70), UiSprites.ButtonFace, Blue);
        Label(btn.Transform, "text", CmpCaption, new Vector2(0, 3), new Vector2(300, 60), BodyType);
        var button = btn.GameObject.AddComponent(new Button());
        // Hidden until CmpButton's Start has looked for a consent string, so the button does not
        // appear before that check. CmpButton also binds the press itself in Start, so no listener
        // is added here.
        contents.GameObject.SetActive(false);
        row.GameObject.AddComponent(new CmpButton { _contentsObject = contents.GameObject, _btn = button });
    }

    /// <summary>
    /// One look of the toggle. It takes no raycasts, since it covers the whole 130 by 64 button and
    /// would otherwise be hit in its place.
    /// </summary>
    static GameObject Face(Transform parent, string name, string caption, Color color)
    {
        var face = UiFactory.Image(parent, name, Vector2.Zero, new Vector2(130, 64), UiSprites.ButtonFace, color);
        face.RaycastTarget = false;
        Label(face.Transform, "text", caption, new Vector2(0, 3), new Vector2(120, 56), BodyType);
        return face.GameObject;
    }
}
