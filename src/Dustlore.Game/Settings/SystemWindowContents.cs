/*
 * Fills three existing game windows with text and buttons, and wires each button to a handler on
 * GameCode. Build runs one builder per window; each looks up the window's content node, gives up
 * quietly if there is none, then resizes the window and adds its controls. The builders do not
 * depend on one another, so a window without content leaves the other two unaffected. The sound
 * and vibration faces are handed back to GameCode through its fields, because nothing here swaps
 * them after a press. Call it once per set of windows, as it does not look for controls added
 * earlier.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The contents of the settings, retry and connection-error windows. The settings rows stack up from the
/// bottom of the content area above the consent and partner rows: privacy policy, retry, vibration, sound; each
/// switch is a pair of faces of which one shows. The retry window asks and answers yes or no; the connection-error
/// window tells what is wrong and closes with its own handler.</summary>
public static class SystemWindowContents
{
    /// <summary>
    /// These are object names, not the words on screen: captions are passed separately, so the row
    /// named "Retry" reads "Retry the day" and can be reworded without changing its name.
    /// </summary>
    public const string SOUND = "Sound";
    public const string VIB = "Vibration";
    public const string RETRY = "Retry";
    public const string PRIVACY = "Privacy";
    public const string YES = "Yes";
    public const string NO = "No";
    public const string RetryQuestion = "Start this day again\nfrom the beginning?";
    public const string ConnectionErrorMessage = "No internet connection.\nCheck your network\nand try again.";

    /// <summary>
    /// Anchoring at the bottom centre makes a row's y a distance up from the content's lower edge,
    /// so a change of window height does not shift the rows relative to that edge.
    /// </summary>
    static readonly Vector2 Bottom = new(0.5f, 0);
    static readonly Color OffGrey = Color.Hex("#8d99ae");
    static readonly Vector2 RowSize = new(420, 80);
    static readonly Vector2 ConfigSize = new(470, 770);
    static readonly Vector2 RetrySize = new(470, 440);
    static readonly Vector2 ErrorSize = new(470, 400);

    public static void Build(GameCode game)
    {
        BuildConfig(game);
        BuildRetry(game);
        BuildConnectionError(game);
    }

    /// <summary>
    /// Gives null when the root is null or when a step of the path is missing, and callers take
    /// either as "nothing to build". A non-null result therefore proves that the root exists, which
    /// is what the root! uses after the check rely on.
    /// </summary>
    static Transform? Content(GameObject? root) =>
        root?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);

    static void BuildConfig(GameCode game)
    {
        var root = game.WindowRoot(GameWindowId.Config);
        if (Content(root) is not Transform content) return;
        GameWindowRoots.Resize(root!, ConfigSize);
        (game.objectUIButtonSoundOn, game.objectUIButtonSoundOff) = Switch(content, SOUND, "Sound", 550, "objectUIButtonSoundOn", "objectUIButtonSoundOff", game.pushedButtonSound);
        (game.objectUIButtonVibOn, game.objectUIButtonVibOff) = Switch(content, VIB, "Vibration", 460, "objectUIButtonVibOn", "objectUIButtonVibOff", game.pushedButtonVib);
        // Rows are 90 apart (280, 370, 460, 550) and 80 high, which leaves a gap of 10; a new row
        // needs another step of 90 and a taller ConfigSize.
        WideButton(content, RETRY, "Retry the day", 370, Orange, game.PushedButtonRetry);
        WideButton(content, PRIVACY, "Privacy policy", 280, Blue, game.PushedButtonPP);
    }

    /// <summary>A caption and its on/off pair: pressing the "ON" face switches off (true), the "OFF" face switches on (false).</summary>
    static (GameObject on, GameObject off) Switch(Transform content, string name, string caption, float y, string onName, string offName, Action<bool> pushed)
    {
        var row = Anchored(content, name, Bottom, new Vector2(0, y), RowSize);
        InkText(row.Transform, "caption", caption, new Vector2(-70, 0), new Vector2(260, 60), TitleType, TextAnchor.MiddleLeft);
        // Both faces take the same place in the row, so exactly one should be active at a time.
        // The flag passed on is the state being left, not the one wanted: pressing "ON" sends
        // true.
        var on = Face(row.Transform, onName, "ON", Green, () => pushed(true));
        var off = Face(row.Transform, offName, "OFF", OffGrey, () => pushed(false));
        // The pair starts out showing "ON" whatever the player's setting is; matching it to the
        // real setting is up to the holder of the two returned objects.
        off.SetActive(false);
        return (on, off);
    }

    /// <summary>
    /// Picture, caption and button share one object, so deactivating the returned object hides the
    /// face and stops its presses together.
    /// </summary>
    static GameObject Face(Transform row, string name, string caption, Color color, Action pushed)
    {
        var face = UiFactory.Image(row, name, new Vector2(140, 0), new Vector2(130, 64), UiSprites.ButtonFace, color);
        Label(face.Transform, "text", caption, new Vector2(0, 3), new Vector2(120, 56), BodyType);
        face.GameObject.AddComponent(new Button()).OnClick.AddListener(pushed);
        return face.GameObject;
    }

    /// <summary>
    /// The name goes to the row and the button is its child "Btn", unlike Answer, where the button
    /// itself carries the name.
    /// </summary>
    static void WideButton(Transform content, string name, string caption, float y, Color color, Action pushed)
    {
        var row = Anchored(content, name, Bottom, new Vector2(0, y), RowSize);
        var btn = UiFactory.Image(row.Transform, "Btn", Vector2.Zero, new Vector2(320, 70), UiSprites.ButtonFace, color);
        Label(btn.Transform, "text", caption, new Vector2(0, 3), new Vector2(300, 60), BodyType);
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(pushed);
    }

    static void BuildRetry(GameCode game)
    {
        var root = game.WindowRoot(GameWindowId.Retry);
        if (Content(root) is not Transform content) return;
        GameWindowRoots.Resize(root!, RetrySize);
        InkText(content, "text", RetryQuestion, new Vector2(0, 50), new Vector2(420, 110), TitleType);
        // Each answer is 180 wide and centred 105 from the middle, so the two span -195 to -15 and
        // 15 to 195, with 30 between them.
        Answer(content, YES, "YES", new Vector2(-105, -90), Green, game.PushedButtonRetryYes);
        Answer(content, NO, "NO", new Vector2(105, -90), Pink, game.PushedButtonRetryNo);
    }

    static void Answer(Transform content, string name, string caption, Vector2 position, Color color, Action pushed)
    {
        var btn = UiFactory.Image(content, name, position, new Vector2(180, 80), UiSprites.ButtonFace, color);
        Label(btn.Transform, "text", caption, new Vector2(0, 3), new Vector2(170, 70), TitleType);
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(pushed);
    }

    static void BuildConnectionError(GameCode game)
    {
        var root = game.WindowRoot(GameWindowId.ConnectionError);
        if (Content(root) is not Transform content) return;
        GameWindowRoots.Resize(root!, ErrorSize);
        InkText(content, "text", ConnectionErrorMessage, new Vector2(0, 10), new Vector2(420, 150), TitleType);
        // A window without a close button still gets its message; only the rewiring is skipped.
        if (root!.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CLOSE)?.GameObject.GetComponent<Button>() is Button close)
        {
            // Clearing has to come first: it drops the listeners already on the button, so that a
            // press runs only the handler added next, and in the reverse order it would drop that
            // one too.
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(game.PushedButtonConnectionErrorClose);
        }
    }
}
