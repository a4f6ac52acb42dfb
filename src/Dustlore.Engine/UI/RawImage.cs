namespace Dustlore.Engine.UI;

/// <summary>Shows a <see cref="RenderTexture"/> over its rectangle, tinted by its colour; draws nothing without one.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
