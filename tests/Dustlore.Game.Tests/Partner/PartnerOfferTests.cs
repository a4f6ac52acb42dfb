/*
 * Runs the partner opt-in from its offer on the HUD button or the settings toggle, through the
 * dialog, to the ticket and the stored claim. Each test builds a PartnerFixture, acts on it
 * through Press, Toggle or Step, and compares the controller's status with what the fakes and the
 * record received. Together they hold the main rule: one ticket for each installation, whichever
 * way the player agrees, and none for a claim made before.
 */
using Dustlore.Platform;
using static Dustlore.Game.BrightSdkControllerCode;

namespace Dustlore.Game.Tests.Partner;

public class PartnerOfferTests
{
    /// <summary>
    /// On day 1 the button stays hidden unless carry is 1; from day 2 it is revealed without it. An
    /// earlier claim goes straight to Revealed. The three negative authorisation answers hide both
    /// the button and the settings row, even on day 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 0, Status.Hide, true, TextUnclaimed)]
    [InlineData(1, 1, false, 0, Status.Reveal, true, TextUnclaimed)]
    [InlineData(2, 0, false, 0, Status.Reveal, true, TextUnclaimed)]
    [InlineData(5, 0, true, 0, Status.Revealed, true, TextClaimed)]
    [InlineData(10, 0, false, -1, Status.Hide, false, TextUnclaimed)]
    [InlineData(10, 0, false, -2, Status.Hide, false, TextUnclaimed)]
    [InlineData(10, 0, false, -999999, Status.Hide, false, TextUnclaimed)]
    public void Setup_offers_the_button_when_due_on_an_authorised_device(int totalDay, int carry0, bool claimed, int authorization, Status status, bool rowShown, string description)
    {
        using var f = new PartnerFixture(totalDay, carry0, claimed, authorization);
        f.Step();

        Assert.Equal(status, f.Controller.status);
        Assert.Equal(rowShown, f.Controller._settingWebIndexingObject!.ActiveSelf);
        Assert.Equal(description, f.Description);
        Assert.False(f.Controller._toggle!.IsOn);
        // Checked in every case, so the SDK gets its options with its own consent step skipped
        // even where the offer is hidden.
        Assert.True(f.Sdk.Options!.SkipConsent);
    }

    [Fact]
    public void The_countdown_runs_30_seconds_then_the_offer_ends_and_the_button_does_nothing()
    {
        using var f = new PartnerFixture();
        // One frame leaves 29.75 s, shown as "29", so the text rounds down.
        f.Step();
        Assert.Equal("29", f.Countdown);

        // Now 120 frames, or 30 s, have passed: the text reads 0 but the offer still stands. The
        // next frame ends it.
        f.Step(119);
        Assert.Equal("0", f.Countdown);
        Assert.Equal(Status.Reveal, f.Controller.status);

        f.Step();
        Assert.Equal(Status.Revealed, f.Controller.status);

        f.Press(f.Controller._btn);
        Assert.False(f.Dialog.IsShown);
        Assert.Empty(f.Analytics.DesignEvents);
    }

    /// <summary>
    /// Tells where the dialog is opened from; ToggleClaimed also starts the fixture with the claim
    /// stored.
    /// </summary>
    public enum From { Button, ToggleUnclaimed, ToggleClaimed }
    public enum Answer { Agree, Disagree, Close }

    /// <summary>
    /// The dialog's origin shows in both logs: the button gives "top" and 0, the toggle "settings"
    /// and 1. Closing sends no choice and leaves the offer running, and a toggle that was switched
    /// on stays on. A null reward means that no answer arrived.
    /// </summary>
    [Theory]
    [InlineData(From.Button, Answer.Agree, "bright_reward_click,bright_consent:top", "shown,optin:0", true, true, 1, Status.Revealed)]
    [InlineData(From.Button, Answer.Disagree, "bright_reward_click,bright_reject:top", "shown,optout:0", false, false, 0, Status.Revealed)]
    [InlineData(From.Button, Answer.Close, "bright_reward_click", "shown", false, null, 0, Status.Reveal)]
    [InlineData(From.ToggleUnclaimed, Answer.Agree, "bright_consent:settings", "shown,optin:1", true, true, 1, Status.Revealed)]
    [InlineData(From.ToggleUnclaimed, Answer.Disagree, "bright_reject:settings", "shown,optout:1", false, false, 0, Status.Revealed)]
    [InlineData(From.ToggleUnclaimed, Answer.Close, "", "shown", true, null, 0, Status.Reveal)]
    [InlineData(From.ToggleClaimed, Answer.Agree, "bright_consent:settings", "shown,optin:1", true, false, 0, Status.Revealed)]
    [InlineData(From.ToggleClaimed, Answer.Disagree, "bright_reject:settings", "shown,optout:1", false, false, 0, Status.Revealed)]
    public void The_dialogs_answers(From from, Answer answer, string events, string sdkCalls, bool toggleAfter, bool? rewarded, int ticketsAdded, Status status)
    {
        bool claimedBefore = from == From.ToggleClaimed;
        using var f = new PartnerFixture(claimed: claimedBefore);
        // Starts high so that a reward must reach 10000; an addition held at 9999 would fail.
        f.Game.Main.data_ticket = 9999;
        f.Step();
        if (from == From.Button) f.Press(f.Controller._btn);
        else f.Toggle(true);
        Assert.True(f.Dialog.IsShown);
        Assert.Equal(!claimedBefore, f.Dialog._rewardContentObject!.ActiveSelf);

        f.Press(answer switch { Answer.Agree => f.Dialog._btnAgree, Answer.Disagree => f.Dialog._btnDisagree, _ => f.Dialog._btnClose });

        Assert.False(f.Dialog.IsShown);
        Assert.Equal(events, string.Join(",", f.Analytics.DesignEvents));
        Assert.Equal(sdkCalls, string.Join(",", f.Sdk.Calls));
        Assert.Equal(toggleAfter, f.Controller._toggle!.IsOn);
        // Agreeing after an earlier claim does give an answer, but one without a reward, so false
        // is told apart from null.
        Assert.Equal(rewarded, f.Answers.Count == 0 ? null : f.Answers[0].IsReward);
        Assert.Equal(9999 + ticketsAdded, f.Game.Main.data_ticket);
        Assert.Equal(claimedBefore || ticketsAdded > 0, f.Claimed);
        Assert.Equal(claimedBefore ? Status.Revealed : status, f.Controller.status);
        Assert.Equal(f.Claimed ? TextClaimed : TextUnclaimed, f.Description);
    }

