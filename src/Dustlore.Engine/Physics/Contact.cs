using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Result of a narrow-phase test: <see cref="Normal"/> points from the tested collider towards the
/// other shape, <see cref="Depth"/> is positive when they overlap and negative by the gap when apart.</summary>
internal struct Contact
{
    public Vector3 Normal;
    public Vector3 Point;
    public float Depth;
    /// <summary>The other shape's core crossed this collider, so the normal is the cheapest way out rather than a surface normal.</summary>
    public bool Deep;

    /// <summary>No contact at all: deeper than any gap.</summary>
    public static Contact None => new() { Depth = float.NegativeInfinity };

    /// <summary>The same contact seen from the other shape.</summary>
    public readonly Contact Flipped => new() { Normal = -Normal, Point = Point, Depth = Depth, Deep = Deep };
}
