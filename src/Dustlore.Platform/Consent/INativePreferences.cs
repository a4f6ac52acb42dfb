namespace Dustlore.Platform;

/// <summary>The device's native preferences that SDKs share outside the game's own store, such as the consent string a
/// consent flow leaves there. The game only reads them; the SDK stand-ins write them.</summary>
public interface INativePreferences
{
    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.
    /// Throws when the preferences cannot be read.</summary>
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);
}