    [Fact]
    public void Agreeing_from_the_toggle_while_the_button_counts_down_grants_one_ticket_and_ends_the_offer()
    {
        using var f = new PartnerFixture();
        // One second into the countdown, so the button is still on offer when the player agrees
        // through the toggle. The offer must end there, or the button could lead to a second
        // ticket.
        f.Step(4);
        f.Toggle(true);
        f.Press(f.Dialog._btnAgree);

        Assert.Equal(1, f.Game.Main.data_ticket);
        Assert.Equal(Status.Revealed, f.Controller.status);
    }

    [Fact]
    public void Switching_the_toggle_off_opts_out_at_once_without_the_dialog()
    {
        using var f = new PartnerFixture();
        f.Sdk.Choice = PartnerSdkAnswers.ChoicePeer;
        // Setup runs again because the constructor called it before the choice was set. With that
        // choice the toggle starts on, and no dialog has been shown.
        using (f.Runtime.Enter()) f.Controller.Setup(f.Game.Main, 2, null);
        Assert.True(f.Controller._toggle!.IsOn);

        f.Toggle(false);

        Assert.False(f.Dialog.IsShown);
        Assert.Equal(["bright_reject:settings"], f.Analytics.DesignEvents);
        Assert.Equal(["optout:1"], f.Sdk.Calls);
        // Opting out this way leaves the unclaimed offer standing.
        Assert.Equal(Status.Reveal, f.Controller.status);
    }

    /// <summary>
    /// Three ids lead to configured pages and one to the dialog's own sub-window. Any other id
    /// opens nothing, and a full address passed as the id is the example here.
    /// </summary>
    [Theory]
    [InlineData("link_hp", "https://home.test/", false)]
    [InlineData("link_pp", "https://pp.test/", false)]
    [InlineData("link_eula", "https://eula.test/", false)]
    [InlineData("link_popup", null, true)]
    [InlineData("https://elsewhere.test/", null, false)]
    public void Each_link_opens_only_its_configured_page(string id, string? opened, bool subDialog)
    {
        using var f = new PartnerFixture();
        f.Step();
        f.Press(f.Controller._btn);
        // The link handlers are on only while the dialog is open, which is checked again after
        // closing.
        Assert.All(f.Dialog._linkClickHandlers, h => Assert.True(h.Enabled));

        using (f.Runtime.Enter()) f.Dialog.OnLink(id);

        Assert.Equal(opened == null ? [] : [opened], f.Urls.Requested);
        Assert.Equal(subDialog, f.Dialog._subDialogObject!.ActiveSelf);
        f.Press(f.Dialog._btnClose);
        Assert.All(f.Dialog._linkClickHandlers, h => Assert.False(h.Enabled));
    }

    [Fact]
    public void The_ticket_is_granted_once_per_installation_and_the_claim_is_on_disk_at_once()
    {
        // Declared outside the first block, so the second game can start on the same folder once
        // the first is disposed.
        string folder;
        using (var f = new PartnerFixture())
        {
            folder = f.Game.DataDirectory;
            f.Step();
            f.Press(f.Controller._btn);
            f.Press(f.Dialog._btnAgree);
            // Read while the game still runs: the answer's frame flushed the store.
            using var store = new Dustlore.Engine.PreferenceStore(folder);
            Assert.Equal(1, store.GetInt(BrightSdkControllerCode._PrefsKey));
            // Claim and ticket are both on disk at this point, so stopping the game now loses
            // neither.
            Assert.Equal(1, store.GetInt("data_ticket"));
        }
        using (var again = new PartnerFixture(dataDirectory: folder))
        {
            again.Step();
            Assert.Equal(Status.Revealed, again.Controller.status);
            // The toggle still opens the dialog after a claim, but without the reward part, and
            // agreeing again leaves the count at 1.
            again.Toggle(true);
            Assert.False(again.Dialog._rewardContentObject!.ActiveSelf);
            again.Press(again.Dialog._btnAgree);
            Assert.Equal(1, again.Game.Main.data_ticket);
        }
    }
}
