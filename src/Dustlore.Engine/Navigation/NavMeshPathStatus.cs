namespace Dustlore.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the requested end point (or the walkable point nearest to it).</summary>
    Complete,
    /// <summary>No path: no mesh, or start and end lie in areas that do not connect.</summary>
    Invalid,
}
