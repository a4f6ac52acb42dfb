/*
 * Fills an offer window on demand. Content looks up the window's content area and, while that area
 * is still empty, picks by window id the pictures, text, offer buttons and close handler that go
 * in. The buttons come from OfferFaces.Build, already on the video face and wired to a handler of
 * the GameCode passed in. One last pass rewrites the free texts, then the close button is rewired.
 * No state is kept here: the children of the content area are themselves the sign that a window is
 * built, so later calls just return it.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;
using static Dustlore.Game.OfferFaces;

namespace Dustlore.Game;

/// <summary>The contents of the seven offer windows: the money box, boost, new-boost and roomba zone windows along
/// the bottom, and the cost-up, drone and respawn windows in the middle. Each holds its pictures, its texts and its
/// offer buttons ("Btn", "Btn0" to "Btn2", or "mat/Btn" in the middle windows), built into the window's content area
/// the first time the window is drawn; the close button then calls the window's own close handler.</summary>
public static class OfferWindowContents
{
    public const string BTN = "Btn";
    /// <summary>
    /// In the bottom windows this names a picture, with a digit added in the new-boost window; in
    /// the middle windows it names the panel that holds picture, text and button, so the button's
    /// path there is "mat/Btn".
    /// </summary>
    public const string MAT = "mat";
    public const string FREE_TEXT = "FREE";

    /// <summary>The content area of window <paramref name="id"/>, built on the first call.</summary>
    public static Transform? Content(GameCode game, GameWindowId id)
    {
        var root = game.WindowRoot(id);
        var window = root?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW);
        var content = window?.Find(GameWindowRoots.CONTENT);
        // Having any child counts as built, so a child put into the area beforehand would keep the
        // window's own contents from being made. Null means the root, the window or its content
        // area was not found.
        if (content == null || content.Children.Count > 0) return content;
        // Each case that builds must set this, as it is wired up after the switch; the default
        // case returns before that.
        Action close;
        switch (id)
        {
            case GameWindowId.MoneyBox:
                Picture(content, MAT, new Vector2(-150, 40), PlayIcons.MoneyBox, Color.White);
                Info(content, "A box full of cash!\nOpen it and it is yours.", new Vector2(80, 40), 280);
                Build(content, BTN, new Vector2(0, -80), game.PushedButtonMoneyBox, num: "+0");
                close = game.PushedButtonMoneyBoxClose;
                break;
            case GameWindowId.Boost:
                Info(content, "Pick a boost for the rest of the day!", new Vector2(0, 90), 460);
                BoostButtons(content, ["RANGE", "SPEED", "BAG"], i => () => game.PushedButtonBoost(i));
                close = game.PushedButtonBoostClose;
                break;
            case GameWindowId.NewBoost:
                Info(content, "A boost for the rest of the day!", new Vector2(0, 95), 460);
                (Sprite, string)[] mats = [(BoostIcons.Speed, "Speed boots"), (BoostIcons.Capacity, "Bigger bag"), (BoostIcons.CapacityPlus, "Grabber")];
                // The three pictures share one place and so do the three buttons, and all start
                // hidden: whoever opens the window has to show picture i and button i together.
                // The caption is a child of its picture and follows its visibility, while the
                // button is a sibling and needs its own switch.
                for (int i = 0; i < mats.Length; i++)
                {
                    var mat = Picture(content, MAT + Digit(i), new Vector2(-150, 15), mats[i].Item1, Color.White);
                    InkText(mat, "text", mats[i].Item2, new Vector2(230, 0), new Vector2(280, 40), TitleType);
                    mat.GameObject.SetActive(false);
                    // The lambda needs its own copy: a for loop has a single i, which would read 3
                    // by the time a button is pushed.
                    int kind = i;
                    Build(content, BTN + Digit(i), new Vector2(0, -80), () => game.PushedButtonNewBoost(kind), num: "GET").GameObject.SetActive(false);
                }
                close = game.PushedButtonNewBoostClose;
                break;
            case GameWindowId.RoombaZone:
                Picture(content, MAT, new Vector2(-150, 40), PlayIcons.Roomba, Color.White);
                Info(content, "Ride the roomba:\nit sucks up everything!", new Vector2(80, 40), 280);
                Build(content, BTN, new Vector2(0, -80), game.PushedButtonRoombaZone, num: "RIDE");
                close = game.PushedButtonRoombaZoneClose;
                break;
            case GameWindowId.Costup:
                Middle(content, UiSprites.Money, Money, "Double money from every coin!\nEach time adds more.", game.PushedButtonCostUpDone, "x2");
                close = game.PushedButtonCostUpClose;
                break;
            case GameWindowId.Drone:
                Middle(content, PlayIcons.Drone, Color.White, "The drone drops a pile of money for you!", game.PushedButtonDroneDone, "GET");
                close = game.PushedButtonDroneClose;
                break;
            case GameWindowId.Respawn:
                Middle(content, PlayIcons.Respawn, Green, "Stuck? Go back to the start!", game.PushedButtonRespawnDone, "BACK");
                close = game.PushedButtonRespawnClose;
                break;
            // Other windows get their empty area back, and their close button keeps the listeners
            // it has.
            default:
                return content;
        }
        // Runs after the switch because it searches the buttons that were just built.
        SetFreeTexts(content);
        // A non-null content was found under window, so window cannot be null here.
        if (window!.Find(GameWindowRoots.CLOSE)?.GameObject.GetComponent<Button>() is Button button)
        {
            // Clearing first leaves the window's own handler as the sole listener added in code,
            // so one push does not also run an earlier close action.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(close);
        }
        return content;
    }

    static void BoostButtons(Transform content, string[] captions, Func<int, Action> pushed)
    {
        // Passing i to pushed copies it into that call's parameter, so each button keeps its own
        // index without a local copy.
        for (int i = 0; i < captions.Length; i++)
        {
            // Centres fall at x -155, 0 and 155; with a width of 145 that leaves gaps of 10. The
            // formula centres exactly three captions.
            var btn = Build(content, BTN + Digit(i), new Vector2((i - 1) * 155, -60), pushed(i), width: 145, num: "GET");
            InkText(btn, "caption", captions[i], new Vector2(0, 70), new Vector2(145, 30), BodyType);
        }
    }

    /// <summary>The middle windows: a picture and a text on "mat", its offer button "mat/Btn" below.</summary>
    static void Middle(Transform content, Sprite sprite, Color color, string info, Action pushed, string num)
    {
        var mat = UiFactory.Rect(content, MAT, Vector2.Zero, new Vector2(430, 450)).Transform;
        // Picture, text and button are placed relative to mat, 120 apart: 110, -10 and -130.
        Picture(mat, "image", new Vector2(0, 110), sprite, color);
        Info(mat, info, new Vector2(0, -10), 400);
        Build(mat, BTN, new Vector2(0, -130), pushed, num: num);
    }

    static Transform Picture(Transform parent, string name, Vector2 position, Sprite sprite, Color color)
    {
        var image = UiFactory.Image(parent, name, position, new Vector2(110, 110), sprite, color);
        // Pictures are decoration and must not take touches.
        image.RaycastTarget = false;
        return image.Transform;
    }

    static void Info(Transform parent, string text, Vector2 position, float width) =>
        InkParagraph(parent, "info", text, position, new Vector2(width, 90), BodyType);

    static void SetFreeTexts(Transform t)
    {
        foreach (var child in t.Children)
        {
            // Replaces the "Free" that OfferFaces.Build wrote. A match ends the descent on that
            // branch; everything else is searched further, which also reaches buttons nested under
            // "mat".
            if (child.Name == TEXT_FREE && child.GameObject.GetComponent<Text>() is Text free) free.Value = FREE_TEXT;
            else SetFreeTexts(child);
        }
    }

    /// <summary>
    /// Right for 0 to 9 only: 2 gives "2", but 10 would give ":".
    /// </summary>
    static string Digit(int i) => ((char)('0' + i)).ToString();
}
