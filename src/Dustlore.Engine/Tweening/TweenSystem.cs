namespace Dustlore.Engine;

/// <summary>Runs tween sequences on scaled frame time.</summary>
public sealed class TweenSystem
{
    readonly Runtime runtime;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    internal void Update(float deltaTime) { _ = runtime; _ = deltaTime; }
}
