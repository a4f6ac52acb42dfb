using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public sealed class ConsentStandInTests
{
    /// <summary>
    /// A fixed moment, so that the encoded strings do not depend on the machine's clock.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_written_consent_string_reads_back_its_answer_for_every_purpose(bool accept)
    {
        string tc = TcString.Encode(accept, Now);

        // Only the base64url alphabet is allowed, with no padding and no dot, so Encode writes a
        // single segment.
        Assert.Matches("^[A-Za-z0-9_-]+$", tc);
        Assert.StartsWith("C", tc); // version 2 in the first six bits
        for (int purpose = 1; purpose <= TcString.PurposeCount; purpose++) Assert.Equal(accept, TcString.ConsentsTo(tc, purpose));
        // A purpose past the last one reads as false even when everything was accepted; it does
        // not throw.
        Assert.False(TcString.ConsentsTo(tc, TcString.PurposeCount + 1));
        // Surrounding spaces and any segment after a dot are ignored, so only the first segment
        // decides the answer.
        Assert.Equal(accept, TcString.ConsentsTo(" " + tc + ".segment2 ", 1));
    }

    /// <summary>
    /// The rows include a string cut too short, one with characters outside base64url, and one that
    /// starts with B instead of the C of version 2.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("CPAAAA")]
    [InlineData("not base64url at all, really not; it is long enough to reach the purposes field of a string")]
    [InlineData("BOEFEAyOEFEAyAHABDENAI4AAAB9vABAASA")]
    public void An_unreadable_consent_string_fails_the_read(string tc)
    {
        Assert.Throws<FormatException>(() => TcString.ConsentsTo(tc, 1));
    }

    [Fact]
    public void The_desktop_native_preferences_keep_their_strings_in_a_file_and_refuse_a_broken_one()
    {
        string folder = TempFolder.Create();
        var prefs = new DesktopNativePreferences(folder);
        Assert.Equal("none", prefs.GetString(TcString.PreferenceKey, "none"));

        prefs.SetString(TcString.PreferenceKey, "CPxyz");
        // A new instance on the same folder has to find the value, which proves that it reached
        // the file.
        Assert.Equal("CPxyz", new DesktopNativePreferences(folder).GetString(TcString.PreferenceKey, ""));

        // The value is now a number where a string is expected. The instance that wrote the good
        // value must notice, so a copy cached since SetString would fail here.
        File.WriteAllText(Path.Combine(folder, DesktopNativePreferences.FileName), "{\"IABTCF_TCString\": 3}");
        var e = Assert.Throws<InvalidDataException>(() => prefs.GetString(TcString.PreferenceKey, ""));
        Assert.Contains(DesktopNativePreferences.FileName, e.Message);
    }

    [Fact]
    public void The_desktop_attribution_sdk_opts_by_the_consent_string_on_the_same_state_as_its_switches()
    {
        string folder = TempFolder.Create();
        var native = new DesktopNativePreferences(folder);
        var events = new EventsLog(folder);
        var sdk = new DesktopAttribution(events, new AttributionIds { ApiKey = "key-1" }, native);
        var instance = sdk.GetInstance("key-1");
        Assert.Same(instance, sdk.GetInstance("key-1"));
        Assert.Throws<ArgumentException>(() => sdk.GetInstance("another-key"));
        // No string is stored yet, and that counts as unreadable, not as a refusal.
        Assert.Throws<FormatException>(() => instance.OptInOutUsingCmp());

        native.SetString(TcString.PreferenceKey, TcString.Encode(false, Now));
        Assert.False(instance.OptInOutUsingCmp());
        Assert.False(instance.OptedIn);
        instance.OptIn();
        Assert.True(instance.OptedIn);
        // The read has to fail before the state is touched, so the opt-in made just above stays in
        // force.
        native.SetString(TcString.PreferenceKey, "####");
        Assert.Throws<FormatException>(() => instance.OptInOutUsingCmp());
        Assert.True(instance.OptedIn);

        // Two records only: the failed reads write none, and a successful read writes the same
        // kind of record as the switch would.
        Assert.Equal(["opt_out", "opt_in"], events.Records.Select(r => r.Kind));
        Assert.DoesNotContain("key-1", File.ReadAllText(events.FilePath!));
    }

    [Fact]
    public void With_the_consent_flow_set_the_first_start_shows_it_and_reports_initialised_after_the_answer_is_stored()
    {
        var runtime = new Runtime();
        var native = new DesktopNativePreferences(null);
        // With no start delay, only the unanswered consent flow can hold the initialisation back.
        var ads = new DesktopAdsMediation(runtime, new DesktopAdsSettings { InitializeSeconds = 0, ConsentFlowAtFirstInitialize = true }, native);
        int initialized = 0;
        ads.Initialized += _ => initialized++;
        ads.SetSdkKey("key");

        using (runtime.Enter())
        {
            // Two requests before the answer open one overlay, yet each is owed its own callback,
            // hence the count of 2 further down.
            ads.Initialize();
            ads.Initialize();
        }
        runtime.Run(1);
        Assert.Equal((0, false), (initialized, ads.IsInitialized));
        Assert.Single(runtime.FindAll(go => go.Name == ConsentFlowOverlay.Name));

        Assert.True(runtime.Ui.Click(runtime.Find(ConsentFlowOverlay.AcceptPath)!));
        // The answer is stored by the click itself, before Initialized is raised, so a handler of
        // that event can already read the consent.
        Assert.True(TcString.ConsentsTo(native.GetString(TcString.PreferenceKey, ""), 1));
        Assert.Equal(0, initialized);
        runtime.Run(0.1f);
        Assert.Equal((2, true), (initialized, ads.IsInitialized));
        Assert.Null(runtime.Find(ConsentFlowOverlay.Name));

        // Initialised, or with a string stored, a start shows nothing.
        using (runtime.Enter()) ads.Initialize();
        runtime.Run(0.1f);
        Assert.Equal(3, initialized);
        Assert.Null(runtime.Find(ConsentFlowOverlay.Name));
    }

    [Fact]
    public void The_consent_flow_for_an_existing_user_stores_the_new_answer_and_calls_back_on_a_later_frame()
    {
        var runtime = new Runtime();
        var native = new DesktopNativePreferences(null);
        // A stored answer makes this an existing user, so Initialize shows no flow although the
        // setting asks for one.
        native.SetString(TcString.PreferenceKey, TcString.Encode(true, Now));
        var ads = new DesktopAdsMediation(runtime, new DesktopAdsSettings { InitializeSeconds = 0, ConsentFlowAtFirstInitialize = true }, native);
        var answers = new List<string?>();
        ads.SetSdkKey("key");
        using (runtime.Enter())
        {
            // Asked before the SDK is initialised, this calls back with an error text. A null in
            // the list stands for success.
            ads.ShowConsentFlowForExistingUser(answers.Add);
            ads.Initialize();
        }
        runtime.Run(0.1f);
        Assert.Equal(["The mediation SDK is not initialised."], answers);
        Assert.True(ads.IsInitialized);

        using (runtime.Enter()) ads.ShowConsentFlowForExistingUser(answers.Add);
        runtime.Run(0.1f);
        Assert.True(runtime.Ui.Click(runtime.Find(ConsentFlowOverlay.RejectPath)!));
        // The click alone does not call back: the list still holds just the earlier error, and the
        // null comes with the next step.
        Assert.Single(answers);
        runtime.Step(1f / 60f);

        Assert.Equal(["The mediation SDK is not initialised.", null], answers);
        Assert.False(TcString.ConsentsTo(native.GetString(TcString.PreferenceKey, ""), 1));
    }
}
