namespace Dustlore.Platform;

/// <summary>Native preferences in memory for tests; <see cref="Fail"/> makes every read throw, as a broken plug-in would.</summary>
public sealed class FakeNativePreferences : INativePreferences
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);
    public bool Fail { get; set; }
    public int Reads { get; private set; }

    public string GetString(string key, string defaultValue)
    {
        Reads++;
        if (Fail) throw new InvalidOperationException("The native preference plug-in failed.");
        return Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value) => Values[key] = value;
}
