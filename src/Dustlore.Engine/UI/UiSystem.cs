namespace Dustlore.Engine;

/// <summary>Lays out canvases and turns the pointer into UI events.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    internal void ProcessEvents() { _ = runtime; }
}
