/*
 * Plans a route over the mesh's cell grid and reduces it to a few straight segments. Find turns
 * both points into cell indices (z * width + x), Search leaves parent links leading back from the
 * goal, and Smooth writes corners from the resulting cell chain. Corners are appended without
 * clearing the path or setting its Status, so the caller must pass an empty path and handle both.
 * Queries share the buffers, so one instance can run only one query at a time.
 */
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A* over the cells of one <see cref="NavMesh"/> (8 neighbours, no corner cutting) followed by
/// line-of-sight smoothing. Its buffers are sized once per mesh; per-query stamps avoid clearing them.</summary>
sealed class NavMeshPathfinder
{
    /// <summary>
    /// Order matters: Search prices indices 0 to 3 as straight steps and 4 to 7 as diagonals, and
    /// bit n of a cell's step mask refers to entry n here.
    /// </summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    const float Diagonal = 1.41421356f;
    // Slightly favouring cells nearer the goal breaks the many ties of equal cost on open floor.
    const float TieBreak = 1.001f;

    readonly NavMesh mesh;
    readonly float[] cost;
    readonly int[] parent;
    /// <summary>
    /// An entry equal to the current stamp means cost and parent hold values from this query;
    /// anything else is stale.
    /// </summary>
    readonly int[] seen;
    readonly int[] closed;
    readonly List<int> cells = new();
    readonly List<int> turns = new();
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
        // The start cell's parent is -1, which ends this walk from the goal.
        for (int c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        Smooth(start, end, path);
    }

    void Search(int start, int goal, int ex, int ez)
    {
        // Old marks must be wiped before the counter overflows, or they could match a reused
        // stamp.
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
            // A cell reached more cheaply is pushed again while its older entry stays in the heap;
            // later pops are dropped here.
            if (closed[c] == stamp) continue;
            closed[c] = stamp;
            if (c == goal) return;
            int cx = c % w, cz = c / w;
            int mask = mesh.StepsOf(c);
            for (int n = 0; n < 8; n++)
            {
                if ((mask & (1 << n)) == 0) continue;
                int nx = cx + StepX[n], nz = cz + StepZ[n];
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
        // With dx 5 and dz 2 this gives 3 + 2 * 1.414 = 5.828, then 5.834 after the tie break.
        // That slight overestimate can make a route about 0.1% dearer than the cheapest.
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * TieBreak;
    }

    /// <summary>Keeps a corner only where the straight line from the previous corner would leave the walkable
    /// cells. Candidates are the cells where the raw path turns; the next raw cell is the fallback, always in sight.</summary>
    void Smooth(Vector3 start, Vector3 end, NavMeshPath path)
    {
        turns.Clear();
        // On a grid 10 wide, cells 11, 12, 22 differ by 1 and then 10, so 12 is a turn.
        for (int k = 1; k + 1 < cells.Count; k++)
            if (cells[k] - cells[k - 1] != cells[k + 1] - cells[k]) turns.Add(k);
        turns.Add(cells.Count - 1);
        path.Add(start);
        var anchor = start;
        int i = 0, t = 0;
        while (!mesh.IsLineWalkable(anchor, end))
        {
            while (t < turns.Count && turns[t] <= i) t++;
            int k;
            if (t < turns.Count && mesh.IsLineWalkable(anchor, Centre(turns[t])))
            {
                while (t + 1 < turns.Count && mesh.IsLineWalkable(anchor, Centre(turns[t + 1]))) t++;
                k = turns[t];
            }
            else k = i + 1;
            // Past the goal cell there is nothing left to try, so the end point is appended below.
            if (k >= cells.Count) break;
            anchor = Centre(k);
            path.Add(anchor);
            i = k;
        }
        // Skips an end that coincides with the last corner, but a lone start still gets one, so
        // the path has at least two corners.
        if (Vector3.DistanceSquared(anchor, end) > 1e-10f || path.Corners.Count == 1) path.Add(end);
    }

    Vector3 Centre(int pathIndex) => mesh.CellCenter(cells[pathIndex] % mesh.Width, cells[pathIndex] / mesh.Width);

    void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        // Parents with larger keys slide down into the hole, and the new entry is written once at
        // its final place.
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
        // The last entry leaves the tail and sinks from the root, past smaller children.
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
