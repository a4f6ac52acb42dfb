using System.Numerics;

namespace Dustlore.Engine;

/// <summary>One live particle. <see cref="Position"/>, <see cref="Size"/> (diameter in world units) and
/// <see cref="Color"/> (alpha included) are what the renderer draws.</summary>
public struct Particle
{
    /// <summary>World position, refreshed every step (local-space particles follow their emitter).</summary>
    public Vector3 Position;
    public float Size;
    public Color Color;
    /// <summary>Position in the emitter's simulation space (its local space or the world).</summary>
    public Vector3 SimulatedPosition;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
