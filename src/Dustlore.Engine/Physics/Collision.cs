using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A first contact reported to <see cref="Behaviour.OnCollisionEnter"/>, seen from the receiving object.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>World point where the two touched.</summary>
    public Vector3 Point { get; init; }
    /// <summary>Unit normal of the contact, pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>Velocity of the other object relative to the receiver when they met.</summary>
    public Vector3 RelativeVelocity { get; init; }
}
