using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The contents of the lap-end window: the picture "mat" with the caption "mat/Caption", the next lap's line
/// "mat/NextLap", the skin each lap earns ("mat/Skin0" to "Skin4") and the one the next lap will earn ("mat/NextSkin0"
/// to "NextSkin3"), the play button "mat/BtnPlay" and the confetti "ConfettiShowerRainbow" over it all.</summary>
public static class LapEndWindow
{
    public const string MAT = "mat";
    public const string CAPTION = "mat/Caption";
    public const string NEXT_LAP = "mat/NextLap";
    public const string SKIN = "mat/Skin";
    public const string NEXT_SKIN = "mat/NextSkin";
    public const string BTN_PLAY = "mat/BtnPlay";
    public const string CONFETTI = "ConfettiShowerRainbow";
    public const int SKINS = 5;
    public const int NEXT_SKINS = 4;

    static readonly Color MatColor = Color.Hex("#F1ECF7");

    /// <summary>The picture of the last lap end: a golden card with a star border.</summary>
    public static readonly Lazy<Sprite> FinalPicture = new(() => new SpritePainter()
        .Add(SpritePainter.Box(new(32, 32), new(30, 30), 22), Color.Hex("#FFE07A"), Color.Hex("#C99200"), 4)
        .Paint("lap_end_final", 64, 64, new Vector4(28)));

    public static Transform? Content(GameCode game) =>
        game.WindowRoot(GameWindowId.LapEnd)?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);

    public static void Build(GameCode game)
    {
        game.spriteLapEndBase = FinalPicture.Value;
        if (Content(game) is not Transform content) return;
        var mat = UiFactory.Image(content, MAT, Vector2.Zero, new Vector2(430, 450), UiSprites.Panel, MatColor);
        mat.RaycastTarget = false;
        var t = mat.Transform;
        InkText(t, "Caption", "Lap1 Complete!", new Vector2(0, 185), new Vector2(420, 48), TitleType);
        InkText(t, "reward", "Reward", new Vector2(-100, 130), new Vector2(180, 30), SmallType);
        InkText(t, "next", "Next", new Vector2(100, 130), new Vector2(180, 30), SmallType);
        for (int i = 0; i < SKINS; i++) SkinPicture(t, "Skin" + Digit(i), new Vector2(-100, 40));
        for (int i = 0; i < NEXT_SKINS; i++) SkinPicture(t, "NextSkin" + Digit(i), new Vector2(100, 40));
        InkText(t, "NextLap", "Lap2 Reward!", new Vector2(100, -92), new Vector2(200, 34), BodyType);
        var play = UiFactory.Button(t, "BtnPlay", "PLAY", new Vector2(0, -160), new Vector2(260, 84), Green, TitleType);
        play.OnClick.AddListener(game.PushedButtonLapEndPlay);
        var shower = ConfettiShower.Build(content.Parent!.Parent!, CONFETTI, new Vector2(540, 960));
        shower.GameObject.Transform.SetAsLastSibling();
    }

    /// <summary>A flat picture of a look (its top as the body, its face and hair) with its name under it; painted for
    /// the skin the lap earns when the window is filled.</summary>
    static void SkinPicture(Transform parent, string name, Vector2 position)
    {
        var frame = UiFactory.Image(parent, name, position, new Vector2(150, 150), UiSprites.RoundButton, Color.White);
        frame.RaycastTarget = false;
        UiFactory.Image(frame.Transform, "Body", new Vector2(0, -30), new Vector2(90, 60), UiSprites.RoundButton, Color.White).RaycastTarget = false;
        UiFactory.Image(frame.Transform, "Hair", new Vector2(0, 34), new Vector2(76, 70), UiSprites.RoundButton, Color.Clear).RaycastTarget = false;
        UiFactory.Image(frame.Transform, "Head", new Vector2(0, 24), new Vector2(66, 66), UiSprites.RoundButton, Color.White).RaycastTarget = false;
        InkText(frame.Transform, "name", "", new Vector2(0, -90), new Vector2(190, 30), SmallType);
        frame.GameObject.SetActive(false);
    }

    /// <summary>Paints picture <paramref name="picture"/> as look <paramref name="skin"/> named <paramref name="label"/>.</summary>
    public static void Paint(Transform picture, int skin, string label)
    {
        if (skin < 0 || skin >= PlayerCostumes.SkinNames.Length) return;
        var (top, face, hair) = PlayerCostumes.PictureColors(skin);
        SetColor(picture, "Body", top);
        SetColor(picture, "Head", face);
        SetColor(picture, "Hair", hair);
        if (picture.Find("name")?.GameObject.GetComponent<Text>() is Text text) text.Value = label;
    }

    static void SetColor(Transform picture, string child, Color color)
    {
        if (picture.Find(child)?.GameObject.GetComponent<Image>() is Image image) image.Color = color;
    }

    static string Digit(int i) => i.ToString(CultureInfo.InvariantCulture);
}
