using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>Dresses the HUD's cross-promotion button: the clip's picture over its face ("Video", with the player and
/// <see cref="VideoCodeForUI"/>), the title beside it ("TMP_TITLE"), a small stop control at its corner ("Stop"), and
/// the three promotions, each a short looping clip of the video icon in the promotion's colours with its title and page.</summary>
public static class PromoVideoButton
{
    public const string VIDEO = "Video";
    public const string STOP = "Stop";

    static readonly (string title, string url, Color[] colours)[] Promotions =
    [
        ("Sparkle Sweep", "https://www.example.com/games/sparkle-sweep", [Color.Hex("#FF5C8A"), Color.Hex("#FFC21F"), Color.Hex("#FFFFFF")]),
        ("Bubble Laundry", "https://www.example.com/games/bubble-laundry", [Color.Hex("#2E86F2"), Color.Hex("#9FE3FF"), Color.Hex("#FFFFFF")]),
        ("Garden Tidy", "https://www.example.com/games/garden-tidy", [Color.Hex("#2FBF62"), Color.Hex("#C8F29B"), Color.Hex("#FF8A2A")]),
    ];

    public static VideoCodeForUI Build(Button button)
    {
        var face = button.Transform;
        if (face.Find("text")?.GameObject.GetComponent<Text>() is Text caption) caption.Value = "";
        var title = Label(face, VideoCodeForUI.TITLE, "", new Vector2(160, -12), new Vector2(220, 28), SmallType, TextAnchor.MiddleLeft);
        title.RaycastTarget = false;

        var picture = UiFactory.Rect(face, VIDEO, new Vector2(0, 4), new Vector2(56, 56)).GameObject;
        picture.AddComponent(new RawImage { RaycastTarget = false });
        picture.AddComponent(new VideoPlayer { IsLooping = true });
        var code = picture.AddComponent(new VideoCodeForUI { objectUIButtonVideo = button.GameObject });
        for (int i = 0; i < VideoCodeForUI.COUNT; i++)
        {
            var (name, url, colours) = Promotions[i];
            code.clips[i] = PromoClip.Of(name, colours[0], colours[1]);
            code.titles[i] = name;
            code.urls[i] = url;
        }
        button.OnClick.AddListener(code.link);

        var stop = UiFactory.Image(face, STOP, new Vector2(34, 34), new Vector2(30, 30), UiSprites.RoundButton, Pink);
        UiFactory.Image(stop.Transform, "icon", Vector2.Zero, new Vector2(18, 18), UiSprites.Close).RaycastTarget = false;
        stop.GameObject.AddComponent(new Button()).OnClick.AddListener(code.stop);
        return code;
    }
}
