using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>One GPU texture per sprite, made the first time the sprite is drawn.</summary>
public sealed class UiTextures
{
    readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Mipmaps made on the CPU (into a native copy): the GPU's own mipmap pass costs the software rasteriser a
            // shader compile.
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&copy);
            texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[sprite] = texture;
        return texture;
    }

    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
