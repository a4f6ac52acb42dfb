using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The faces of an offer button, shared by every window that sells something. A button carries the children
/// "Pressed" (its lip), "icon", "num" (the price or amount) and "text_free". Two faces combine on it: its colour
/// (video blue, ticket purple, or owned grey and disabled) and its contents (paid: icon and num; free: text_free).</summary>
public static class OfferFaces
{
    public const string PRESSED = "Pressed";
    public const string ICON = "icon";
    public const string NUM = "num";
    public const string TEXT_FREE = "text_free";

    public static readonly Color BluePressed = Color.Hex("#1D5FB0"), TicketPressed = Color.Hex("#6B34A8"), MoneyPressed = Color.Hex("#C99200");
    public static readonly Color OwnedOff = Color.Hex("#AEB4C0"), OwnedOffPressed = Color.Hex("#7E8594");
    public static readonly Color OrangePressed = Color.Hex("#C4611A");

    /// <summary>Builds an offer button named <paramref name="name"/> with its four children, on the video face.</summary>
    public static Transform Build(Transform parent, string name, Vector2 position, Action pushed, float width = 280, string num = "GET")
    {
        var btn = UiFactory.Image(parent, name, position, new Vector2(width, 88), UiSprites.ButtonFace, Blue);
        Lip(btn.Transform, new Vector2(width, 88), BluePressed);
        // The icon on the left, the price filling the rest.
        float side = width >= 200 ? 52 : 44;
        float iconX = -width / 2 + 14 + side / 2, numLeft = iconX + side / 2, numRight = width / 2 - 10;
        var icon = UiFactory.Image(btn.Transform, ICON, new Vector2(iconX, 0), new Vector2(side, side), UiSprites.Video);
        icon.RaycastTarget = false;
        Label(btn.Transform, NUM, num, new Vector2((numLeft + numRight) / 2, 0), new Vector2(numRight - numLeft, 70), 32);
        Label(btn.Transform, TEXT_FREE, "Free", Vector2.Zero, new Vector2(width - 20, 70), 34).GameObject.SetActive(false);
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(pushed);
        return btn.Transform;
    }

    /// <summary>Adds the lip "Pressed" to a button face of <paramref name="size"/>: the darker band along its rounded
    /// bottom edge that gives the face its depth, below the label so that it never crosses the text.</summary>
    public static Image Lip(Transform btn, Vector2 size, Color color)
    {
        var lip = UiFactory.Image(btn, PRESSED, Vector2.Zero, size, UiSprites.ButtonLip, color);
        lip.RaycastTarget = false;
        return lip;
    }

    /// <summary>Fits the lip of a button to the button's new <paramref name="size"/>.</summary>
    public static void PlaceLip(Transform btn, Vector2 size)
    {
        if (btn.Find(PRESSED)?.GameObject.GetComponent<RectTransform>() is RectTransform lip) lip.SizeDelta = size;
    }

    /// <summary>The whole face that <see cref="GameCode.OfferFaceFor(int)"/> chose: a free offer keeps the video
    /// colour and shows its free text; a paid one shows its icon and <paramref name="price"/>.</summary>
    public static void Show(Transform btn, OfferFace face, string? price = null, string? freeText = null)
    {
        if (face == OfferFace.Ticket) Ticket(btn);
        else Video(btn);
        if (face == OfferFace.Free) Free(btn, freeText);
        else Priced(btn, price);
    }

    /// <summary>Blue with the video icon: a rewarded video will pay.</summary>
    public static void Video(Transform btn) => SetIcon(btn, UiSprites.Video, Blue, BluePressed);

    /// <summary>Purple with the ticket icon: a held ticket will pay.</summary>
    public static void Ticket(Transform btn) => SetIcon(btn, UiSprites.Ticket, GameUiStyle.Ticket, TicketPressed);

    /// <summary>The player owns this already: grey and disabled; the contents keep their own face.</summary>
    public static void Owned(Transform btn)
    {
        if (btn.GameObject.GetComponent<Image>() is Image image) image.Color = OwnedOff;
        if (btn.Find(PRESSED)?.GameObject.GetComponent<Image>() is Image p) p.Color = OwnedOffPressed;
        SetInteractable(btn, false);
    }

    public static void SetInteractable(Transform btn, bool interactable)
    {
        if (btn.GameObject.GetComponent<Button>() is Button b) b.Interactable = interactable;
    }

    public static void SetIcon(Transform btn, Sprite icon, Color face, Color pressed)
    {
        Paint(btn, face, pressed);
        if (btn.Find(ICON)?.GameObject.GetComponent<Image>() is Image i) i.Sprite = icon;
    }

    /// <summary>The button's colour and its lip's, leaving its children as they are.</summary>
    public static void Paint(Transform btn, Color face, Color pressed)
    {
        if (btn.GameObject.GetComponent<Image>() is Image image) image.Color = face;
        if (btn.Find(PRESSED)?.GameObject.GetComponent<Image>() is Image p) p.Color = pressed;
    }

    /// <summary>Nothing to pay: icon and num hidden, text_free shown (with <paramref name="text"/> when given).</summary>
    public static void Free(Transform btn, string? text = null)
    {
        btn.Find(ICON)?.GameObject.SetActive(false);
        btn.Find(NUM)?.GameObject.SetActive(false);
        btn.Find(TEXT_FREE)?.GameObject.SetActive(true);
        if (text != null) SetText(btn, TEXT_FREE, text);
    }

    /// <summary>A price to pay: icon and num shown (num reading <paramref name="text"/> when given), text_free hidden.</summary>
    public static void Priced(Transform btn, string? text = null)
    {
        btn.Find(ICON)?.GameObject.SetActive(true);
        btn.Find(NUM)?.GameObject.SetActive(true);
        btn.Find(TEXT_FREE)?.GameObject.SetActive(false);
        if (text != null) SetText(btn, NUM, text);
    }

    public static void SetText(Transform btn, string child, string text)
    {
        if (btn.Find(child)?.GameObject.GetComponent<Text>() is Text t) t.Value = text;
    }
}
