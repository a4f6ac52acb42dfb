namespace Dustlore.Engine;

/// <summary>A picture that a camera or a video player draws into instead of the screen, and that a
/// <see cref="UI.RawImage"/> shows. The engine holds only its size; the renderer keeps the pixels on the graphics
/// card, taking a video's frames from <see cref="Video"/> as they change.</summary>
public sealed class RenderTexture
{
    public const int MaxSize = 4096;

    public RenderTexture(int width, int height, VideoPlayer? video = null)
    {
        if (width is <= 0 or > MaxSize || height is <= 0 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture is 1 to {MaxSize} pixels each way, not {width} x {height}.");
        Width = width;
        Height = height;
        Video = video;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The player whose frames fill this texture; null for a camera's target.</summary>
    public VideoPlayer? Video { get; }

    public override string ToString() => $"RenderTexture {Width} x {Height}";
}
