namespace Dustlore.Engine.UI;

/// <summary>Fixed per-class widths, so headless layouts are the same on every machine.</summary>
public sealed class DefaultTextMeasurer : ITextMeasurer
{
    public static readonly DefaultTextMeasurer Instance = new();

    public float Advance(int codePoint, float size, bool bold)
    {
        float w = codePoint switch
        {
            ' ' => 0.32f,
            'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            _ when IsWide(codePoint) => 1f,
            _ => 0.56f,
        };
        return size * (bold ? w + 0.04f : w);
    }

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Kana, CJK ideographs, Hangul and full-width forms take a full em.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;
}
