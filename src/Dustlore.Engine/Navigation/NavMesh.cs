using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A walkable grid on a flat floor: square cells of <see cref="CellSize"/>, each walkable or blocked,
/// built by <see cref="NavMeshSurface.BuildNavMesh"/>. Queries run on the main thread and reuse their buffers.</summary>
public sealed class NavMesh
{
    readonly bool[] walkable;
    readonly int[] regions;
    readonly byte[] steps;
    NavMeshPathfinder? pathfinder;

    internal NavMesh(Vector3 origin, float cellSize, int width, int depth, bool[] walkable)
    {
        if (walkable.Length != width * depth) throw new ArgumentException("Cell count does not match the grid size.", nameof(walkable));
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        this.walkable = walkable;
        regions = new int[walkable.Length];
        steps = new byte[walkable.Length];
        FindSteps();
        LabelRegions();
    }

    /// <summary>Corner of cell (0, 0) at floor height: x and z minimum of the grid.</summary>
    public Vector3 Origin { get; }
    public float FloorHeight => Origin.Y;
    public float CellSize { get; }
    /// <summary>Cells along x.</summary>
    public int Width { get; }
    /// <summary>Cells along z.</summary>
    public int Depth { get; }
    public int WalkableCellCount { get; private set; }

    public bool IsWalkableCell(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && walkable[z * Width + x];

    /// <summary>Whether the point's column lies on a walkable cell (its height is ignored).</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkableCell(x, z);
    }

