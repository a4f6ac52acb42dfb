using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The "DEV" badge in the top-left corner that marks a development build of the back-end client. Built
/// hidden; the controller shows it in a development build and destroys it otherwise.</summary>
public static class VessinDevLabel
{
    public const string CanvasName = "VessinDevelopmentDisplay";
    public const string Label = "DEV";

    public static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, CanvasName, sortOrder: 90);
        var badge = UiFactory.Rect(canvas.Transform, "badge", new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -24), new Vector2(150, 70), new Vector2(0, 1));
        UiFactory.AddImage(badge, UiSprites.Panel, FlowStyle.Coral);
        var text = FlowStyle.Label(badge.Transform, "label", Label, Vector2.Zero, new Vector2(150, 70), 44, Color.White);
        text.OutlineWidth = 3;
        canvas.GameObject.AddComponent<DontDestroyCode>();
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
