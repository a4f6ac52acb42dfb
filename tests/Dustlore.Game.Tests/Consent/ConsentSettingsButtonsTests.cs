/*
 * Checks the two consent rows of the settings window: the tracking toggle and the privacy-choices
 * button. A test stores the consent string and the decision first, then calls Build, which makes
 * the window and lets ConsentSettingsButtons add its rows. Presses go through the fixture's Click,
 * and Shown tells what the player would see. The controllers are made separately, so a test can
 * also leave them out.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Consent;

public sealed class ConsentSettingsButtonsTests : IDisposable
{
    /// <summary>
    /// Has to match the names that Build gives to the nested objects, since lookups go by path.
    /// </summary>
    const string Content = "objectUIWindowConfig/Body/Window/Content/";
    const string Toggle = Content + "Tracking/Toggle";
    const string ToggleButton = Toggle + "/Btn";
    const string CmpContents = Content + "Cmp/Contents";
    readonly ConsentFixture f = new();
    static readonly string Consent = TcString.Encode(true, new DateTimeOffset(2026, 12, 26, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The stored consent string ("" none, "fail" a failing plug-in), the decided entry; then whether the
    /// toggle and the privacy-choices button show.</summary>
    public static TheoryData<string, int?, bool, bool> Displays => new()
    {
        { "", null, false, false },
        { "", 1, true, false },
        { "", 0, false, false },
        { "", 2, false, false },
        { "   ", 1, true, false },
        { "fail", 1, true, false },
        { Consent, 1, false, true },
        { Consent, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_toggle_and_the_privacy_button_show_by_the_consent_string_and_the_decision(string stored, int? decided, bool toggle, bool cmp)
    {
        Store(stored);
        f.Store(decided, null);

        Build();

        Assert.Equal((toggle, cmp), (Shown(Toggle), Shown(CmpContents)));
    }

    [Fact]
    public void The_display_is_checked_again_only_at_suspend_and_resume()
    {
        f.Store(decided: 1, approved: 1);
        Build();
        Assert.Equal((true, false), (Shown(Toggle), Shown(CmpContents)));

        f.Native.Values[TcString.PreferenceKey] = Consent;
        // Thirty frames with the new string change nothing; the rows switch with the SetPaused
        // call itself, before another frame is stepped.
        f.Step(30);
        Assert.Equal((true, false), (Shown(Toggle), Shown(CmpContents)));
        f.Runtime.SetPaused(true);
        Assert.Equal((false, true), (Shown(Toggle), Shown(CmpContents)));

        f.Native.Values.Clear();
        f.Step(30);
        Assert.Equal((false, true), (Shown(Toggle), Shown(CmpContents)));
        f.Runtime.SetPaused(false);
        Assert.Equal((true, false), (Shown(Toggle), Shown(CmpContents)));
    }

    /// <summary>
    /// An approval of 2 behaves like 0: the toggle looks off and a press stores 1. Only from 1 does
    /// a press go to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "OptOut", 0, false)]
    [InlineData(0, "OptIn", 1, true)]
    [InlineData(2, "OptIn", 1, true)]
    public void A_press_of_the_toggle_switches_the_approval_re_opts_every_tool_and_redraws(int approved, string opt, int after, bool onLook)
    {
        f.Store(decided: 1, approved: approved);
        // The result isn't kept, but the controller must exist before the press, or the button
        // would only log that it is null.
        f.Build("track.example");
        Build();
        Assert.Equal(!onLook, Shown(ToggleButton + "/On"));

        f.Click(ToggleButton);

        Assert.Equal((after, (int?)1), (f.Approved, f.Decided));
        // Unlike the launch, a press reaches the lazy tool as well, after the eager ones.
        Assert.Equal([$"A.{opt}", $"B.{opt}", $"L.{opt}"], f.Journal);
        Assert.Equal((onLook, !onLook), (Shown(ToggleButton + "/On"), Shown(ToggleButton + "/Off")));
    }

    [Fact]
    public void The_toggle_redraws_when_the_decision_is_re_opted_from_elsewhere()
    {
        f.Store(decided: 1, approved: 1);
        var consent = f.Build("track.example");
        Build();

        f.Run(() =>
        {
            // The approval is stored before OptOut is called, and the check below follows without
            // a frame in between, so the redraw must happen within this call.
            PrivacyTrackingConsentPrefs.DisapproveTracking();
            consent.OptOut();
        });

        Assert.Equal((false, true), (Shown(ToggleButton + "/On"), Shown(ToggleButton + "/Off")));
    }

    [Fact]
    public void Presses_without_controllers_log_their_error_and_change_nothing()
    {
        f.Store(decided: 1, approved: 1);
        Store(Consent);
        Build();
        // The stored consent string hides the toggle, so its handler is called directly; the
        // privacy button is visible and can be clicked.
        f.Run(() => f.Find(Content + "Tracking")!.GetComponent<ApproveTrackingButton>()!.OnClick());
        f.Click(CmpContents + "/Btn");

        Assert.Equal(["PrivacyTrackingConsent is null", "CmpService is null"], f.ErrorLines());
        Assert.Equal(((int?)1, (int?)1), (f.Approved, f.Decided));
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void A_press_of_the_privacy_button_shows_the_consent_flow_again()
    {
        Store(Consent);
        f.Ads.SetSdkKey("key");
        f.Ads.Initialize();
        var service = f.Run(() => new CmpService(new MaxCmp(), new TenjinCmpStatusChecker()));
        var events = new List<CmpStatus>();
        service.OnShowedForExistingUserEvent.AddListener(events.Add);
        Build();

        f.Click(CmpContents + "/Btn");
        // Click has already stepped one frame, so the flow is open and can take the answer.
        f.Ads.AnswerConsent(false);
        f.Step(10);

        Assert.Equal(1, f.Ads.ConsentFlowsShown);
        Assert.Equal([CmpStatus.Rejection], events);
    }

    void Store(string stored)
    {
        // Here the empty string stands for no entry, while blanks are stored and so reach the code
        // under test.
        if (stored == "fail") f.Native.Fail = true;
        else if (stored.Length > 0) f.Native.Values[TcString.PreferenceKey] = stored;
    }

    /// <summary>The settings root as the game scene builds it, with the two rows in its content area.</summary>
    void Build()
    {
        f.Runtime.Construct(() =>
        {
            var canvas = UiFactory.Canvas(f.Runtime, "Canvas", GameUiStyle.Reference);
            var root = UiFactory.Fill(canvas.Transform, "objectUIWindowConfig");
            var body = UiFactory.Fill(root.Transform, GameWindowRoots.BODY);
            var window = UiFactory.Panel(body.Transform, GameWindowRoots.WINDOW, Vector2.Zero, new Vector2(470, 560));
            UiFactory.Rect(window.Transform, GameWindowRoots.CONTENT, new Vector2(0, -20), new Vector2(430, 450));
            ConsentSettingsButtons.Build(root.GameObject);
        });
        f.Step();
    }

    /// <summary>
    /// Takes the objects with the last name of the path and compares the end of their full path, as
    /// the canvas stands in front of it. An object under an inactive parent counts as hidden, and
    /// so does one that doesn't exist; a false result can't tell these apart.
    /// </summary>
    bool Shown(string path) => f.Runtime.FindAll(go => go.Name == path.Split('/')[^1]).Any(go => PathOf(go).EndsWith(path, StringComparison.Ordinal) && go.ActiveInHierarchy);

    static string PathOf(GameObject go) => go.Transform.Parent == null ? go.Name : PathOf(go.Transform.Parent.GameObject) + "/" + go.Name;

    public void Dispose() => f.Dispose();
}
