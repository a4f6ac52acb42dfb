using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The "DEV" badge in the bottom-left corner, clear of the HUD and taking no touch, that marks a development build of the back-end client. Built
/// hidden; the controller shows it in a development build and destroys it otherwise.</summary>
public static class VessinDevLabel
{
    public const string CanvasName = "VessinDevelopmentDisplay";
    public const string Label = "DEV";

    public static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, CanvasName, sortOrder: 90);
        var badge = UiFactory.Rect(canvas.Transform, "badge", Vector2.Zero, Vector2.Zero, new Vector2(24, 24), new Vector2(150, 70), Vector2.Zero);
        UiFactory.AddImage(badge, UiSprites.Panel, FlowStyle.Coral).RaycastTarget = false;
        var text = FlowStyle.Label(badge.Transform, "label", Label, Vector2.Zero, new Vector2(150, 70), 44, Color.White);
        text.OutlineWidth = 3;
        text.RaycastTarget = false;
        canvas.GameObject.AddComponent<DontDestroyCode>();
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
