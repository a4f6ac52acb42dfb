/*
 * Describes a video whose frames are computed by a delegate instead of decoded from a file. The
 * constructor checks the timing and size once and the properties never change afterwards, so
 * RenderFrame only has to check the caller's buffer and clamp the index before it calls the
 * delegate. Bands supplies a ready-made delegate that derives its picture from the frame index
 * alone, so frames can be drawn in any order.
 */
namespace Dustlore.Engine;

/// <summary>A video made of frames drawn in code: <see cref="RenderFrame"/> fills a Width x Height RGBA buffer
/// (rows bottom to top, 4 bytes a pixel) for a frame index.</summary>
public sealed class VideoClip
{
    readonly Action<int, byte[]> render;

    public VideoClip(string name, float length, float frameRate, int width, int height, Action<int, byte[]> renderFrame)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(renderFrame);
        // The negated comparison also rejects NaN, for which length <= 0 would be false.
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "Length must be a positive number of seconds.");
        if (!(frameRate > 0) || frameRate > 240) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "Frame rate must lie in (0, 240].");
        // The cap also keeps the buffer size within an int: 4096 x 4096 x 4 is 67,108,864 bytes.
        if (width < 1 || height < 1 || width > 4096 || height > 4096) throw new ArgumentOutOfRangeException(nameof(width), $"Frame size {width} x {height} must lie in 1..4096.");
        Name = name;
        Length = length;
        FrameRate = frameRate;
        Width = width;
        Height = height;
        render = renderFrame;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public float FrameRate { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// A part frame counts as a whole one: 2.5 s at 15 fps is 37.5, so 38 frames. The small
    /// subtraction stops float error just above a whole number from adding a frame, and Max keeps
    /// at least one.
    /// </summary>
    public int FrameCount => Math.Max(1, (int)MathF.Ceiling(Length * FrameRate - 1e-4f));

    public void RenderFrame(int frame, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"Frame buffer needs {Width * Height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        // With 30 frames, index 30 draws frame 29 and -1 draws frame 0.
        render(Math.Clamp(frame, 0, FrameCount - 1), rgba);
    }

    /// <summary>A clip of diagonal colour bands that scroll and brighten with time: a stand-in picture for promotions.</summary>
    public static VideoClip Bands(string name, float length, IReadOnlyList<Color> colours, float frameRate = 15f, int width = 64, int height = 64)
    {
        ArgumentNullException.ThrowIfNull(colours);
        if (colours.Count == 0) throw new ArgumentException("Bands need at least one colour.", nameof(colours));
        // Copied so that later changes to the caller's list do not alter the clip.
        var palette = colours.ToArray();
        return new VideoClip(name, length, frameRate, width, height, (frame, rgba) =>
        {
            float t = frame / frameRate;
            // Brightness swings between 0.7 and 1.0, one full sine cycle over the clip's length.
            float pulse = 0.85f + 0.15f * MathF.Sin(t * 2f * MathF.PI / MathF.Max(length, 0.01f));
            // The bands move half the width each second: 32 pixels after 1 s at width 64.
            int shift = (int)(t * width * 0.5f);
            // At least 1, since a width below 4 would otherwise make the division below fail.
            int band = Math.Max(1, width / 4);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var c = palette[((x + y + shift) / band) % palette.Length];
                    int i = (y * width + x) * 4;
                    rgba[i] = ToByte(c.R * pulse);
                    rgba[i + 1] = ToByte(c.G * pulse);
                    rgba[i + 2] = ToByte(c.B * pulse);
                    rgba[i + 3] = ToByte(c.A);
                }
        });
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"{Name} ({Length:0.##} s, {FrameRate:0.##} fps)";
}
