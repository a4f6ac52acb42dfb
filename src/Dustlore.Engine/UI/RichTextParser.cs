/*
 * Walks a raw string once and splits it into styled characters and link ranges. Parse resets the
 * state fields, then offers each bracketed run to ApplyTag, which either changes the current
 * style, break or link and reports the tag as consumed, or returns false so that the bracket is
 * emitted as ordinary text. Each character copies the style in force when it is read. The state
 * lives in fields, so an instance can handle one Parse call at a time.
 */
using System.Globalization;
using System.Text;

namespace Dustlore.Engine.UI;

/// <summary>Turns a text with tags into styled characters and links. Tags: b, i, u, color=#rgb[a] or
/// #rrggbb[aa] or a name, the short form #rrggbb, size=N and size=N%, line-height=N%, br, link=ID and
/// a href="...". A malformed or unknown tag is shown as typed. Its lists are reused between texts.</summary>
internal sealed class RichTextParser
{
    /// <summary>
    /// Used as stacks: the last entry is in force and a closing tag uncovers the enclosing one.
    /// Empty means no colour override, or the caller's base size.
    /// </summary>
    readonly List<Color> colors = new();
    readonly List<float> sizes = new();
    /// <summary>
    /// Bold and underline are nesting depths, on above zero. The link is an index into the caller's
    /// list, or -1 when none is open.
    /// </summary>
    int bold, underline, link = -1;
    float lineHeight = 1f;

    public void Parse(string raw, bool rich, float size, bool boldText, List<RichChar> chars, List<TextLink> links)
    {
        chars.Clear();
        links.Clear();
        colors.Clear();
        sizes.Clear();
        // Text that is bold by default starts at depth 1, so a balanced b pair inside it goes 1,
        // 2, 1 and what follows stays bold.
        bold = boldText ? 1 : 0;
        underline = 0;
        link = -1;
        lineHeight = 1f;
        int visible = 0;
        for (int i = 0; i < raw.Length;)
        {
            char c = raw[i];
            if (rich && c == '<')
            {
                int end = raw.IndexOf('>', i + 1);
                // An empty pair of brackets is text. After a refused tag only the '<' is emitted
                // and scanning resumes at the next character, so in "<<b>" the first bracket is
                // shown and the bold tag still applies.
                if (end > i + 1 && ApplyTag(raw, i, end, size, ref visible, chars, links))
                {
                    i = end + 1;
                    continue;
                }
            }
            // Reads a surrogate pair as one character and steps over both halves, while RawIndex
            // keeps the position of the first.
            Rune.DecodeFromUtf16(raw.AsSpan(i), out var rune, out int used);
            Color? current = colors.Count > 0 ? colors[^1] : null;
            float s = sizes.Count > 0 ? sizes[^1] : size;
            bool isBreak = c == '\n';
            if (c != '\r')
            {
                chars.Add(new RichChar(rune.Value, i, s, current, bold > 0, underline > 0, isBreak ? -1 : link, lineHeight, isBreak));
                if (!isBreak) visible++;
            }
            i += used;
        }
        // A link left open runs to the end of the text.
        if (link >= 0) CloseLink(links, visible, raw.Length - 1);
    }

