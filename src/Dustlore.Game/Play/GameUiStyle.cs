using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The look shared by the HUD and the window roots: bright faces on rounded panels, bold outlined type no
/// smaller than 20 px at the 540 x 960 reference.</summary>
public static class GameUiStyle
{
    public static readonly Vector2 Reference = new(540, 960);

    public static readonly Color Ink = Color.Hex("#3a2a4a");
    public static readonly Color PanelWhite = Color.Hex("#FFFFFF");
    public static readonly Color Money = Color.Hex("#FFC21F");
    public static readonly Color Ticket = Color.Hex("#9B55E8");
    public static readonly Color Energy = Color.Hex("#2FBF62");
    public static readonly Color Blue = Color.Hex("#2E86F2");
    public static readonly Color Orange = Color.Hex("#FF8A2A");
    public static readonly Color Green = Color.Hex("#2FBF62");
    public static readonly Color Pink = Color.Hex("#FF5C8A");
    public static readonly Color Cover = new(0.16f, 0.1f, 0.22f, 0.55f);

    public const float SmallType = 20;
    public const float BodyType = 24;
    public const float CounterType = 30;
    public const float TitleType = 34;

    /// <summary>Bold white text with the ink outline, for anything on a coloured face.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(parent, name, value, position, size, fontSize, alignment, Color.White, bold: true);
        text.OutlineWidth = 3;
        text.Wrap = false;
        return text;
    }

    /// <summary>Bold ink text, for white panels.</summary>
    public static Text InkText(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(parent, name, value, position, size, fontSize, alignment, Ink, bold: true);
        text.Wrap = false;
        return text;
    }

    /// <summary>Bold ink text that wraps within its box, for the descriptions in windows.</summary>
    public static Text InkParagraph(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var text = InkText(parent, name, value, position, size, fontSize);
        text.Wrap = true;
        return text;
    }

    /// <summary>A rectangle anchored at one point of its parent (0..1 each way) with its pivot there too.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.Rect(parent, name, anchor, anchor, position, size, anchor);

    public static Image AnchoredPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.AddImage(Anchored(parent, name, anchor, position, size), UiSprites.Panel, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round button with an icon and a short caption under it, no wider than the button.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, Sprite? icon, string caption, float captionSize = SmallType)
    {
        var face = UiFactory.AddImage(Anchored(parent, name, anchor, position, new Vector2(size, size)), UiSprites.RoundButton, color);
        var button = face.GameObject.AddComponent(new Button());
        if (icon != null)
        {
            var image = UiFactory.Image(face.Transform, "icon", new Vector2(0, 6), new Vector2(size * 0.55f, size * 0.55f), icon);
            image.RaycastTarget = false;
        }
        Label(face.Transform, "text", caption, new Vector2(0, -size * 0.32f), new Vector2(size, 26), captionSize);
        return button;
    }

    /// <summary>A clip that bumps a counter: a quick grow and settle.</summary>
    public static AnimationClip Bump(string name) =>
        new AnimationClip(name).Float("", UiMotion.SCALE, (0f, 1f), (0.08f, 1.18f), (0.3f, 1f));
}
