/*
 * Draws a clip in code: Of gives VideoClip a callback that fills one RGBA frame from its frame
 * number alone. For each pixel it computes a radial gradient, lays the icon on top with Over and
 * stores the channels through Byte.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>A promotion's looping clip: the video icon pulsing gently on a round badge in the promotion's colours,
/// transparent outside the badge so that the button's face shows round.</summary>
public static class PromoClip
{
    public static VideoClip Of(string name, Color back, Color glow, float length = 3f, int size = 64, float frameRate = 15f)
    {
        var icon = UiSprites.Video;
        return new VideoClip(name, length, frameRate, size, size, (frame, rgba) =>
        {
            float t = frame / frameRate;
            // One full sine wave fits into length, so the loop closes without a jump. At size 64
            // the icon swings between about 41 and 48.6 pixels.
            float iconSize = size * (0.7f + 0.06f * MathF.Sin(t * 2f * MathF.PI / length));
            float radius = size / 2f;
            for (int row = 0; row < size; row++)
                for (int x = 0; x < size; x++)
                {
                    // Frames run bottom to top; the icon's rows run top to bottom.
                    var p = new Vector2(x + 0.5f, size - row - 0.5f) - new Vector2(radius);
                    float d = p.Length() / radius;
                    // The blend reaches the pure back colour at d = 1 / 1.3, about 0.77, which
                    // leaves a plain outer ring.
                    var c = d > 1 ? Color.Clear : Mix(glow, back, MathF.Min(1, d * 1.3f));
                    var uv = p / iconSize + new Vector2(0.5f);
                    if (uv.X is >= 0 and < 1 && uv.Y is >= 0 and < 1)
                        c = Over(icon.GetPixel((int)(uv.X * icon.Width), (int)(uv.Y * icon.Height)), c);
                    int i = (row * size + x) * 4;
                    rgba[i] = Byte(c.R);
                    rgba[i + 1] = Byte(c.G);
                    rgba[i + 2] = Byte(c.B);
                    rgba[i + 3] = Byte(c.A);
                }
        });
    }

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static Color Over(Color top, Color under)
    {
        float a = top.A + under.A * (1 - top.A);
        // Two fully clear layers would otherwise divide by zero below.
        if (a <= 0) return Color.Clear;
        float k = under.A * (1 - top.A);
        return new Color((top.R * top.A + under.R * k) / a, (top.G * top.A + under.G * k) / a, (top.B * top.A + under.B * k) / a, a);
    }

    /// <summary>
    /// Clamping after rounding keeps an out-of-range channel from wrapping around in the cast.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
