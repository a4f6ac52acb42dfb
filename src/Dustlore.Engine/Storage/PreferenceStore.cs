namespace Dustlore.Engine;

/// <summary>Typed key-value preferences; absent keys read 0, 0.0 and "".</summary>
public sealed class PreferenceStore
{
    public PreferenceStore(string? dataDirectory) { _ = dataDirectory; }

    internal void CommitIfDirty() { }

    public void Flush() { }
}
