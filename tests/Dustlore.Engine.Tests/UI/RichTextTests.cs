/*
 * Checks how tagged text becomes placed glyphs: which characters stay visible, and their styles,
 * links, lines and positions. The tests lay out a Text and read its Layout, whose glyph boxes are
 * in canvas units from the rectangle's lower-left corner, with Y pointing up. Two counts run side
 * by side: a glyph's Index counts visible characters, while RawIndex points into the tagged
 * string. Widths come from the runtime's text measurer, which one test replaces.
 */
using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

public class RichTextTests
{
    static Text Label(UiScene ui, string value, float width = 1000, float height = 400, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiFactory.Text(ui.Root, "label", value, Vector2.Zero, new Vector2(width, height), 40, alignment);
        ui.Runtime.Ui.Layout();
        return text;
    }

    /// <summary>
    /// In "Hi see terms" the link runs from 7 to 11. Tags and newlines take no index: in the third
    /// row Terms starts at 4, right after the four letters of Name.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> <color=#ff0000>see</color> <link=terms>terms</link>", "terms", 7, 11)]
    [InlineData("<size=80%>Read</size> <a href=\"https://example.org/p\">our page</a>!", "https://example.org/p", 5, 12)]
    [InlineData("<line-height=110%><b>Name</b><size=80%>\n<link=https://t><#0000FF><u>Terms</u></link>", "https://t", 4, 8)]
    [InlineData("Ünïcödé <link=\"quoted id\">かな</link>", "quoted id", 8, 9)]
    public void Links_count_visible_characters_only(string raw, string id, int first, int last)
    {
        var text = Label(new UiScene(), raw);
        var link = Assert.Single(text.Layout.Links);
        Assert.Equal(id, link.Id);
        Assert.Equal((first, last), (link.FirstCharacter, link.LastCharacter));
        var glyphs = text.Layout.Glyphs;
        Assert.All(glyphs, g => Assert.Equal(g.Index >= first && g.Index <= last ? 0 : -1, g.Link));
        // The raw positions of the link's characters point at those characters in the tagged text.
        Assert.Equal(char.ConvertFromUtf32(glyphs[first].CodePoint)[0], raw[glyphs[first].RawIndex]);
        Assert.True(link.RawStart < glyphs[first].RawIndex && link.RawEnd > glyphs[last].RawIndex);
        Assert.Equal('>', raw[link.RawEnd]);
    }

    [Fact]
    public void Link_hit_boxes_answer_screen_points_and_miss_between_links()
    {
        // At 1080 wide a canvas unit is one pixel, so glyph boxes can be added straight to the
        // screen rectangle.
        var ui = new UiScene(1080, 1920);
        var text = Label(ui, "<b>Hi</b> <color=#ff0000>see</color> <link=terms>terms</link> and <a href=\"https://p\">privacy</a>");
        var rect = text.RectTransform.ScreenRect;
        var glyphs = text.Layout.Glyphs;
        Vector2 At(int i) => rect.Min + glyphs[i].Box.Center;

        Assert.Equal("terms", text.FindLinkAt(At(7)));
        Assert.Equal("terms", text.FindLinkAt(At(11)));
        Assert.Null(text.FindLinkAt(At(13)));
        Assert.Equal("https://p", text.FindLinkAt(At(17)));
        Assert.Equal(9, text.FindCharacterAt(At(9)));
        // The text hangs from the top, so there is no glyph near the lower-left corner.
        Assert.Equal(-1, text.FindCharacterAt(rect.Min + new Vector2(2, 2)));
        // Searching for "terms" alone would stop at the link=terms inside the tag.
        Assert.Equal(text.Value.IndexOf("terms</link>"), text.RawIndexOf(7));
    }

