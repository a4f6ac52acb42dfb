namespace Dustlore.Engine;

/// <summary>Lays out canvases and turns the pointer into UI events.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Clicks the button or toggle on <paramref name="target"/> as a finger would; false when it cannot be clicked.</summary>
    public bool Click(GameObject target) { _ = runtime; _ = target; return false; }

    internal void ProcessEvents() { }
}
