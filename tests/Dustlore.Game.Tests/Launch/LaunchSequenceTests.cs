/*
 * Plays the launcher scene from start to main and checks which source decides about tracking: a
 * stored consent string, the launch URL, the endpoint's answer or the dialog. Each test prepares
 * those sources on a LaunchFixture, calls Launch and steps until main or the dialog appears. The
 * stored Approved and Decided entries are then compared with what the SDK fakes were told, since
 * both have to carry the same decision.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Launch;

/// <summary>The launcher scene's sequence with recording SDKs: the launch URL, the consent string, the stored decision or
/// the dialog, the tools, then "main".</summary>
public class LaunchSequenceTests
{
    const string Dialog = ConsentDialogTemplate.Name;

    [Fact]
    public void An_opt_out_consent_string_is_stored_before_the_consent_step_which_asks_nobody()
    {
        using var f = new LaunchFixture();
        // The string has to be in the native store before Launch, because the launcher reads it on
        // its way to main.
        f.StoreConsentString(accepted: false);
        f.Launch();
        f.StepUntilMain();
        // Approved 0 with Decided 1 means refused and settled, which is why neither a request nor
        // a dialog follows.
        Assert.Equal((0, 1), (f.Approved, f.Decided));
        Assert.Equal(0, f.TrackingRequests);
        Assert.DoesNotContain(f.ErrorLines(), _ => true);
        Assert.True(f.Ads.DoNotSell);
        Assert.False(f.GameAnalytics.EventSubmissionEnabled);
        Assert.Equal(1, f.RestrictedDataProcessing);
        Assert.False(f.AttributionInstance.OptedIn);
    }

    /// <summary>
    /// The last two rows give the URL the opposite meaning: an accepted string with "optout=1"
    /// still ends as approved 1.
    /// </summary>
    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(false, null, 0)]
    [InlineData(true, "optout=1", 1)]
    [InlineData(false, "optout=0", 0)]
    public void A_consent_string_decides_every_launch_over_a_stored_toggle_and_the_launch_url(bool accepted, string? url, int approved)
    {
        using var f = new LaunchFixture();
        // Stores the opposite of the expected approval, so the assertion can pass only if the
        // consent string overwrote it.
        f.Store(decided: 1, approved: 1 - approved);
        f.StoreConsentString(accepted);
        if (url != null) f.UrlPlugin.Answer = url;
        f.Launch();
        f.StepUntilMain();
        Assert.Equal((approved, 1), (f.Approved, f.Decided));
        Assert.Equal(approved == 1, f.Ads.HasUserConsent);
    }

    /// <summary>
    /// A rejection leaves approval 0 and a consent 1, each followed by new tool lines. Out of scope
    /// also shows 0, but that value is left from the opt-out launch, so the missing tool lines and
    /// events are what set it apart.
    /// </summary>
    [Theory]
    [InlineData(CmpStatus.Rejection, 0, "OptOut")]
    [InlineData(CmpStatus.Consent, 1, "OptIn")]
    [InlineData(CmpStatus.OutOfScope, 0, null)]
    public void A_re_prompt_stores_its_approval_and_re_opts_the_tools_without_writing_the_decided_entry(CmpStatus status, int approved, string? opt)
    {
        using var f = new LaunchFixture();
        // The opt-out in the URL carries the launch to main without a dialog to answer.
        f.UrlPlugin.Answer = "optout=1";
        f.Launch();
        f.StepUntilMain();
        // Removes the entry written by the launch, so a null afterwards proves that the re-prompt
        // did not write it.
        f.Run(() => f.Runtime.Prefs.DeleteKey(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey));
        // Marks where the launch's own tool lines end, so only those caused by the re-prompt are
        // compared.
        int before = f.ToolLines().Length;
        var events = new List<string>();
        f.Run(() =>
        {
            var consent = PrivacyTrackingConsent.Controller!;
            consent.OnOptInEvent.AddListener(() => events.Add("in"));
            consent.OnOptOutEvent.AddListener(() => events.Add("out"));
            // Raises the event directly in place of a real consent form. The listeners are added
            // first, or they would miss it.
            ConsentControllers.Of(f.Runtime).Cmp!.OnShowedForExistingUserEvent.Invoke(status);
        });
        Assert.Equal(approved, f.Approved);
        Assert.Null(f.Decided);
        var lines = f.ToolLines()[before..];
        if (opt == null)
        {
            Assert.Empty(lines);
            Assert.Empty(events);
        }
        else
        {
            // Every eager tool, then the deferred attribution one.
            Assert.Equal(8, lines.Length);
            Assert.Contains("Max" + opt, lines);
            Assert.Equal("Tenjin" + opt, lines[^1]);
            Assert.Equal([approved == 1 ? "in" : "out"], events);
            Assert.Equal(approved == 1, f.Ads.HasUserConsent);
        }
    }

    [Fact]
    public void A_failing_status_checker_counts_as_out_of_scope()
    {
        using var f = new LaunchFixture(ScriptedAnswer.Json("{}"));
        // A string that cannot be parsed makes the status check fail, and the launch then goes on
        // to ask the endpoint.
        f.Native.SetString(Dustlore.Platform.TcString.PreferenceKey, "not a consent string");
        f.Launch();
        f.StepUntilMain();
        Assert.Contains(f.ErrorLines(), l => l.Contains("counts as out of scope"));
        Assert.Equal(1, f.TrackingRequests);
        // The endpoint answered without message: approved for this launch, nothing decided.
        Assert.Equal((1, null), (f.Approved, f.Decided));
        // The failure is logged as an error line but handled, so the runtime counts no error.
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void An_unanswered_dialog_holds_the_launcher_and_starts_no_tool()
    {
        using var f = new LaunchFixture();
        f.Launch();
        f.StepUntil(() => f.Runtime.Find(Dialog) != null, "the dialog");
        // A full minute of game time passes without an answer, so no timeout may close the dialog
        // or start a tool within it.
        f.Runtime.Run(60f, LaunchFixture.Frame);
        Assert.Equal(SceneNames.Launcher, f.ActiveScene);
        Assert.NotNull(f.Runtime.Find(Dialog));
        Assert.Empty(f.ToolLines());
        Assert.Equal(0, f.MobileAds.Initializations);
        Assert.False(f.GameAnalytics.IsInitialized);
        // Both entries are absent and not zero: waiting must not be stored as a refusal.
        Assert.Equal((null, null), (f.Approved, f.Decided));
    }

    [Theory]
    [InlineData("Agree", 1)]
    [InlineData("Disagree", 0)]
    public void The_dialogs_answer_is_stored_the_tools_start_with_it_and_main_follows(string button, int approved)
    {
        using var f = new LaunchFixture();
        f.Launch();
        // Checked before any frame is stepped, so the handler has to exist as soon as the scene is
        // loaded.
        Assert.NotNull(f.Runtime.Find(UrlParameterHandler.ObjectName));
        f.StepUntil(() => f.Runtime.Find(Dialog) != null, "the dialog");
        Assert.Equal(1, f.TrackingRequests);
        // The mediation SDK was started once, by the consent-management step; the tracking prompt never runs here.
        Assert.Equal(["SetSdkKey", "Initialize"], f.Ads.Calls);
        // Click reports whether it reached something, so a covered or disabled button fails here
        // and not later as a timeout.
        Assert.True(f.Runtime.Ui.Click(f.Runtime.Find($"{Dialog}/Panel/{button}")!));
        f.StepUntilMain();
        Assert.Equal((approved, 1), (f.Approved, f.Decided));
        Assert.Equal(approved == 1, f.GameAnalytics.EventSubmissionEnabled);
        Assert.Equal(1, f.MobileAds.Initializations);
        Assert.Null(f.Runtime.Find(Dialog));
        // The handler outlives the change to main while the dialog goes with the launcher.
        Assert.NotNull(f.Runtime.Find(UrlParameterHandler.ObjectName));
        Assert.NotNull(f.Runtime.Find(LaunchFixture.MainMarker));
        // The whole list is compared, so a second Initialize or a switch set twice would fail. For
        // Disagree it ends in "DoNotSell True" and "HasUserConsent False".
        Assert.Equal(["SetSdkKey", "Initialize", $"DoNotSell {approved == 0}", $"HasUserConsent {approved == 1}"], f.Ads.Calls);
        Assert.Equal(0, f.Runtime.ErrorCount);
    }
}
