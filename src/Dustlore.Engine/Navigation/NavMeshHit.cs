using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Result of a navigation query: the point found and its distance from the query point.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    /// <summary>True when the query found something (a walkable point, or an edge for a ray cast).</summary>
    public bool Hit;
}
