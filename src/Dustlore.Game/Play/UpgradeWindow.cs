using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;
using static Dustlore.Game.OfferFaces;

namespace Dustlore.Game;

/// <summary>The contents of the upgrade window: three items side by side, "Item0" power (paid with energies), "Item1"
/// range and "Item2" capacity (paid with money). Each has its buy button "Btn" with the lip "Pressed", the video or
/// ticket face "play" with its "text", the price ("energy" with its "text" for power, "icon" and "num" for the others),
/// and the 8-step bar "Slider" with its star markers "Group_Star/Star0" to "Star7". The touch cover lies over them.</summary>
public static class UpgradeWindow
{
    public const int ITEMS = 3;
    public const int BAR_STEPS = 8;
    public const string BTN = "Btn";
    public const string PLAY = "play";
    public const string TEXT = "text";
    public const string ENERGY = "energy";
    public const string SLIDER = "Slider";
    public const string STARS = "Group_Star";
    public const string STAR = "Star";
    public const string NON_TOUCH = "objectUIUpgradeNonTouch";

    static readonly string[] Names = ["POWER", "RANGE", "CAPACITY"];
    static readonly string[] Hints = ["Lift heavier rubbish", "Suck from further away", "Carry more at once"];
    const float ItemWidth = 150;

    /// <summary>The item object of <paramref name="index"/>: "Item" followed by the index.</summary>
    public static string Item(int index) => "Item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Build(GameCode game)
    {
        if (game.WindowRoot(GameWindowId.Upgrade) is not GameObject root) return;
        var window = root.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW)!;
        var content = window.Find(GameWindowRoots.CONTENT)!;
        for (int i = 0; i < ITEMS; i++) BuildItem(game, content, i);

        var cover = UiFactory.AddImage(UiFactory.Fill(window, NON_TOUCH), null, Color.Clear).GameObject;
        cover.SetActive(false);
        game.objectUIUpgradeNonTouch = cover;

        if (window.Find(GameWindowRoots.CLOSE)?.GameObject.GetComponent<Button>() is Button close)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(game.PushedButtonUpgradeClose);
        }
    }

    static void BuildItem(GameCode game, Transform content, int index)
    {
        var item = UiFactory.Rect(content, Item(index), new Vector2((index - 1) * (ItemWidth + 12), 0), new Vector2(ItemWidth, 270)).Transform;
        var card = UiFactory.Image(item, "Card", Vector2.Zero, new Vector2(ItemWidth, 270), UiSprites.Panel, Color.Hex("#F1ECF7"));
        card.RaycastTarget = false;
        InkText(item, "name", Names[index], new Vector2(0, 112), new Vector2(ItemWidth, 30), BodyType);
        var hint = UiFactory.Text(item, "hint", Hints[index], new Vector2(0, 62), new Vector2(ItemWidth - 10, 56), SmallType, TextAnchor.MiddleCenter, Ink);
        hint.Wrap = true;

        var slider = UiFactory.Slider(item, SLIDER, new Vector2(0, 14), new Vector2(ItemWidth - 16, 22), 0, BAR_STEPS, 0, index == 0 ? Energy : Money);
        slider.Interactable = false;
        slider.HandleRect?.GameObject.SetActive(false);
        var stars = UiFactory.Rect(slider.Transform, STARS, Vector2.Zero, new Vector2(ItemWidth - 16, 22)).Transform;
        // Each star over the point of the track that its step fills to; the track is the bar less its height.
        float track = ItemWidth - 16 - 22, step = track / BAR_STEPS;
        for (int j = 0; j < BAR_STEPS; j++)
        {
            var star = UiFactory.Image(stars, STAR + j, new Vector2(-track / 2 + step * (j + 1), 16), new Vector2(20, 20), UiSprites.Star, Money);
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
        }

        var btn = UiFactory.Image(item, BTN, new Vector2(0, -80), new Vector2(ItemWidth - 10, 84), UiSprites.ButtonFace, Blue).Transform;
        Lip(btn, new Vector2(ItemWidth - 10, 84), BluePressed);
        var play = UiFactory.Image(btn, PLAY, new Vector2(-40, 0), new Vector2(44, 44), UiSprites.Video);
        play.RaycastTarget = false;
        Label(play.Transform, TEXT, "FREE", new Vector2(62, 0), new Vector2(80, 40), BodyType);
        if (index == 0)
        {
            var energy = UiFactory.Image(btn, ENERGY, new Vector2(-40, 0), new Vector2(44, 44), UiSprites.Energy);
            energy.RaycastTarget = false;
            Label(energy.Transform, TEXT, "x 0", new Vector2(62, 0), new Vector2(80, 40), CounterType);
        }
        else
        {
            UiFactory.Image(btn, ICON, new Vector2(-44, 0), new Vector2(38, 38), UiSprites.Money).RaycastTarget = false;
            Label(btn, NUM, "0", new Vector2(20, 0), new Vector2(90, 40), BodyType);
        }
        int type = index;
        btn.GameObject.AddComponent(new Button()).OnClick.AddListener(() => game.PushedButtonUpgrade(type));
    }
}
