using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The settings toggle of the tracking decision. It shows only on a device that has decided and has no
/// consent-management string (checked when it starts and at every suspend and resume); a press switches the stored
/// approval and re-opts the tracking tools.</summary>
public sealed class ApproveTrackingButton : Behaviour
{
    public GameObject? _btnOnObject;
    public GameObject? _btnOffObject;
    public GameObject? _toggleObject;

    protected override void Start()
    {
        if (PrivacyTrackingConsent.Controller is { } controller)
        {
            controller.OnOptInEvent.AddListener(DrawToggle);
            controller.OnOptOutEvent.AddListener(DrawToggle);
        }
        OnCheckDisplay();
    }

    protected override void OnApplicationPause(bool paused) => OnCheckDisplay();

    public void OnCheckDisplay()
    {
        bool shown = !CmpNativePreferences.HasTCString() && PrivacyTrackingConsentPrefs.ConsentDialogShown();
        _toggleObject?.SetActive(shown);
        if (shown) DrawToggle();
    }

    public void DrawToggle()
    {
        bool approved = PrivacyTrackingConsentPrefs.TrackingApproved();
        _btnOnObject?.SetActive(approved);
        _btnOffObject?.SetActive(!approved);
    }

    /// <summary>Bound to the toggle's button. The decided entry is not touched.</summary>
    public void OnClick()
    {
        var controller = PrivacyTrackingConsent.Controller;
        if (controller == null)
        {
            Runtime.Log.Error("PrivacyTrackingConsent is null");
            return;
        }
        if (PrivacyTrackingConsentPrefs.TrackingApproved())
        {
            PrivacyTrackingConsentPrefs.DisapproveTracking();
            controller.OptOut();
        }
        else
        {
            PrivacyTrackingConsentPrefs.ApproveTracking();
            controller.OptIn();
        }
        DrawToggle();
    }
}
