/*
 * Drives the launch URL handler through a fake plug-in whose answer, failure and call count the
 * tests control, then reads back the stored consent pair and the log. The theory calls the check
 * directly on a fresh object. The two facts go through a whole launch, so they also cover how the
 * handler is created, and the second goes on to suspend and resume the runtime.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Launch;

/// <summary>The launch URL's "optout" parameter, applied to the stored decision at launch and at every resume.</summary>
public class UrlParameterHandlerTests
{
    const string Scheme = "#QXL: URLスキーム起動 : ";

    /// <summary>
    /// Columns are the answer, the expected approved and decided values, and the exact log lines. A
    /// present parameter always records a decision, and only a lone value of exactly "1" refuses:
    /// "optout=1 " keeps its space and so approves. "optout=1=x" and the differently cased key are
    /// logged but store nothing, and blank answers are not even logged.
    /// </summary>
    public static TheoryData<string, int?, int?, string[]> Answers => new()
    {
        { "optout=0", 1, 1, [Scheme + "optout=0", "#QXL: Optin"] },
        { "optout=yes", 1, 1, [Scheme + "optout=yes", "#QXL: Optin"] },
        { "optout=", 1, 1, [Scheme + "optout=", "#QXL: Optin"] },
        { "optout=1&optout=0", 1, 1, [Scheme + "optout=1&optout=0", "#QXL: Optin"] },
        { "optout=1", 0, 1, [Scheme + "optout=1", "#QXL: Optout"] },
        { "campaign=7&optout=1", 0, 1, [Scheme + "campaign=7&optout=1", "#QXL: Optout"] },
        { "optout=1 ", 1, 1, [Scheme + "optout=1 ", "#QXL: Optin"] },
        { "optout=1=x", null, null, [Scheme + "optout=1=x"] },
        { "OptOut=1", null, null, [Scheme + "OptOut=1"] },
        { "   ", null, null, [] },
        { "", null, null, [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_optout_parameter_decides_and_anything_else_changes_nothing(string answer, int? approved, int? decided, string[] lines)
    {
        using var f = new LaunchFixture();
        f.UrlPlugin.Answer = answer;
        f.Run(() => new GameObject(f.Runtime, UrlParameterHandler.ObjectName).AddComponent<UrlParameterHandler>().CheckUrlParameter());
        Assert.Equal((approved, decided), (f.Approved, f.Decided));
        // Compares the whole list, so an extra, missing or reordered line with this prefix fails
        // too.
        Assert.Equal(lines, f.InfoLines("#QXL:"));
    }

    [Fact]
    public void A_failing_plug_in_at_launch_leaves_the_stored_decision_and_the_launch_goes_on()
    {
        using var f = new LaunchFixture();
        // A stored refusal is the telling start value: if a failed read fell through to the
        // approving branch, approved would turn to 1.
        f.Store(decided: 1, approved: 0);
        f.UrlPlugin.Fail = true;
        f.Launch();
        f.StepUntilMain();
        Assert.Equal((0, 1), (f.Approved, f.Decided));
        Assert.Contains(f.ErrorLines(), l => l.Contains("the launch URL could not be read") && l.Contains("not available"));
        // The failure is written as an error line yet leaves the runtime's error count at 0, so it
        // must be handled before it gets there.
        Assert.Equal(0, f.Runtime.ErrorCount);
    }

    [Fact]
    public void Every_resume_applies_the_parameter_again_a_suspend_does_not_and_no_tool_is_switched()
    {
        using var f = new LaunchFixture();
        f.UrlPlugin.Answer = "optout=1";
        f.Launch();
        f.StepUntilMain();
        Assert.Equal((0, 1), (f.Approved, f.Decided));
        Assert.NotNull(f.Runtime.Find(UrlParameterHandler.ObjectName));
        // The launch has already asked the plug-in, so later checks are relative to these counts.
        int calls = f.UrlPlugin.Calls;
        int toolLines = f.ToolLines().Length;
        var ads = f.Ads.Calls.Count;

        // Flips the stored answer to approved, so that the resume applying "optout=1" again shows
        // as a change back to 0.
        f.Run(() => PrivacyTrackingConsentPrefs.ApproveTracking());
        f.Runtime.SetPaused(true);
        f.Step();
        Assert.Equal(calls, f.UrlPlugin.Calls);
        Assert.Equal(1, f.Approved);

        f.Runtime.SetPaused(false);
        f.Step();
        Assert.Equal(calls + 1, f.UrlPlugin.Calls);
        Assert.Equal(0, f.Approved);
        Assert.Equal(toolLines, f.ToolLines().Length);
        Assert.Equal(ads, f.Ads.Calls.Count);

        f.UrlPlugin.Fail = true;
        // The runtime is already unpaused here, and the error line expected below depends on this
        // repeated call reaching the handler again.
        f.Runtime.SetPaused(false);
        f.Step();
        Assert.Equal(0, f.Approved);
        Assert.Contains(f.ErrorLines(), l => l.Contains("the launch URL could not be read"));
        Assert.Equal(0, f.Runtime.ErrorCount);
    }
}
