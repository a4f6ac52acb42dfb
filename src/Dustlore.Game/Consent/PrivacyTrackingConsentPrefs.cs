using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The stored tracking decision: two int entries of the preference store, each write flushed to disk at once.
/// Nothing deletes an entry or stores 0 as decided: once decided, the device stays decided.</summary>
public static class PrivacyTrackingConsentPrefs
{
    public const string TrackingApprovedPrefsKey = "57a7125d7d5249b5aa7c1d724b02eaeb";
    public const string ConsentDialogShownPrefsKey = "679881c151864ffaa8fd30e091aeebdb";

    /// <summary>Tracking approved: the stored int is 1; an absent entry reads as approved.</summary>
    public static bool TrackingApproved() => Prefs.GetInt(TrackingApprovedPrefsKey, 1) == 1;

    /// <summary>A decision has been made: the stored int is 1; an absent entry reads as not decided.</summary>
    public static bool ConsentDialogShown() => Prefs.GetInt(ConsentDialogShownPrefsKey, 0) == 1;

    public static void ApproveTracking() => Write(TrackingApprovedPrefsKey, 1);

    public static void DisapproveTracking() => Write(TrackingApprovedPrefsKey, 0);

    public static void ActivateConsentDialogShown() => Write(ConsentDialogShownPrefsKey, 1);

    static PreferenceStore Prefs => Runtime.Require().Prefs;

    static void Write(string key, int value)
    {
        var prefs = Prefs;
        prefs.SetInt(key, value);
        prefs.Flush();
    }
}
