using Dustlore.Engine;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>One GPU render texture per engine <see cref="RenderTexture"/>, made the first time a camera or a raw image
/// uses it and released once nothing has used it for a few seconds (a scene's textures go with the scene). A video's
/// texture takes the player's frame each time it moves on.</summary>
public sealed class RenderTargets
{
    const int UnusedFramesBeforeRelease = 180;

    sealed class Entry
    {
        public RenderTexture2D Texture;
        public int LastUsed;
        public int VideoFrame = -1;
    }

    readonly Dictionary<RenderTexture, Entry> targets = new(ReferenceEqualityComparer.Instance);
    int frame;

    /// <summary>The texture of <paramref name="texture"/>, cleared to transparent when it is new.</summary>
    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Raylib.LoadRenderTexture(texture.Width, texture.Height) };
            Raylib.SetTextureFilter(entry.Texture.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(entry.Texture);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
            targets[texture] = entry;
        }
        entry.LastUsed = frame;
        if (texture.Video is VideoPlayer video && video.FrameVersion != entry.VideoFrame && video.FramePixels is byte[] pixels)
        {
            Raylib.UpdateTexture(entry.Texture.Texture, pixels);
            entry.VideoFrame = video.FrameVersion;
        }
        return entry.Texture;
    }

    /// <summary>Ends a frame: textures unused for a while are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (targets.Count == 0) return;
        foreach (var (texture, entry) in targets)
        {
            if (frame - entry.LastUsed < UnusedFramesBeforeRelease) continue;
            Raylib.UnloadRenderTexture(entry.Texture);
            targets.Remove(texture);
        }
    }

    public void Unload()
    {
        foreach (var entry in targets.Values) Raylib.UnloadRenderTexture(entry.Texture);
        targets.Clear();
    }
}
