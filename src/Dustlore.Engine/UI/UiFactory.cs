using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>Builds common UI objects in code: a canvas, rectangles, images, texts and the standard controls
/// with the game's look (white sprites tinted by colour). Positions and sizes are canvas units; unless
/// anchors are given, an object is anchored at its parent's centre.</summary>
public static class UiFactory
{
    public static readonly Color Ink = Color.Hex("#3a2a4a");

    /// <summary>A canvas scaling from <paramref name="reference"/> (1080 x 1920 portrait unless given), matching the width.</summary>
    public static Canvas Canvas(Runtime runtime, string name, Vector2? reference = null, int sortOrder = 0, float matchWidthOrHeight = 0)
    {
        var go = new GameObject(runtime, name);
        var canvas = go.AddComponent(new Canvas { SortOrder = sortOrder, MatchWidthOrHeight = matchWidthOrHeight });
        if (reference is Vector2 r) canvas.ReferenceResolution = r;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(parent.GameObject.Runtime, name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent(new RectTransform());
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        if (pivot is Vector2 p) rt.Pivot = p;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch(inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null) =>
        AddImage(Rect(parent, name, position, size), sprite, color);

    public static Image AddImage(RectTransform rt, Sprite? sprite, Color? color)
    {
        var image = rt.GameObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
        if (sprite != null && sprite.IsSliced) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded panel; its drop shadow is drawn by the renderer for sliced panels.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null) =>
        Image(parent, name, position, size, UiSprites.Panel, color);

    public static Text Text(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = 40,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false) =>
        AddText(Rect(parent, name, position, size), value, fontSize, alignment, color ?? Ink, bold);

    public static Text AddText(RectTransform rt, string value, float fontSize, TextAnchor alignment, Color color, bool bold) =>
        rt.GameObject.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Color = color, Bold = bold });

    /// <summary>A button with a rounded face in <paramref name="color"/> and a bold white label in child "text".</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float fontSize = 44)
    {
        var face = Image(parent, name, position, size, UiSprites.ButtonFace, color);
        var button = face.GameObject.AddComponent(new Button());
        var text = Text(face.Transform, "text", label, new Vector2(0, 4), size, fontSize, TextAnchor.MiddleCenter, Color.White, bold: true);
        text.OutlineWidth = 3;
        return button;
    }

    /// <summary>A toggle: a box with a check mark in child "box/check" and a label in child "label".</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 position, Vector2 size, bool isOn, Color color)
    {
        var root = Rect(parent, name, position, size);
        root.GameObject.AddComponent(new Image { Color = Color.Clear });
        float box = size.Y;
        var frame = Image(root.Transform, "box", new Vector2(-size.X / 2 + box / 2, 0), new Vector2(box, box), UiSprites.Panel, Color.White);
        var check = Image(frame.Transform, "check", Vector2.Zero, new Vector2(box * 0.62f, box * 0.62f), UiSprites.RoundButton, color);
        var toggle = root.GameObject.AddComponent(new Toggle { Graphic = check, TargetGraphic = frame });
        toggle.SetIsOnWithoutNotify(isOn);
        Text(root.Transform, "label", label, new Vector2(box / 2 + 10, 0), new Vector2(size.X - box - 20, size.Y), size.Y * 0.6f, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>A horizontal slider: track "track", fill "track/fill", handle "track/handle".</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, Vector2 size, float min, float max, float value, Color color)
    {
        var root = Rect(parent, name, position, size);
        root.GameObject.AddComponent(new Image { Color = Color.Clear });
        var track = Image(root.Transform, "track", Vector2.Zero, new Vector2(size.X - size.Y, size.Y * 0.4f), UiSprites.Pill, Color.Hex("#dfe3ee"));
        var fill = Image(track.Transform, "fill", Vector2.Zero, Vector2.Zero, UiSprites.Pill, color);
        fill.RaycastTarget = false;
        var handle = Image(track.Transform, "handle", Vector2.Zero, new Vector2(size.Y, size.Y), UiSprites.RoundButton, Color.White);
        var slider = root.GameObject.AddComponent(new Slider { MinValue = min, MaxValue = max, TargetGraphic = handle });
        fill.RectTransform.SizeDelta = Vector2.Zero;
        handle.RectTransform.SizeDelta = new Vector2(size.Y, size.Y * 0.6f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical scroll view clipping its content: viewport is the view itself, content is child "content",
    /// anchored at the top and <paramref name="contentHeight"/> tall.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 position, Vector2 size, float contentHeight, Color? background = null)
    {
        var view = Image(parent, name, position, size, UiSprites.Panel, background ?? Color.Hex("#f1f3f9"));
        view.GameObject.AddComponent(new RectMask());
        var content = Rect(view.Transform, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, contentHeight), new Vector2(0.5f, 1));
        return view.GameObject.AddComponent(new ScrollRect { Content = content });
    }
}
