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
        // Mipmaps made on the CPU, in managed memory: the GPU's own mipmap pass costs the software rasteriser a shader
        // compile, and native copies would fragment the native heap.
        var (levels, count) = MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height);
        fixed (byte* pixels = levels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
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
