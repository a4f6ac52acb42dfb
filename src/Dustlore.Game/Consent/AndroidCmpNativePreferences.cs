using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The bridge to the platform's native preference reader.</summary>
public static class AndroidCmpNativePreferences
{
    /// <summary>The string under <paramref name="key"/>, or <paramref name="defValue"/>; throws when the reader is
    /// missing or fails.</summary>
    public static string GetString(string key, string defValue) =>
        Runtime.Require().Service<INativePreferences>().GetString(key, defValue) ?? defValue;
}
