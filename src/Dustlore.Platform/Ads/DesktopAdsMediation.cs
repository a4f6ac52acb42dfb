using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The mediation SDK on a desktop: loads answer after a short delay as the settings say, and a shown video is
/// the full-screen <see cref="Overlay"/>. A full watch raises displayed, revenue paid, reward received and hidden;
/// an early close raises displayed, revenue paid and hidden.</summary>
public sealed class DesktopAdsMediation : AdsMediationBase
{
    readonly DesktopAdsSettings settings;

    public DesktopAdsMediation(Runtime runtime, DesktopAdsSettings? settings = null, INativePreferences? nativePreferences = null, EventsLog? events = null)
        : base(runtime, (settings ?? new DesktopAdsSettings()).CountryCode, nativePreferences, events)
    {
        this.settings = settings ?? new DesktopAdsSettings();
    }

    public RewardedVideoOverlay Overlay { get; } = new();

    /// <summary>The world stands still while this is true; see <see cref="RewardedVideoOverlay"/>.</summary>
    public bool IsShowing => Overlay.IsShowing;

    /// <summary>One frame of the host: while the video shows, the overlay gets the real time and the click and the world is
    /// not stepped (no game time, no input); otherwise <paramref name="stepWorld"/> runs the frame. True when the world stepped.</summary>
    public bool RunHostFrame(float realSeconds, Vector2? click, Action stepWorld) =>
        RunHostFrame(realSeconds, click, stepWorld, static step => step());

    /// <summary>As <see cref="RunHostFrame(float, Vector2?, Action)"/>, with the frame's state passed to a static
    /// <paramref name="stepWorld"/>, so a host loop's frame allocates no closure.</summary>
    public bool RunHostFrame<TState>(float realSeconds, Vector2? click, TState state, Action<TState> stepWorld)
    {
        ArgumentNullException.ThrowIfNull(stepWorld);
        if (!Overlay.IsShowing)
        {
            stepWorld(state);
            return true;
        }
        Overlay.Advance(realSeconds);
        if (click is Vector2 point) Overlay.Click(point, Runtime.Screen.Width, Runtime.Screen.Height);
        return false;
    }

    protected override float InitializeDelay => settings.InitializeSeconds;
    protected override bool ConsentFlowAtFirstInitialize => settings.ConsentFlowAtFirstInitialize;

    protected override void OnConsentFlow(Action<bool> answer)
    {
        Runtime.Log.Info("Ads: consent flow on screen");
        ConsentFlowOverlay.Open(Runtime, accepted =>
        {
            Runtime.Log.Info(accepted ? "Ads: consent accepted" : "Ads: consent rejected");
            answer(accepted);
        });
    }

    protected override void OnLoadRequested(string adUnitId) => AnswerLoad(adUnitId, settings.Fill, settings.LoadSeconds);

    protected override void OnShow(string adUnitId, AdInfo info)
    {
        if (settings.FailDisplay)
        {
            Runtime.Log.Warning("Ads: the rewarded video failed to display (set to fail)");
            FailDisplay(adUnitId, info);
            return;
        }
        Runtime.Log.Info("Ads: rewarded video on screen");
        BeginDisplay(adUnitId, info);
        Overlay.Open(settings.VideoSeconds, rewarded =>
        {
            Runtime.Log.Info(rewarded ? "Ads: rewarded video watched" : "Ads: rewarded video closed early");
            EndDisplay(adUnitId, info, rewarded);
        });
    }

    protected override AdInfo InfoFor(string adUnitId, string placement) =>
        new(adUnitId, "REWARDED", settings.NetworkName, "desktop-rewarded", placement, settings.Revenue);
}
