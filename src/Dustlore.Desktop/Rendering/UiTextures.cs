using Dustlore.Engine.UI;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>Where each sprite is drawn from: a block of the shared atlas page, or a texture of its own when the page
/// has no room (or is not there); made the first time the sprite is drawn.</summary>
public sealed class UiTextures(UiAtlas atlas)
{
    readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> owned = new();

    public SpriteTexture Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        if (!atlas.TryAdd(sprite, out texture)) texture = new SpriteTexture(Load(sprite), 0, 0);
        textures[sprite] = texture;
        return texture;
    }

    unsafe Texture2D Load(Sprite sprite)
    {
        // Mipmaps made on the CPU, in managed memory: the GPU's own mipmap pass costs the software rasteriser a shader
        // compile, and native copies would fragment the native heap.
        var (levels, count) = MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height);
        Texture2D texture;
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
        owned.Add(texture);
        return texture;
    }

    public void Unload()
    {
        foreach (var t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        textures.Clear();
    }
}
