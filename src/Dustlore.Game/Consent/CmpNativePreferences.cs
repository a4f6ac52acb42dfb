using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The native preferences where a consent flow leaves its consent string.</summary>
public static class CmpNativePreferences
{
    public static string GetString(string key, string defValue) => AndroidCmpNativePreferences.GetString(key, defValue);

    /// <summary>A consent string other than white space is stored; a failing read counts as none.</summary>
    public static bool HasTCString()
    {
        try { return GetString(TcString.PreferenceKey, "").Trim().Length > 0; }
        catch (Exception e)
        {
            Runtime.Require().Log.Warning("CmpNativePreferences: the consent string cannot be read: " + e.Message);
            return false;
        }
    }
}
