/*
 * Builds a complete runtime for a consent test and gives the test its handles. The constructor
 * registers the fakes first and loads the launcher scene after them; a test then seeds the stored
 * values, calls game code through Run or Build, which enter the runtime, and moves time on with
 * the Step methods. The fake attribution and ads SDKs share one preference store, so an answer
 * given in the ads flow is what a later status read finds. Dispose ends the runtime.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Flow;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Consent;

/// <summary>A launcher-scene runtime for the consent classes: recording fakes for the platform, a manual wall clock, two
/// eager recording tools and one lazy, and helpers to run an awaited step while the frames go on.</summary>
sealed class ConsentFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Name = "Pebble Works";
    public const string Privacy = "https://pebble.example/privacy";
    public const string Terms = "https://pebble.example/terms";

    public ConsentFixture(string locale = "en_US.UTF-8", string? dataDirectory = null)
    {
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory });
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        // The lock lets lines be logged from other threads while a test reads the list; ErrorLines
        // takes the same one.
        Runtime.Log.AddSink((level, line) => { lock (Lines) Lines.Add((level, line)); });
        Runtime.RegisterService<TimeProvider>(Time);
        Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage(locale));
        Runtime.RegisterService<IUrlOpener>(Urls);
        Runtime.RegisterService<INativePreferences>(Native);
        Runtime.RegisterService<IAttribution>(Attribution);
        Runtime.RegisterService(new AttributionIds { ApiKey = ApiKey });
        Runtime.RegisterService(new AdsIds());
        Ads = new FakeAdsMediation(Runtime, nativePreferences: Native);
        Runtime.RegisterService<IAdsMediation>(Ads);
        Runtime.Scenes.Register("Launcher", _ => { });
        using (Runtime.Enter()) Runtime.Scenes.LoadNow("Launcher");
        // All the tools write to one journal, so a test can check the order of calls across tools
        // as well as the calls themselves.
        Eager = [new RecordingTool("A", Journal), new RecordingTool("B", Journal)];
        Lazy = [new RecordingTool("L", Journal)];
    }

    public const string ApiKey = "test-attribution-key";

    public Runtime Runtime { get; }
    public ManualTime Time { get; } = ManualTime.At(12, 0, 0);
    public FakeUrlOpener Urls { get; } = new();
    public FakeNativePreferences Native { get; } = new();
    /// <summary>
    /// Made at first use because it needs Native, and an initialiser can't refer to another
    /// instance member.
    /// </summary>
    public FakeAttribution Attribution => attribution ??= new FakeAttribution(Native);
    public FakeAdsMediation Ads { get; }
    public List<string> Journal { get; } = new();
    public List<(LogLevel level, string line)> Lines { get; } = new();
    public RecordingTool[] Eager { get; set; }
    public RecordingTool[] Lazy { get; set; }
    FakeAttribution? attribution;

    /// <summary>
    /// Uses the key that was registered in AttributionIds, so tests look at the instance which code
    /// using that key gets.
    /// </summary>
    public AttributionInstance AttributionInstance => Attribution.GetInstance(ApiKey);

    /// <summary>
    /// Takes the tool arrays as they are at this moment, so a test that replaces Eager or Lazy must
    /// do so before the call.
    /// </summary>
    public PrivacyTrackingConsent Build(string domain)
    {
        using var _ = Runtime.Enter();
        return new PrivacyTrackingConsent(Eager, Lazy, new PrivacyTrackingDeveloperInfo(Name, domain, Privacy, Terms), ConsentDialogTemplate.Create());
    }

    /// <summary>
    /// Null means that there is no entry, which tests must be able to tell from a stored 0.
    /// </summary>
    public int? Approved => Runtime.Prefs.HasKey(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey) ? Runtime.Prefs.GetInt(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey) : null;
    public int? Decided => Runtime.Prefs.HasKey(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey) ? Runtime.Prefs.GetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey) : null;

    /// <summary>
    /// A null argument leaves its entry as it is and does not delete it.
    /// </summary>
    public void Store(int? decided, int? approved)
    {
        if (decided is int d) Runtime.Prefs.SetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey, d);
        if (approved is int a) Runtime.Prefs.SetInt(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey, a);
    }

    public T Run<T>(Func<T> call) => Runtime.Run(call);

    public void Run(Action call) => Runtime.Run(call);

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    public void StepUntil(Func<bool> done, string what, float gameSeconds = 600) => Runtime.StepUntil(done, what, Frame, gameSeconds);

    public GameObject? Find(string path) => Runtime.Find(path);

    public void Click(string path)
    {
        var target = Find(path);
        Assert.True(target != null, "nothing at " + path);
        Assert.True(Runtime.Ui.Click(target!), "could not click " + path);
        Step();
    }

    /// <summary>The screen centre of the middle character of <paramref name="word"/> as <paramref name="text"/> shows it.</summary>
    public Vector2 CentreOf(Text text, string word)
    {
        Runtime.Ui.Layout();
        var glyphs = text.Layout.Glyphs;
        // The position found in this string is used as an index into the glyphs. That holds as
        // long as each code point before and in the word takes one UTF-16 unit. Only the first
        // occurrence of the word is found.
        var visible = string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint)));
        int at = visible.IndexOf(word, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{word}' is not shown in '{visible}'");
        // Glyph boxes are in the text's own units, so they are scaled to the screen: a rect 540
        // wide shown at 270 gives a factor of 0.5. For "Terms" the index is 5 / 2 = 2, the "r".
        return text.RectTransform.ScreenRect.Min + glyphs[at + word.Length / 2].Box.Center * (text.RectTransform.ScreenRect.Width / text.RectTransform.Size.X);
    }

    public void Tap(Vector2 p)
    {
        // Press and release each get a frame of their own; set within one frame, the press would
        // never be seen.
        Runtime.Pointer.Set(p, true);
        Step();
        Runtime.Pointer.Set(p, false);
        Step();
    }

    /// <summary>
    /// ToArray runs the query inside the lock; a lazy query would read the list after the lock was
    /// released.
    /// </summary>
    public IEnumerable<string> ErrorLines() { lock (Lines) return Lines.Where(l => l.level == LogLevel.Error).Select(l => l.line).ToArray(); }

    public void Dispose() => Runtime.Dispose();
}
