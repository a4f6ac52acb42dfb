namespace Dustlore.Engine;

/// <summary>Holds a preference store read-only until disposed (see <see cref="PreferenceStore.ReadOnly"/>).</summary>
public readonly struct StoreReadOnlyScope : IDisposable
{
    readonly PreferenceStore? store;

    internal StoreReadOnlyScope(PreferenceStore store) => this.store = store;

    public void Dispose() => store?.EndReadOnly();
}
