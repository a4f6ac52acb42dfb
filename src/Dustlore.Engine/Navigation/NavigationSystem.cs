using System.Numerics;

namespace Dustlore.Engine;

/// <summary>The navigation of a runtime: the current <see cref="NavMesh"/> and queries against it.
/// One mesh at a time: the surface built last wins, and disabling or destroying that surface removes it.</summary>
public sealed class NavigationSystem
{
    NavMeshSurface? owner;

    internal NavigationSystem() { }

    public NavMesh? Mesh { get; private set; }

    /// <summary>Grows each time the mesh is replaced or removed; agents re-snap when it changes.</summary>
    public int Version { get; private set; }

    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        return Mesh != null && Mesh.SamplePosition(point, maxDistance, out hit);
    }

    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return Mesh != null && Mesh.CalculatePath(from, to, path);
    }

    /// <summary>True when the floor line from <paramref name="from"/> to <paramref name="to"/> is blocked; see <see cref="NavMesh.Raycast"/>.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        hit = default;
        return Mesh != null && Mesh.Raycast(from, to, out hit);
    }

    internal void Install(NavMesh mesh, NavMeshSurface surface)
    {
        Mesh = mesh;
        owner = surface;
        Version++;
    }

    internal void Remove(NavMeshSurface surface)
    {
        if (owner != surface) return;
        Mesh = null;
        owner = null;
        Version++;
    }
}
