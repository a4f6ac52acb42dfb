using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Whether header bidding may be used: only while no consent decision has been made on this device.</summary>
public static class ApsAvailableChecker
{
    internal const string ConsentDialogShownPrefsKey = "679881c151864ffaa8fd30e091aeebdb";
    internal const string TrackingApprovedPrefsKey = "57a7125d7d5249b5aa7c1d724b02eaeb";

    public static bool Available() => !ConsentDialogShown();

    /// <summary>A decision, in either direction, has been stored.</summary>
    internal static bool ConsentDialogShown() => Runtime.Require().Prefs.GetInt(ConsentDialogShownPrefsKey, 0) == 1;

    /// <summary>Tracking approved; an absent entry reads as approved.</summary>
    internal static bool TrackingApproved() => Runtime.Require().Prefs.GetInt(TrackingApprovedPrefsKey, 1) == 1;
}
