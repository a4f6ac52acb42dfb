/*
 * Loads, saves and erases the client token in the current runtime's preferences, passing it
 * through TokenSeal. Each call needs a running runtime, and both changes are flushed before
 * returning.
 */
using Dustlore.Engine;

namespace Vessin.Store;

/// <summary>The client token in the preference store, sealed at rest (see <see cref="TokenSeal"/>), written to disk at once.</summary>
public static class VessinStoreService
{
    public const string _StoreKeyClientToken = "dmVzc2luX3N0b3JlX2NsaWVudF90b2tlbg==";

    public static string LoadClientToken(string defaultValue)
    {
        var runtime = Runtime.Require();
        if (!runtime.Prefs.HasKey(_StoreKeyClientToken)) return defaultValue;
        // An unreadable sealed value gives the default, just like an absent one.
        return TokenSeal.Of(runtime).Open(runtime.Prefs.GetString(_StoreKeyClientToken)) ?? defaultValue;
    }

    public static void SaveClientToken(string token)
    {
        var runtime = Runtime.Require();
        // A null token is sealed as an empty text, so the key exists afterwards.
        runtime.Prefs.SetString(_StoreKeyClientToken, TokenSeal.Of(runtime).Seal(token ?? ""));
        runtime.Prefs.Flush();
    }

    public static void EraseClientToken()
    {
        var runtime = Runtime.Require();
        runtime.Prefs.DeleteKey(_StoreKeyClientToken);
        runtime.Prefs.Flush();
    }
}
