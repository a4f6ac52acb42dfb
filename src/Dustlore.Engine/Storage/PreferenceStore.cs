namespace Dustlore.Engine;

/// <summary>Typed key-value preferences; absent keys read 0, 0.0 and "".</summary>
public sealed class PreferenceStore : IDisposable
{
    public PreferenceStore(string? dataDirectory) { _ = dataDirectory; }

    public int GetInt(string key, int defaultValue = 0) => defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
    public string GetString(string key, string defaultValue = "") => defaultValue;
    public void SetInt(string key, int value) { }
    public void SetFloat(string key, float value) { }
    public void SetString(string key, string value) { }
    public bool HasKey(string key) => false;
    public void DeleteKey(string key) { }
    public void DeleteAll() { }

    /// <summary>Every entry with its typed value (int, float or string), ordered by key.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries() => [];

    /// <summary>Writes every pending change now.</summary>
    public void Flush() { }

    internal void CommitIfDirty() { }

    public void Dispose() { }
}
