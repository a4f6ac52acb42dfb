namespace Dustlore.Game;

/// <summary>Whether header bidding may be used: only while no consent decision has been made on this device.</summary>
public static class ApsAvailableChecker
{
    public static bool Available() => !PrivacyTrackingConsentPrefs.ConsentDialogShown();
}
