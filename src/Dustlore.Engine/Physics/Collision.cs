namespace Dustlore.Engine;

/// <summary>A contact reported to collision callbacks.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
}
