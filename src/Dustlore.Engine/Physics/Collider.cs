using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Base of box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>World-space bounding box.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the collider's volume nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);
}
