namespace Dustlore.Engine.UI;

/// <summary>Clips the drawing and the hits of its descendants to its own rectangle (scroll viewports).</summary>
public sealed class RectMask : Component
{
}
