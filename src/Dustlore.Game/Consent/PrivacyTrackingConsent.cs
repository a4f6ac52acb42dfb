using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The tracking-consent controller. At launch <see cref="Initialize"/> decides whether tracking is approved (a
/// stored decision wins; otherwise the developer's endpoint is asked, and a message in its answer becomes the consent
/// dialog) and starts the eager tracking tools with it; the loading scene starts the deferred ones later with the stored
/// value; a later change re-opts them all. Built once per launch; the instance built last is <see cref="Controller"/>.</summary>
public sealed partial class PrivacyTrackingConsent : IPrivacyTrackingConsent
{
    public const float TrackingRequestTimeOutSec = 3;
    const float RequestRetestSeconds = 0.1f;

    readonly IPrivacyTrackingTool[] _privacyTrackingTools;
    readonly IPrivacyTrackingTool[] _lazyPrivacyTrackingTools;
    readonly ConsentDialogPresenter _dialogPresenter;
    readonly PrivacyTrackingDeveloperInfo _developerInfo;
    readonly PrivacyTrackingEvent _onOptInEvent = new();
    readonly PrivacyTrackingEvent _onOptOutEvent = new();
    readonly Runtime runtime;

    public PrivacyTrackingConsent(IPrivacyTrackingTool[] privacyTrackingTools, IPrivacyTrackingTool[] lazyPrivacyTrackingTools,
        PrivacyTrackingDeveloperInfo developerInfo, Template dialogTemplate)
    {
        _privacyTrackingTools = [.. privacyTrackingTools ?? throw new ArgumentNullException(nameof(privacyTrackingTools))];
        _lazyPrivacyTrackingTools = [.. lazyPrivacyTrackingTools ?? throw new ArgumentNullException(nameof(lazyPrivacyTrackingTools))];
        _developerInfo = developerInfo ?? throw new ArgumentNullException(nameof(developerInfo));
        _dialogPresenter = new ConsentDialogPresenter(dialogTemplate);
        runtime = Runtime.Require();
        ConsentControllers.Of(runtime).PrivacyTracking = this;
    }

    /// <summary>The controller built last in the running runtime; null until the launcher builds one.</summary>
    public static IPrivacyTrackingConsent? Controller => ConsentControllers.Of(Runtime.Require()).PrivacyTracking;

    public PrivacyTrackingEvent OnOptInEvent => _onOptInEvent;
    public PrivacyTrackingEvent OnOptOutEvent => _onOptOutEvent;

    /// <summary>The launch decision, then the eager tools' start, all waited for. <paramref name="hasOptInDefaultValue"/>:
    /// a decision was stored just before (no dialog then); <paramref name="optInDefaultValue"/> decides when nobody is asked.</summary>
    public async Task Initialize(bool hasOptInDefaultValue, bool optInDefaultValue)
    {
        bool optIn = PrivacyTrackingConsentPrefs.ConsentDialogShown()
            ? PrivacyTrackingConsentPrefs.TrackingApproved()
            : await Decide(hasOptInDefaultValue, optInDefaultValue);
        await StartTools(_privacyTrackingTools, optIn);
    }

    /// <summary>The deferred tools started with the stored decision; writes nothing and raises no event.</summary>
    public Task LazyInitialize() => StartTools(_lazyPrivacyTrackingTools, PrivacyTrackingConsentPrefs.TrackingApproved());

    public void OptIn() => Reopt(tool => tool.OptIn(), _onOptInEvent, nameof(OptIn));

    public void OptOut() => Reopt(tool => tool.OptOut(), _onOptOutEvent, nameof(OptOut));

    /// <summary>Asks the endpoint and, for a message, the player; stores the outcome. A request that fails, or an answer
    /// without message, approves for this launch only, so the next launch asks again.</summary>
    async Task<bool> Decide(bool hasOptInDefaultValue, bool optInDefaultValue)
    {
        bool optIn = optInDefaultValue;
        bool decided = false;
        try
        {
            var response = await RequestTracking();
            if (response != null && response.HasMessage())
            {
                decided = true;
                if (!hasOptInDefaultValue)
                    optIn = await _dialogPresenter.ShowDialog(_developerInfo.ApplyDeveloperInfoToDialogFormatText(response.message), _developerInfo.GetDeveloperLinksText());
            }
        }
        catch (Exception e)
        {
            runtime.Log.Error("#QXL consent decision failed, the default is taken: " + e.Message);
            optIn = optInDefaultValue;
            decided = false;
        }
        // The approval goes first: a run ended between the two writes then never reads a refusal as approved.
        if (optIn) PrivacyTrackingConsentPrefs.ApproveTracking();
        else PrivacyTrackingConsentPrefs.DisapproveTracking();
        if (decided) PrivacyTrackingConsentPrefs.ActivateConsentDialogShown();
        return optIn;
    }

    /// <summary>The endpoint's answer, or null when the request failed (no connection, time-out, an error status).</summary>
    async Task<TrackingResponse?> RequestTracking()
    {
        var request = runtime.Web.Get(_developerInfo.TrackingUrl, TrackingRequestTimeOutSec);
        while (!request.IsDone) await runtime.Delay(RequestRetestSeconds);
        if (request.Result == WebResult.Success) return TrackingResponse.Parse(request.Text);
        runtime.Log.Warning($"#QXL tracking request failed ({request.Result}): {request.Error}");
        return null;
    }

    /// <summary>Calls every tool's <c>Init</c> in order, each up to its first wait, then waits for all of them. A tool that
    /// throws or fails is logged and holds back nothing else.</summary>
    async Task StartTools(IPrivacyTrackingTool[] tools, bool optIn)
    {
        var started = new (IPrivacyTrackingTool tool, Task task)[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            try { started[i] = (tools[i], tools[i].Init(optIn) ?? Task.CompletedTask); }
            catch (Exception e) { started[i] = (tools[i], Task.FromException(e)); }
        }
        foreach (var (tool, task) in started)
        {
            try { await task; }
            catch (Exception e) { runtime.Log.Error($"#QXL {tool.GetType().Name}.Init failed: {e.Message}"); }
        }
    }

    void Reopt(Action<IPrivacyTrackingTool> opt, PrivacyTrackingEvent raised, string what)
    {
        foreach (var tool in _privacyTrackingTools.Concat(_lazyPrivacyTrackingTools))
        {
            try { opt(tool); }
            catch (Exception e) { runtime.Log.Error($"#QXL {tool.GetType().Name}.{what} failed: {e.Message}"); }
        }
        raised.Invoke();
    }
}
