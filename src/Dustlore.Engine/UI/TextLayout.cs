/*
 * Turns a label's value into character cells, for drawing and for finding the character under a
 * point. Build runs one pass, or with best fit one pass per trial size: parse to chars, measure
 * into advances, cut into lines, then place as glyphs. The stages pass data only through these
 * shared lists, so their order is fixed, and each pass overwrites the last. Text calls Build when
 * its content or area has changed, and CharacterAt then searches the glyphs of that build.
 */
using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>Places the visible characters of a text in its rectangle: rich-text styles, word wrapping
/// (spaces, and between wide characters), line spacing, 9-way alignment, truncation and best fit.
/// Its lists are reused, so laying out again allocates nothing once they have grown.</summary>
public sealed class TextLayout
{
    readonly RichTextParser parser = new();
    readonly List<RichChar> chars = new();
    readonly List<float> advances = new();
    /// <summary>
    /// Indices into chars with end exclusive; width leaves out trailing spaces, height already
    /// includes the line spacing.
    /// </summary>
    readonly List<(int start, int end, float width, float height, float maxSize)> lines = new();
    readonly List<TextGlyph> glyphs = new();
    readonly List<TextLink> links = new();

    /// <summary>
    /// The live list, not a copy: the next Build rewrites it in place.
    /// </summary>
    public IReadOnlyList<TextGlyph> Glyphs => glyphs;
    public IReadOnlyList<TextLink> Links => links;
    public int LineCount { get; private set; }
    /// <summary>Size of the laid-out block in the text's units.</summary>
    public Vector2 PreferredSize { get; private set; }
    /// <summary>The font size used: the text's size, or the best-fit size.</summary>
    public float FontSize { get; private set; }
    /// <summary>Counts the layouts built, so a drawer can tell that the glyphs changed.</summary>
    public int Version { get; private set; }

    internal void Build(Text text, Vector2 area, ITextMeasurer measurer)
    {
        Version++;
        if (!text.BestFit)
        {
            Run(text, text.FontSize, area, measurer);
            return;
        }
        // Tries whole sizes downwards, each with a full pass. The smallest size ends the loop even
        // if it does not fit, so its layout stands.
        int max = Math.Max(text.MinFontSize, text.MaxFontSize);
        for (int size = max; ; size--)
        {
            Run(text, size, area, measurer);
            bool fits = PreferredSize.Y <= area.Y + 0.01f && (text.Wrap || PreferredSize.X <= area.X + 0.01f) && !Truncated;
            if (fits || size <= text.MinFontSize) return;
        }
    }

    bool Truncated { get; set; }

    void Run(Text text, float size, Vector2 area, ITextMeasurer measurer)
    {
        FontSize = size;
        parser.Parse(text.Value, text.RichText, size, text.Bold, chars, links);
        advances.Clear();
        // Keeps advances parallel to chars; a break takes an entry of 0 so that one index serves
        // both.
        foreach (var c in chars) advances.Add(c.Break ? 0 : measurer.Advance(c.CodePoint, c.Size, c.Bold));
        BreakLines(text, area.X, measurer);
        Place(text, area);
    }

    void BreakLines(Text text, float width, ITextMeasurer measurer)
    {
        lines.Clear();
        int start = 0;
        float x = 0;
        int lastBreak = -1;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Break)
            {
                // The break belongs to the line it ends, so a blank line still takes its height
                // from that character.
                EndLine(start, i + 1, measurer, text.LineSpacing);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            bool space = c.CodePoint == ' ';
            // A space never starts a new line but hangs past the edge. The i > start test leaves
            // at least one character on a line, however narrow the area.
            if (text.Wrap && !space && i > start && x + advances[i] > width + 0.001f)
            {
                // Without a break opportunity the word is cut before character i.
                int cut = lastBreak > start ? lastBreak : i;
                EndLine(start, cut, measurer, text.LineSpacing);
                start = cut;
                lastBreak = -1;
                x = 0;
                // Re-adds what moved down. With width 100 and advances of 20, "abc defg" overflows
                // at "e": the cut is 4, and x restarts at 20 for "d".
                for (int k = start; k < i; k++) x += advances[k];
            }
            x += advances[i];
            if (space) lastBreak = i + 1;
            else if (DefaultTextMeasurer.IsWide(c.CodePoint)) lastBreak = i + 1;
            if (i + 1 < chars.Count && DefaultTextMeasurer.IsWide(chars[i + 1].CodePoint)) lastBreak = i + 1;
        }
        // Also adds an empty line for an empty text or after a final break.
        if (start < chars.Count || lines.Count == 0 || chars[^1].Break) EndLine(start, chars.Count, measurer, text.LineSpacing);
    }

    void EndLine(int start, int end, ITextMeasurer measurer, float spacing)
    {
        float width = 0, height = 0, maxSize = 0;
        int lastInk = end - 1;
        while (lastInk >= start && (chars[lastInk].Break || chars[lastInk].CodePoint == ' ')) lastInk--;
        for (int k = start; k < end; k++)
        {
            var c = chars[k];
            if (k <= lastInk) width += advances[k];
            maxSize = MathF.Max(maxSize, c.Size);
            height = MathF.Max(height, measurer.LineHeight(c.Size) * c.LineHeight);
        }
        if (end == start)
        {
            maxSize = FontSize;
            height = measurer.LineHeight(FontSize);
        }
        lines.Add((start, end, width, height * spacing, maxSize));
    }

    void Place(Text text, Vector2 area)
    {
        glyphs.Clear();
        float total = 0;
        foreach (var l in lines) total += l.height;
        float maxWidth = 0;
        foreach (var l in lines) maxWidth = MathF.Max(maxWidth, l.width);
        PreferredSize = new Vector2(maxWidth, total);
        // Relies on anchors numbered in rows of three: 5 gives h = 1 and v = 0.5.
        int anchor = (int)text.Alignment;
        float h = (anchor % 3) * 0.5f;
        float v = (anchor / 3) * 0.5f;
        // For area height 100 and total 40, v = 0.5 starts at 70; a taller block sticks out
        // equally above and below.
        float top = area.Y - (area.Y - total) * v;
        Truncated = false;
        int lineIndex = 0;
        int visible = 0;
        foreach (var (start, end, width, height, maxSize) in lines)
        {
            float bottom = top - height;
            // The first line stays even when it is too tall.
            if (text.VerticalOverflow == VerticalWrapMode.Truncate && bottom < -0.01f && lineIndex > 0)
            {
                Truncated = true;
                break;
            }
            float x = (area.X - width) * h;
            float pad = (height - maxSize) * 0.5f;
            for (int k = start; k < end; k++)
            {
                var c = chars[k];
                if (c.Break) continue;
                var box = new Rect(x, bottom + pad, advances[k], c.Size);
                glyphs.Add(new TextGlyph(visible++, c.RawIndex, c.CodePoint, box, c.Size, c.Color, c.Bold, c.Underline, c.Link, lineIndex));
                x += advances[k];
            }
            top = bottom;
            lineIndex++;
        }
        // Bottom-aligned text overflows upwards, where the loop drops nothing, so the total is
        // compared too.
        if (text.VerticalOverflow == VerticalWrapMode.Truncate && total > area.Y + 0.01f) Truncated = true;
        LineCount = lineIndex;
    }

    /// <summary>The visible character whose cell holds <paramref name="local"/> (text units from the rectangle's
    /// lower-left corner); -1 for none.</summary>
    public int CharacterAt(Vector2 local)
    {
        foreach (var g in glyphs)
            if (g.Box.Contains(local)) return g.Index;
        return -1;
    }
}
