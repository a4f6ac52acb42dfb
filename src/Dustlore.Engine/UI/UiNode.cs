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

    // What the last layout pass laid this object out from: while these hold, its rectangles stand.
    bool laid;
    UiSystem.Frame laidFrame;
    float laidPress;
    int laidPose, laidRect;
    Canvas? laidCanvas;

    public bool IsLaidOut(in UiSystem.Frame frame, float press, Canvas canvas) =>
        laid && laidCanvas == canvas && laidPress == press && laidRect == Rect!.Changes && laidPose == Rect.Transform.Version && laidFrame.Equals(frame);

    /// <summary>Keeps the inputs of the layout just made; called after its last read of the transform.</summary>
    public void KeepLayout(in UiSystem.Frame frame, float press, Canvas canvas)
    {
        laid = true;
        laidFrame = frame;
        laidPress = press;
        laidCanvas = canvas;
        laidRect = Rect!.Changes;
        laidPose = Rect.Transform.Version;
    }

    public static UiNode Of(GameObject go)
    {
        var node = go.UiNode ??= new UiNode();
        if (node.version == go.ComponentsVersion) return node;
        node.version = go.ComponentsVersion;
        node.laid = false;
        node.Group = go.GetComponent<CanvasGroup>();
        node.Rect = go.GetComponent<RectTransform>();
        node.Selectable = go.GetComponent<Selectable>();
        node.Mask = go.GetComponent<RectMask>();
        node.Graphic = go.GetComponent<Graphic>();
        return node;
    }
}
