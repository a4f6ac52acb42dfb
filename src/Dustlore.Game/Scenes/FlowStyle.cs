using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The look shared by the start-up and between-days screens. Canvas units are those of the 1080 x 1920
/// reference, so a font size of 36 is 18 pixels in the 540 x 960 window; nothing here is smaller than 40.</summary>
public static class FlowStyle
{
    public const string GameTitle = "Dustlore";
    public const string Tagline = "Sweep the whole town clean!";

    public static readonly Color Sky = Color.Hex("#8fd3ff");
    public static readonly Color Cream = Color.Hex("#fff6e0");
    public static readonly Color Orange = Color.Hex("#ffb020");
    public static readonly Color Green = Color.Hex("#3ccb6a");
    public static readonly Color Coral = Color.Hex("#ff6b6b");
    public static readonly Color Track = Color.Hex("#e6e9f2");
    public static readonly Color Muted = Color.Hex("#8c84a0");

    /// <summary>A background colour for each between-days scene, so each day break has its own face.</summary>
    static readonly Color[] DayThemes =
    [
        Color.Hex("#9fe0c8"), Color.Hex("#ffd29a"), Color.Hex("#b9c8ff"), Color.Hex("#ffb8cf"), Color.Hex("#c7ef9a"), Color.Hex("#a9e4ff"),
        Color.Hex("#ffe38a"), Color.Hex("#d9c2ff"), Color.Hex("#ffc1a6"), Color.Hex("#9ee6e0"), Color.Hex("#f5c8ff"),
    ];

    public static Color DayTheme(int sceneNumber) => DayThemes[Math.Abs(sceneNumber) % DayThemes.Length];

    /// <summary>A full-screen backdrop of <paramref name="color"/> with soft round shapes drifting over it.</summary>
    public static Image Backdrop(Transform canvas, Color color)
    {
        var back = UiFactory.Fill(canvas, "background");
        var image = UiFactory.AddImage(back, null, color);
        var soft = Color.White.WithAlpha(0.28f);
        UiFactory.Image(back.Transform, "bubble0", new Vector2(-380, 700), new Vector2(420, 420), UiSprites.RoundButton, soft).RaycastTarget = false;
        UiFactory.Image(back.Transform, "bubble1", new Vector2(420, 320), new Vector2(300, 300), UiSprites.RoundButton, soft).RaycastTarget = false;
        UiFactory.Image(back.Transform, "bubble2", new Vector2(-300, -560), new Vector2(520, 520), UiSprites.RoundButton, soft).RaycastTarget = false;
        UiFactory.Image(back.Transform, "bubble3", new Vector2(380, -820), new Vector2(260, 260), UiSprites.RoundButton, soft).RaycastTarget = false;
        return image;
    }

    /// <summary>The game's name in big outlined letters, with the tagline under it.</summary>
    public static void Title(Transform canvas, Vector2 position)
    {
        var title = UiFactory.Text(canvas, "title", GameTitle, position, new Vector2(1000, 220), 170, TextAnchor.MiddleCenter, Color.White, bold: true);
        title.OutlineWidth = 8;
        title.ShadowOffset = new Vector2(0, -10);
        var tagline = UiFactory.Text(canvas, "tagline", Tagline, position + new Vector2(0, -160), new Vector2(1000, 80), 52, TextAnchor.MiddleCenter, Color.White, bold: true);
        tagline.OutlineWidth = 4;
    }

    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color? color = null) =>
        UiFactory.Text(parent, name, value, position, size, fontSize, TextAnchor.MiddleCenter, color ?? UiFactory.Ink, bold: true);
}
