using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;
using static Dustlore.Game.OfferFaces;

namespace Dustlore.Game;

/// <summary>The contents of the booth window and the cart-to-booth window: the pictures, the texts and the one offer
/// button "Btn" with its faces ("Btn/Pressed", "Btn/icon", "Btn/num", "Btn/text_free"). Built into the window's
/// content area the first time the window is drawn.</summary>
public static class StationWindows
{
    public const string BTN = "Btn";

    /// <summary>The content area of window <paramref name="id"/>, built on the first call.</summary>
    public static Transform? Content(GameCode game, GameWindowId id)
    {
        var root = game.WindowRoot(id);
        var content = root?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);
        // Null comes back when the root or a part of the path is missing; nothing is built then,
        // and the next call tries again.
        if (content == null || content.Find(BTN) != null) return content;
        // An id other than Booth gets the cart-to-booth contents, and its close handler below
        // follows the same split.
        if (id == GameWindowId.Booth) BuildBooth(game, content);
        else BuildCarryToBooth(game, content);
        // The window's own close handler ends the booth focus and shifts the camera back.
        if (root!.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CLOSE)?.GameObject.GetComponent<Button>() is Button close)
        {
            // Earlier listeners go first, so that a click on close runs just the handler added
            // next.
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(id == GameWindowId.Booth ? game.PushedButtonBoothClose : game.PushedButtonCarryToBoothClose);
        }
        return content;
    }

    static void BuildBooth(GameCode game, Transform content)
    {
        var mat = UiFactory.Rect(content, "mat", new Vector2(0, 90), new Vector2(200, 120));
        Picture(mat, "image0", UiSprites.Lock, Color.Hex("#8d99ae"));
        Picture(mat, "image1", PlayIcons.Booth, Color.White);
        InkParagraph(content, "info_open", "Open the booth: customers buy your dust as goods!", new Vector2(0, 0), new Vector2(460, 60), 22).GameObject.SetActive(false);
        InkParagraph(content, "info_levelup", "Level up the booth: every sale pays more!", new Vector2(0, 0), new Vector2(460, 60), 22).GameObject.SetActive(false);
        Build(content, BTN, new Vector2(0, -90), game.PushedButtonBooth);
    }

    static void BuildCarryToBooth(GameCode game, Transform content)
    {
        var mat = UiFactory.Rect(content, "mat", new Vector2(0, 90), new Vector2(200, 120));
        // Its one picture always shows; the booth's two take turns.
        Picture(mat, "image0", PlayIcons.Cart, Color.White).GameObject.SetActive(true);
        InkParagraph(content, "info", "Send this cart's loads to the booth today!", new Vector2(0, 0), new Vector2(460, 60), 22);
        Build(content, BTN, new Vector2(0, -90), game.PushedButtonCarryToBooth);
    }

    static Image Picture(RectTransform parent, string name, Sprite sprite, Color color)
    {
        var image = UiFactory.Image(parent.Transform, name, Vector2.Zero, new Vector2(110, 110), sprite, color);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
