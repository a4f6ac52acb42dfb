using Dustlore.Engine.UI;

namespace Dustlore.Engine;

/// <summary>The UI components of one object, looked up again only when its component list changes: the layout pass
/// visits every UI object each frame.</summary>
internal sealed class UiNode
{
    int version = -1;
    public CanvasGroup? Group;
    public RectTransform? Rect;
    public Selectable? Selectable;
    public RectMask? Mask;
    public Graphic? Graphic;

    public static UiNode Of(GameObject go)
    {
        var node = go.UiNode ??= new UiNode();
        if (node.version == go.ComponentsVersion) return node;
        node.version = go.ComponentsVersion;
        node.Group = go.GetComponent<CanvasGroup>();
        node.Rect = go.GetComponent<RectTransform>();
        node.Selectable = go.GetComponent<Selectable>();
        node.Mask = go.GetComponent<RectMask>();
        node.Graphic = go.GetComponent<Graphic>();
        return node;
    }
}
