namespace Dustlore.Desktop.Rendering;

/// <summary>Writes a rectangle of one mipmap level of an RGBA texture, which raylib does only for level 0, through the
/// system's OpenGL library. Where the library or a function is missing, <see cref="IsAvailable"/> is false.</summary>
static unsafe class GlTextureLevels
{
    const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, uint, void> bindTexture = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindTexture");
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlLibrary.Export("glTexSubImage2D");

    public static bool IsAvailable => bindTexture != null && texSubImage2D != null;

    /// <summary>Writes <paramref name="rgba"/> (rows from the top, <paramref name="width"/> x <paramref name="height"/>)
    /// at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="level"/>; leaves no texture bound.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{width} x {height} RGBA needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        bindTexture(Texture2D, texture);
        fixed (byte* p = rgba) texSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, p);
        bindTexture(Texture2D, 0);
    }
}