    bool ApplyTag(string raw, int start, int end, float baseSize, ref int visible, List<RichChar> chars, List<TextLink> links)
    {
        var tag = raw.AsSpan(start + 1, end - start - 1).Trim();
        var lower = tag.ToString().ToLowerInvariant();
        float current = sizes.Count > 0 ? sizes[^1] : baseSize;
        switch (lower)
        {
            case "b": bold++; return true;
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "u": underline++; return true;
            case "/u": underline = Math.Max(0, underline - 1); return true;
            case "i" or "/i": return true;
            // A closing tag with nothing to close is still consumed, so it changes nothing and is
            // not shown.
            case "/color": if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true;
            case "/size": if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true;
            case "/line-height": lineHeight = 1f; return true;
            case "br" or "br/" or "br /":
                chars.Add(new RichChar('\n', start, current, null, false, false, -1, lineHeight, true));
                return true;
            case "/link" or "/a":
                if (link >= 0) CloseLink(links, visible, end);
                return true;
        }
        if (lower.StartsWith('#'))
        {
            if (!TryParseColor(lower, out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (TryValue(tag, "color=", out var value))
        {
            if (!TryParseColor(value, out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (TryValue(tag, "size=", out value))
        {
            if (!TryNumber(value, out float n, out bool percent)) return false;
            // Percentages refer to the base size, not the enclosing tag: with base 40, 50% inside
            // another 50% is still 20.
            sizes.Add(percent ? baseSize * n / 100f : n);
            return true;
        }
        if (TryValue(tag, "line-height=", out value))
        {
            if (!TryNumber(value, out float n, out bool percent)) return false;
            // Stored as a multiple: at base size 40, both 150% and 60 give 1.5. The floor of 1
            // avoids dividing by zero.
            lineHeight = percent ? n / 100f : n / Math.Max(1f, baseSize);
            return true;
        }
        if (TryValue(tag, "link=", out value))
        {
            OpenLink(links, value, visible, start);
            return true;
        }
        if (lower.StartsWith("a ") && TryValue(tag[2..].Trim(), "href=", out value))
        {
            OpenLink(links, value, visible, start);
            return true;
        }
        return false;
    }

    void OpenLink(List<TextLink> links, string id, int visible, int rawStart)
    {
        // Links do not nest; a new one ends the previous just before its own tag.
        if (link >= 0) CloseLink(links, visible, rawStart - 1);
        link = links.Count;
        links.Add(new TextLink(id, visible, visible - 1, rawStart, rawStart));
    }

    void CloseLink(List<TextLink> links, int visible, int rawEnd)
    {
        // In "ab<link=x>cd</link>" the link opens at visible 2 and closes at visible 4, so its
        // last character is 3. A link without glyphs ends one before its start.
        links[link] = links[link] with { LastCharacter = visible - 1, RawEnd = rawEnd };
        link = -1;
    }

    static bool TryValue(ReadOnlySpan<char> tag, string key, out string value)
    {
        value = "";
        if (!tag.StartsWith(key, StringComparison.OrdinalIgnoreCase)) return false;
        var v = tag[key.Length..].Trim();
        if (v.Length >= 2 && (v[0] == '"' && v[^1] == '"' || v[0] == '\'' && v[^1] == '\'')) v = v[1..^1];
        value = v.ToString();
        // An empty value fails, so the tag is shown as typed.
        return value.Length > 0;
    }

    static bool TryNumber(string text, out float value, out bool percent)
    {
        percent = text.EndsWith('%');
        var digits = percent ? text[..^1] : text.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? text[..^2] : text;
        // The comparison also rejects NaN; zero is accepted.
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0;
    }

    /// <summary>#rgb, #rgba, #rrggbb, #rrggbbaa or a basic colour name.</summary>
    internal static bool TryParseColor(string text, out Color color)
    {
        color = Color.White;
        var s = text.Trim().ToLowerInvariant();
        if (!s.StartsWith('#'))
        {
            string? hex = s switch
            {
                "white" => "#ffffff", "black" => "#000000", "red" => "#ff0000", "green" => "#00ff00", "blue" => "#0000ff",
                "yellow" => "#ffff00", "orange" => "#ffa500", "purple" => "#a020f0", "grey" or "gray" => "#808080",
                "cyan" => "#00ffff", "magenta" => "#ff00ff", _ => null,
            };
            return hex != null && Color.TryParseHex(hex, out color);
        }
        if (s.Length is 4 or 5)
        {
            var wide = new StringBuilder("#");
            // Doubles each digit, so #f80 becomes #ff8800.
            for (int i = 1; i < s.Length; i++) wide.Append(s[i]).Append(s[i]);
            s = wide.ToString();
        }
        return Color.TryParseHex(s, out color);
    }
}