    [Fact]
    public void Styles_apply_to_their_runs_and_nest()
    {
        var text = Label(new UiScene(), "a<b>b<u>c</u></b><color=#00ff0080>d<size=50%>e</size><size=20>f</size></color><#00f>g</color>h");
        var g = text.Layout.Glyphs;
        Assert.Equal("abcdefgh", string.Concat(g.Select(x => (char)x.CodePoint)));
        Assert.Equal([false, true, true, false, false, false, false, false], g.Select(x => x.Bold));
        Assert.Equal([false, false, true, false, false, false, false, false], g.Select(x => x.Underline));
        // 50% is taken of the base size 40, and a bare 20 is the size itself, so e and f both come
        // out at 20.
        Assert.Equal([40f, 40, 40, 40, 20, 20, 40, 40], g.Select(x => x.Size));
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), g[3].Color);
        Assert.Equal(new Color(0, 0, 1), g[6].Color);
        Assert.Null(g[7].Color);
    }

    /// <summary>
    /// The last row is the contrast: br is a known tag, so it breaks the line and leaves no glyph.
    /// In the colour row only the bad opening tag is shown, and the closing one still vanishes.
    /// </summary>
    [Theory]
    [InlineData("a <unknown> b", "a <unknown> b")]
    [InlineData("x < y > z", "x < y > z")]
    [InlineData("<color=nonsense>c</color>", "<color=nonsense>c")]
    [InlineData("open <b", "open <b")]
    [InlineData("line<br>next", "linenext")]
    public void Malformed_or_unknown_tags_are_shown_as_typed(string raw, string visible)
    {
        var text = Label(new UiScene(), raw);
        Assert.Equal(visible, string.Concat(text.Layout.Glyphs.Select(x => char.ConvertFromUtf32(x.CodePoint))));
    }

    [Fact]
    public void Words_wrap_at_spaces_and_lines_break_at_newlines_and_br()
    {
        // The headless measurer gives 0.56 em to lower-case letters and 0.32 em to spaces: "aaaa aaaa" is 192 at size 40.
        var text = Label(new UiScene(), "aaaa aaaa aaaa\nbb<br>cc", width: 150);
        var g = text.Layout.Glyphs;
        Assert.Equal(5, text.Layout.LineCount);
        // Two words need 192 but the width is 150, so each word gets its own line. The space at a
        // wrap stays as the line's fifth glyph, while the newline and br have none.
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 4, 4], g.Select(x => x.Line));
        Assert.Equal(0, g[5].Box.X);
        Assert.True(g[0].Box.Y > g[5].Box.Y);
        Assert.Equal(g[5].Box.Y - 48, g[10].Box.Y, 3);
    }

    /// <summary>
    /// Four letters are 89.6 wide and a line is 48 high, so centring gives x = 455.2 and a line
    /// bottom of 176. The glyph box starts 4 above that, at 180.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 400 - 48)]
    [InlineData(TextAnchor.MiddleCenter, (1000 - 4 * 22.4f) / 2, (400 - 48) / 2f)]
    [InlineData(TextAnchor.LowerRight, 1000 - 4 * 22.4f, 0)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor alignment, float x, float lineBottom)
    {
        var text = Label(new UiScene(), "abcd", alignment: alignment);
        var first = text.Layout.Glyphs[0];
        Assert.Equal(x, first.Box.X, 2);
        Assert.Equal(lineBottom + 4, first.Box.Y, 2);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_truncation_drops_lines()
    {
        var ui = new UiScene();
        var text = UiFactory.Text(ui.Root, "t", "aaaa aaaa aaaa aaaa", Vector2.Zero, new Vector2(200, 60), 40);
        text.BestFit = true;
        text.MaxFontSize = 40;
        text.MinFontSize = 12;
        ui.Runtime.Ui.Layout();
        // At size 40 the text takes two lines, 96 high in a box of 60; two lines fit only at 25 or
        // below. Shrinking keeps all 19 characters.
        Assert.True(text.Layout.FontSize < 40);
        Assert.InRange(text.Layout.PreferredSize.Y, 0, 60.01f);
        Assert.Equal(19, text.Layout.Glyphs.Count);

        text.BestFit = false;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        // Reading Layout picks up the changed properties without a call to Ui.Layout. Back at 40,
        // one line of 48 fits in 60, and it holds two words and two spaces.
        Assert.Equal(1, text.Layout.LineCount);
        Assert.Equal(10, text.Layout.Glyphs.Count);
    }

    /// <summary>
    /// Makes each character as wide as the font size, so the third glyph moves from 44.8 to 80.
    /// </summary>
    sealed class WideMeasurer : ITextMeasurer
    {
        public float Advance(int codePoint, float size, bool bold) => size;
        public float LineHeight(float size) => size;
    }

    [Fact]
    public void A_new_measurer_or_rectangle_lays_the_text_out_again()
    {
        var ui = new UiScene();
        var text = Label(ui, "abc", width: 1000);
        Assert.Equal(2 * 22.4f, text.Layout.Glyphs[2].Box.X, 3);
        ui.Runtime.Ui.TextMeasurer = new WideMeasurer();
        ui.Runtime.Ui.Layout();
        Assert.Equal(80, text.Layout.Glyphs[2].Box.X, 3);
        text.RectTransform.SizeDelta = new Vector2(60, 400);
        // A width of 60 holds one glyph of 40, so even a single word is split between letters.
        Assert.Equal(3, text.Layout.LineCount);
    }
}
