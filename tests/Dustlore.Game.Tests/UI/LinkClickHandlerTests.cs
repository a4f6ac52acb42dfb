/*
 * Taps on words of a rich-text label and checks which link address reaches the callback. The
 * constructor builds a 1080 by 1920 screen with one label and its LinkClickHandler, hooks the
 * callback to a list, and steps once before any test acts. A test turns a shown word into a screen
 * point with CentreOf, then Tap presses and releases there over two frames. Link positions refer
 * to the raw string with its tags, while taps work on the characters shown, so both views are
 * tested.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game.Tests.UI;

public sealed class LinkClickHandlerTests
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// Tags stand before, between and inside the anchors, so raw and shown positions drift apart.
    /// The second link spans two words, only one of them bold.
    /// </summary>
    const string TwoLinks = "<b>Please</b> <color=#e0457b>read</color> the <a href=\"https://example.com/terms\"><u>terms</u></a>" +
        " and <size=120%>our</size> <a href=\"https://example.com/privacy\"><b>privacy</b> note</a>.";

    readonly Runtime runtime = new();
    readonly List<string> opened = new();
    readonly Text text;
    readonly LinkClickHandler handler;

    public LinkClickHandlerTests()
    {
        runtime.Screen.Width = 1080;
        runtime.Screen.Height = 1920;
        Text label = null!;
        runtime.Construct(() =>
        {
            var canvas = UiFactory.Canvas(runtime, "Canvas");
            label = UiFactory.Text(canvas.Transform, "Consent", TwoLinks, new Vector2(0, 200), new Vector2(900, 300), 44, TextAnchor.UpperLeft);
            label.GameObject.AddComponent<LinkClickHandler>();
        });
        text = label;
        handler = text.GetComponent<LinkClickHandler>()!;
        handler.SetCallback(opened.Add);
        runtime.Step(Dt);
    }

    /// <summary>The screen centre of the middle character of <paramref name="word"/> as shown.</summary>
    Vector2 CentreOf(string word)
    {
        // Glyph boxes are read from the layout, so it is brought up to date first; a test may just
        // have changed the text.
        runtime.Ui.Layout();
        var glyphs = text.Layout.Glyphs;
        // The index found in this string is used as a glyph index, which holds while each shown
        // character is a single UTF-16 unit. Words beyond that range would shift it.
        var visible = string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint)));
        int at = visible.IndexOf(word, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{word}' is not shown");
        // Glyph boxes are relative to the rectangle's minimum corner. For "terms", 5 / 2 = 2 picks
        // the "r".
        return text.RectTransform.ScreenRect.Min + glyphs[at + word.Length / 2].Box.Center;
    }

    /// <summary>
    /// Press and release each get their own step, so the runtime sees both pointer states; setting
    /// both before one step would lose the press.
    /// </summary>
    void Tap(Vector2 p)
    {
        runtime.Pointer.Set(p, true);
        runtime.Step(Dt);
        runtime.Pointer.Set(p, false);
        runtime.Step(Dt);
    }

    [Fact]
    public void Anchors_are_listed_in_text_order_with_their_raw_positions_tags_counted()
    {
        var terms = TwoLinks.IndexOf("<a href=\"https://example.com/terms\">", StringComparison.Ordinal);
        var privacy = TwoLinks.IndexOf("<a href=\"https://example.com/privacy\">", StringComparison.Ordinal);
        // Start is the index of the anchor's "<" and end is that of the ">" closing it, hence + 3
        // on a four-character tag. The first link starts at raw index 46, though its first letter
        // is shown at index 16.
        Assert.Equal(
            [
                new LinkClickHandler.LinkInfo("https://example.com/terms", terms, TwoLinks.IndexOf("</a>", terms, StringComparison.Ordinal) + 3),
                new LinkClickHandler.LinkInfo("https://example.com/privacy", privacy, TwoLinks.LastIndexOf("</a>", StringComparison.Ordinal) + 3),
            ],
            handler.LinkInfos);
    }

    [Theory]
    [InlineData("terms", "https://example.com/terms")]
    [InlineData("privacy", "https://example.com/privacy")]
    [InlineData("note", "https://example.com/privacy")]
    [InlineData("read", null)]
    [InlineData("and", null)]
    [InlineData("our", null)]
    [InlineData("Please", null)]
    public void A_tap_opens_the_link_under_the_finger_and_nothing_beside_the_links(string word, string? href)
    {
        Tap(CentreOf(word));

        Assert.Equal(href == null ? [] : [href], opened);
    }

    [Fact]
    public void A_tap_outside_every_character_does_nothing()
    {
        // This point lies inside the label's rectangle but on no character, so hitting the label
        // alone must not open a link.
        Tap(text.RectTransform.ScreenRect.Min + new Vector2(4, 4));
        Assert.Empty(opened);
    }

    [Fact]
    public void A_text_set_after_the_start_gets_its_own_links()
    {
        // Replaces the text after the handler has started, so links remembered from the first text
        // would be wrong here.
        text.Value = "Lies <b>ici</b> la <a href=\"https://example.com/fr\">politique</a>.";
        Tap(CentreOf("politique"));
        // A tap on a plain word of the new text must add nothing to the list.
        Tap(CentreOf("ici"));

        Assert.Equal(["https://example.com/fr"], opened);
        Assert.Single(handler.LinkInfos);
    }

    [Fact]
    public void Without_a_callback_a_link_tap_is_harmless()
    {
        // The list is unhooked here, so it stays empty whatever the tap does; the test also fails
        // if the tap throws out of the step.
        handler.SetCallback(null);
        Tap(CentreOf("terms"));
        Assert.Empty(opened);
    }
}
