using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Rendering;

/// <summary>Everything that decides how an outlined text looks on screen: while it stays equal, the text's pixels do too.
/// A world text sets only its <paramref name="Value"/>, its pen position as <paramref name="Origin"/>, its size as
/// <paramref name="Scale"/> and its colour as <paramref name="DrawColor"/>.</summary>
readonly record struct TextRunKey(
    int LayoutVersion, Vector2 Origin, float Scale, float ScreenHeight, Color DrawColor, Color Color = default, Color Tint = default,
    float GroupAlpha = 0, Color OutlineColor = default, float OutlineWidth = 0, Vector2 ShadowOffset = default,
    Color ShadowColor = default, string? Value = null);
