namespace Dustlore.Engine;

/// <summary>Advances animators, clip players and particles.</summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    internal void Update(float deltaTime) { _ = runtime; _ = deltaTime; }
}
