using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A short text standing in the world (a sign over a 3D object), facing the camera.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
}
