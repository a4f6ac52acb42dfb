using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The launch sequence: the launch URL, the consent-management step, the tracking decision and the eager tracking
/// tools' start, awaited one after another. A fault in a step is logged and that step's default taken, so the completion
/// always comes. Stays alive for the run as the listener of the consent-management re-prompt.</summary>
public sealed class Launcher
{
    readonly IAtt _att;
    readonly PrivacyTrackingConsent _privacyTrackingConsent;
    readonly ICmpService _cmpService;
    readonly Runtime runtime;

    public Launcher(IAtt att, PrivacyTrackingConsent privacyTrackingConsent, ICmpService cmpService)
    {
        _att = att ?? throw new ArgumentNullException(nameof(att));
        _privacyTrackingConsent = privacyTrackingConsent ?? throw new ArgumentNullException(nameof(privacyTrackingConsent));
        _cmpService = cmpService ?? throw new ArgumentNullException(nameof(cmpService));
        runtime = Runtime.Require();
    }

    /// <summary>Starts the sequence and returns at once; <paramref name="onCompleted"/> runs when it has ended.</summary>
    public void Initialize(Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        _ = Run(onCompleted);
    }

    async Task Run(Action onCompleted)
    {
        CheckLaunchUrl();
        bool hasDefault = false;
        if (AttRequiredChecker.AttRequired())
        {
            try { await _att.ShowAtt(); }
            catch (Exception e) { runtime.Log.Error("#QXL the tracking prompt failed: " + e.Message); }
            hasDefault = true;
        }

        CmpStatus status = await CmpStatusOrOutOfScope();
        if (status != CmpStatus.OutOfScope)
        {
            hasDefault = true;
            if (status == CmpStatus.Consent) PrivacyTrackingConsentPrefs.ApproveTracking();
            else PrivacyTrackingConsentPrefs.DisapproveTracking();
            PrivacyTrackingConsentPrefs.ActivateConsentDialogShown();
        }
        _cmpService.OnShowedForExistingUserEvent.AddListener(OnCmpShowedForExistingUser);

        try { await _privacyTrackingConsent.Initialize(hasDefault, true); }
        catch (Exception e) { runtime.Log.Error("#QXL the tracking consent step failed: " + e.Message); }
        onCompleted();
    }

    void CheckLaunchUrl()
    {
        try
        {
            var handler = new GameObject(runtime, UrlParameterHandler.ObjectName).AddComponent<UrlParameterHandler>();
            handler.CheckUrlParameter();
        }
        catch (Exception e) { runtime.Log.Error("#QXL the launch URL could not be read; the stored decision stays: " + e.Message); }
    }

    async Task<CmpStatus> CmpStatusOrOutOfScope()
    {
        try { return await _cmpService.Initialize(); }
        catch (Exception e)
        {
            runtime.Log.Error("#QXL the consent-management step failed; it counts as out of scope: " + e.Message);
            return CmpStatus.OutOfScope;
        }
    }

    /// <summary>Applies a re-prompt's outcome to the stored approval and the tools; the decided entry is already written.</summary>
    public void OnCmpShowedForExistingUser(CmpStatus cmpStatus)
    {
        switch (cmpStatus)
        {
            case CmpStatus.Rejection:
                PrivacyTrackingConsentPrefs.DisapproveTracking();
                _privacyTrackingConsent.OptOut();
                break;
            case CmpStatus.Consent:
                PrivacyTrackingConsentPrefs.ApproveTracking();
                _privacyTrackingConsent.OptIn();
                break;
        }
    }
}
