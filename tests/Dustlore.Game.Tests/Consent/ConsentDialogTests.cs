/*
 * Follows the consent dialog from its texts to the user's answer. PrivacyTrackingDeveloperInfo
 * fills in the message and writes the developer's links, and ConsentDialogPresenter shows both in
 * a DefaultDialog. Most tests get that dialog from Show and tap words in it; the test of the
 * answer keeps the presenter's task instead. Each test that shows a dialog makes its own fixture,
 * because the locale is fixed when the fixture is built.
 */
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Consent;

public sealed class ConsentDialogTests
{
    /// <summary>
    /// Compared character by character, so the line breaks and the tags left open at the end count
    /// too. The name stands outside both links, which is why a tap on it opens nothing.
    /// </summary>
    const string Developer = "<line-height=110%><b>Pebble Works</b><size=80%>\n<link=https://pebble.example/terms><#0000FF><u>Terms of Service</u></link>\n"
        + "<link=https://pebble.example/privacy><#0000FF><u>Privacy Policy</u></link><#000>";

    static PrivacyTrackingDeveloperInfo Info => new(ConsentFixture.Name, "track.example", ConsentFixture.Privacy, ConsentFixture.Terms);

    [Fact]
    public void The_texts_replace_every_name_and_link_specifier_in_order()
    {
        // The name is replaced at both places, and %X%, which is no known specifier, stays in the
        // text.
        Assert.Equal("Pebble Works asks: see https://pebble.example/privacy or https://pebble.example/terms. Pebble Works thanks you. %X%",
            Info.ApplyDeveloperInfoToDialogFormatText("%D_NAME% asks: see %P_LINK% or %T_LINK%. %D_NAME% thanks you. %X%"));
        Assert.Equal(Developer, Info.GetDeveloperLinksText());
    }

    /// <summary>
    /// The German row expects the English labels; of these three locales only the Japanese one has
    /// labels of its own.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "Don't agree", "Agree")]
    [InlineData("de_DE.UTF-8", "Don't agree", "Agree")]
    [InlineData("ja_JP.UTF-8", "同意しない", "同意する")]
    public void The_dialog_shows_both_texts_and_the_answer_labels_of_the_language(string locale, string disagree, string agree)
    {
        using var f = new ConsentFixture(locale);
        var dialog = Show(f, "Hello %D_NAME%");

        Assert.Equal(("Hello Pebble Works", Developer), (dialog._messageText!.Value, dialog._developerText!.Value));
        Assert.Equal((disagree, agree), (dialog._disagreeText!.Value, dialog._agreeText!.Value));
        Assert.Equal(disagree, f.Find(ConsentDialogTemplate.DisagreePath + "/text")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("Terms", "https://pebble.example/terms")]
    [InlineData("Privacy", "https://pebble.example/privacy")]
    [InlineData("Policy", "https://pebble.example/privacy")]
    [InlineData("Pebble", null)]
    public void A_tap_on_a_developer_link_opens_exactly_its_address_and_the_name_opens_nothing(string word, string? opened)
    {
        using var f = new ConsentFixture();
        var dialog = Show(f, "Hello");

        f.Tap(f.CentreOf(dialog._developerText!, word));

        Assert.Equal(opened == null ? [] : [opened], f.Urls.Requested);
        Assert.Equal(opened == null ? [] : [opened], f.Urls.Opened);
        // Following a link must not count as an answer to the dialog.
        Assert.False(dialog.IsSelected);
    }

    [Fact]
    public void A_link_of_the_message_goes_to_the_url_opener_which_opens_only_http_and_https()
    {
        using var f = new ConsentFixture();
        var dialog = Show(f, "Read <link=%P_LINK%><u>this</u></link> or <link=javascript:alert(1)><u>that</u></link>.");

        f.Tap(f.CentreOf(dialog._messageText!, "this"));
        f.Tap(f.CentreOf(dialog._messageText!, "that"));
        f.Tap(f.CentreOf(dialog._messageText!, "Read"));

        // The dialog hands on the address of a tapped link unchecked, and the refusal comes from
        // the opener: both links are requested, one is opened. The tap on the plain word adds
        // nothing to either list.
        Assert.Equal(["https://pebble.example/privacy", "javascript:alert(1)"], f.Urls.Requested);
        Assert.Equal(["https://pebble.example/privacy"], f.Urls.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_first_answer_counts_and_the_dialog_stays_on_screen_after_it(bool agree)
    {
        using var f = new ConsentFixture();
        var presenter = new ConsentDialogPresenter(ConsentDialogTemplate.Create());
        var answer = f.Run(() => presenter.ShowDialog("Hello", "Dev"));
        f.Step(30);
        Assert.False(answer.IsCompleted);

        f.Click(agree ? ConsentDialogTemplate.AgreePath : ConsentDialogTemplate.DisagreePath);
        // Click asserts that the UI took the click, so the other button must still react after the
        // first answer, yet the result may not change.
        f.Click(agree ? ConsentDialogTemplate.DisagreePath : ConsentDialogTemplate.AgreePath);
        f.Step(10);

        Assert.Equal(agree, await answer);
        Assert.NotNull(f.Find(ConsentDialogTemplate.AgreePath));
    }

    /// <summary>
    /// Lets go of the answer task, so it suits only tests that don't press a button. The step gives
    /// the dialog a frame to appear before it is looked up.
    /// </summary>
    static DefaultDialog Show(ConsentFixture f, string message)
    {
        var presenter = new ConsentDialogPresenter(ConsentDialogTemplate.Create());
        var info = Info;
        f.Run(() => presenter.ShowDialog(info.ApplyDeveloperInfoToDialogFormatText(message), info.GetDeveloperLinksText()));
        f.Step();
        return f.Find(ConsentDialogTemplate.Name)!.GetComponent<DefaultDialog>()!;
    }
}
