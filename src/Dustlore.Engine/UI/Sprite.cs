using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>An image the project draws itself: RGBA pixels (8 bits each, rows from the top) and an optional
/// nine-slice border. Sprites never change after creation, so renderers can cache one texture per sprite.</summary>
public sealed class Sprite
{
    readonly byte[] pixels;

    public Sprite(string name, int width, int height, byte[] rgba, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width} x {height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > width || border.Y + border.W > height)
            throw new ArgumentOutOfRangeException(nameof(border), border, $"Sprite '{name}' has a border that does not fit its {width} x {height} pixels.");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        pixels = (byte[])rgba.Clone();
    }

    /// <summary>Rasterises <paramref name="paint"/> at every pixel centre (x right, y down, in pixels).</summary>
    public static Sprite Draw(string name, int width, int height, Func<Vector2, Color> paint, Vector4 border = default)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = paint(new Vector2(x + 0.5f, y + 0.5f));
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.R);
                data[i + 1] = ToByte(c.G);
                data[i + 2] = ToByte(c.B);
                data[i + 3] = ToByte(c.A);
            }
        return new Sprite(name, width, height, data, border);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Nine-slice border in pixels: left, bottom, right, top. Zero for none.</summary>
    public Vector4 Border { get; }
    public bool IsSliced => Border != Vector4.Zero;
    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public override string ToString() => Name;
}
