using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>The finger as UI handlers see it. One instance is reused for the whole gesture.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The topmost UI object under the finger (a raycast target), or null.</summary>
    public GameObject? Hovered { get; internal set; }
    /// <summary>The object that took the press (receives up and click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag, once dragging.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once a drag has taken over the press: releasing then is no click.</summary>
    public bool EligibleForClick { get; internal set; }
}
