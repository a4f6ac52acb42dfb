using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>Where a sprite's pixels are: a texture and the sprite's top left corner in it, in texels.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, float X, float Y)
{
    /// <summary>A rectangle of the sprite (in its own pixels) in the texture.</summary>
    public Rectangle Source(Rectangle inSprite) => inSprite with { X = inSprite.X + X, Y = inSprite.Y + Y };
}