    /// <summary>The cell holding the point's column; may be outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>The walkable floor point nearest to <paramref name="point"/> (distance measured in 3D) within
    /// <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (float.IsNaN(point.X) || float.IsNaN(point.Y) || float.IsNaN(point.Z) || maxDistance < 0) return false;
        float gx = (point.X - Origin.X) / CellSize, gz = (point.Z - Origin.Z) / CellSize;
        int cx = Math.Clamp((int)MathF.Floor(gx), 0, Width - 1), cz = Math.Clamp((int)MathF.Floor(gz), 0, Depth - 1);
        float dy = point.Y - Origin.Y;
        if (gx >= 0 && gz >= 0 && IsWalkableCell((int)gx, (int)gz))
        {
            if (MathF.Abs(dy) > maxDistance) return false;
            hit = new NavMeshHit { Position = new Vector3(point.X, Origin.Y, point.Z), Distance = MathF.Abs(dy), Hit = true };
            return true;
        }
        float best = float.PositiveInfinity;
        Vector3 bestPoint = default;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            float lowerBound = MathF.Max(0, r - 1) * CellSize;
            float lowerSq = lowerBound * lowerBound + dy * dy;
            if (lowerSq > best || lowerSq > maxDistance * maxDistance) break;
            if (r == 0) { Consider(cx, cz); continue; }
            for (int x = cx - r; x <= cx + r; x++) { Consider(x, cz - r); Consider(x, cz + r); }
            for (int z = cz - r + 1; z <= cz + r - 1; z++) { Consider(cx - r, z); Consider(cx + r, z); }
        }
        if (best > maxDistance * maxDistance) return false;
        hit = new NavMeshHit { Position = bestPoint, Distance = MathF.Sqrt(best), Hit = true };
        return true;

        void Consider(int x, int z)
        {
            if (!IsWalkableCell(x, z)) return;
            // Nearest point of the cell's square, kept a hair inside so that it maps back to this cell.
            float inset = CellSize * 1e-3f;
            float px = Math.Clamp(point.X, Origin.X + x * CellSize + inset, Origin.X + (x + 1) * CellSize - inset);
            float pz = Math.Clamp(point.Z, Origin.Z + z * CellSize + inset, Origin.Z + (z + 1) * CellSize - inset);
            float d = (px - point.X) * (px - point.X) + (pz - point.Z) * (pz - point.Z) + dy * dy;
            if (d < best) { best = d; bestPoint = new Vector3(px, Origin.Y, pz); }
        }
    }

    /// <summary>Finds a smoothed walkable path between the walkable points nearest to both ends.
    /// False (and an invalid path) when either end has no walkable point or the two do not connect.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!SamplePosition(from, float.PositiveInfinity, out var start) || !SamplePosition(to, float.PositiveInfinity, out var end)) return false;
        var (sx, sz) = CellOf(start.Position);
        var (ex, ez) = CellOf(end.Position);
        if (regions[sz * Width + sx] != regions[ez * Width + ex]) return false;
        pathfinder ??= new NavMeshPathfinder(this);
        pathfinder.Find(start.Position, end.Position, path);
        path.Status = NavMeshPathStatus.Complete;
        return true;
    }

    /// <summary>Walks the grid from <paramref name="from"/> towards <paramref name="to"/>. True when blocked on the
    /// way, with the last free point in <paramref name="hit"/>; false when the straight line stays walkable.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        var a = new Vector3(from.X, Origin.Y, from.Z);
        var b = new Vector3(to.X, Origin.Y, to.Z);
        bool clear = Traverse(a, b, out float t);
        var p = Vector3.Lerp(a, b, clear ? 1f : t);
        hit = new NavMeshHit { Position = p, Distance = Vector3.Distance(a, p), Hit = !clear };
        return !clear;
    }

    /// <summary>Whether the straight floor segment between two points crosses walkable cells only.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to) => Traverse(from, to, out _);

    internal bool IsWalkableIndex(int index) => walkable[index];

    /// <summary>Cell walk after Amanatides and Woo; a line through a cell corner needs both side cells free,
    /// the rule the path search uses for diagonal steps.</summary>
    bool Traverse(Vector3 from, Vector3 to, out float blockedAt)
    {
        blockedAt = 0;
        float ax = (from.X - Origin.X) / CellSize, az = (from.Z - Origin.Z) / CellSize;
        float bx = (to.X - Origin.X) / CellSize, bz = (to.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkableCell(x, z)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx > 0 ? (x + 1 - ax) / dx : dx < 0 ? (ax - x) / -dx : float.PositiveInfinity;
        float tMaxZ = dz > 0 ? (z + 1 - az) / dz : dz < 0 ? (az - z) / -dz : float.PositiveInfinity;
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && steps-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                t = tMaxX;
                if (t > 1f) break;
                if (!IsWalkableCell(x + sx, z) || !IsWalkableCell(x, z + sz)) { blockedAt = t; return false; }
                x += sx; z += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                if (t > 1f) break;
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                t = tMaxZ;
                if (t > 1f) break;
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkableCell(x, z)) { blockedAt = t; return false; }
        }
        return true;
    }

    /// <summary>Bit n of a cell's mask: the step n of <see cref="NavMeshPathfinder.StepX"/> is allowed.</summary>
    internal byte StepsOf(int index) => steps[index];

    void FindSteps()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (!walkable[z * Width + x]) continue;
                WalkableCellCount++;
                int mask = 0;
                for (int n = 0; n < 8; n++)
                    if (CanStep(x, z, x + NavMeshPathfinder.StepX[n], z + NavMeshPathfinder.StepZ[n])) mask |= 1 << n;
                steps[z * Width + x] = (byte)mask;
            }
    }

    void LabelRegions()
    {
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < walkable.Length; i++)
        {
            if (!walkable[i] || regions[i] != 0) continue;
            next++;
            regions[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int mask = steps[c];
                for (int n = 0; n < 8; n++)
                {
                    if ((mask & (1 << n)) == 0) continue;
                    int ni = c + NavMeshPathfinder.StepZ[n] * Width + NavMeshPathfinder.StepX[n];
                    if (regions[ni] != 0) continue;
                    regions[ni] = next;
                    stack.Push(ni);
                }
            }
        }
    }

    /// <summary>A step to a neighbour cell; diagonal steps may not cut a blocked corner.</summary>
    bool CanStep(int x, int z, int nx, int nz) =>
        IsWalkableCell(nx, nz) && (nx == x || nz == z || IsWalkableCell(nx, z) && IsWalkableCell(x, nz));
}
