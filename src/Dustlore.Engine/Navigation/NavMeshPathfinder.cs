using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A* over the cells of one <see cref="NavMesh"/> (8 neighbours, no corner cutting) followed by
/// line-of-sight smoothing. Its buffers are sized once per mesh; per-query stamps avoid clearing them.</summary>
sealed class NavMeshPathfinder
{
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    const float Diagonal = 1.41421356f;

    readonly NavMesh mesh;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly List<int> cells = new();
    int[] heapCell = new int[256];
    float[] heapKey = new float[256];
    int heapCount;
    int stamp;

    public NavMeshPathfinder(NavMesh mesh)
    {
        this.mesh = mesh;
        int n = mesh.Width * mesh.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>Fills <paramref name="path"/> from <paramref name="start"/> to <paramref name="end"/>, both walkable
    /// points of connected cells.</summary>
    public void Find(Vector3 start, Vector3 end, NavMeshPath path)
    {
        int w = mesh.Width;
        var (sx, sz) = mesh.CellOf(start);
        var (ex, ez) = mesh.CellOf(end);
        int goal = ez * w + ex;
        Search(sz * w + sx, goal, ex, ez);
        cells.Clear();
        for (int c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        Smooth(start, end, path);
    }

    void Search(int start, int goal, int ex, int ez)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        int w = mesh.Width;
        heapCount = 0;
        seen[start] = stamp;
        cost[start] = 0;
        parent[start] = -1;
        Push(start, Heuristic(start % w, start / w, ex, ez));
        while (heapCount > 0)
        {
            int c = Pop();
            if (closed[c] == stamp) continue;
            closed[c] = stamp;
            if (c == goal) return;
            int cx = c % w, cz = c / w;
            for (int n = 0; n < 8; n++)
            {
                int nx = cx + StepX[n], nz = cz + StepZ[n];
                if (!mesh.CanStep(cx, cz, nx, nz)) continue;
                int ni = nz * w + nx;
                if (closed[ni] == stamp) continue;
                float g = cost[c] + (n < 4 ? 1f : Diagonal);
                if (seen[ni] == stamp && g >= cost[ni]) continue;
                seen[ni] = stamp;
                cost[ni] = g;
                parent[ni] = c;
                Push(ni, g + Heuristic(nx, nz, ex, ez));
            }
        }
        throw new InvalidOperationException("Path search failed between cells of one region.");
    }

    static float Heuristic(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }

    /// <summary>Keeps a corner only where the straight line from the previous corner would leave the walkable cells.</summary>
    void Smooth(Vector3 start, Vector3 end, NavMeshPath path)
    {
        int w = mesh.Width;
        path.Add(start);
        var anchor = start;
        int i = 0;
        while (!mesh.IsLineWalkable(anchor, end))
        {
            int k = i + 1;
            while (k + 1 < cells.Count && mesh.IsLineWalkable(anchor, mesh.CellCenter(cells[k + 1] % w, cells[k + 1] / w))) k++;
            if (k >= cells.Count) break;
            anchor = mesh.CellCenter(cells[k] % w, cells[k] / w);
            path.Add(anchor);
            i = k;
        }
        if (Vector3.DistanceSquared(anchor, end) > 1e-10f || path.Corners.Count == 1) path.Add(end);
    }

    void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapCell[i] = heapCell[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heapCell[i] = cell;
        heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapCell[0];
        int lastCell = heapCell[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heapCell[i] = heapCell[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        if (heapCount > 0)
        {
            heapCell[i] = lastCell;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
