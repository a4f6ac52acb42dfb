using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Size of the drawing surface in pixels and its safe area.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>A safe area smaller than the screen (a phone's notch and home bar), as x, y, width, height in
    /// pixels; null for the whole screen.</summary>
    public Vector4? SafeAreaOverride { get; set; }

    /// <summary>Safe area as x, y, width, height in pixels; the whole screen on a desktop.</summary>
    public Vector4 SafeArea => SafeAreaOverride ?? new(0, 0, Width, Height);
    public float Dpi { get; set; } = 96;
}
