using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A walkable polyline from a start to an end point. Reuse one instance per caller: queries refill
/// its corner list without allocating once it has grown.</summary>
public sealed class NavMeshPath
{
    readonly List<Vector3> corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>Start point, turning points and end point, on the floor.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Sum of the segment lengths.</summary>
    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => corners.Add(corner);
}
