namespace Dustlore.Engine;

/// <summary>The physics world of a runtime: colliders, bodies, triggers and ray casts.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float deltaTime) { _ = runtime; _ = deltaTime; }
}
