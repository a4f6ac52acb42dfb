using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Uniform grid broadphase keyed by hashed cell coordinates. A collider lives in every cell its bounds
/// touch; one that would span too many cells (floors, long walls) goes to an overflow list that every query sees.</summary>
internal sealed class SpatialHash
{
    /// <summary>Colliders spanning more cells than this are kept in the overflow list.</summary>
    const int MaxCellsPerCollider = 64;
    /// <summary>A query spanning more cells than this, and than an eighth of the colliders, scans the colliders instead.</summary>
    const int MinCellsForScan = 64;

    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> large = new();
    readonly float inverseCellSize;
    Vector3 extentMin = new(float.PositiveInfinity), extentMax = new(float.NegativeInfinity);

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public CellRange RangeOf(Bounds b)
    {
        var min = b.Min * inverseCellSize;
        var max = b.Max * inverseCellSize;
        var r = new CellRange(Floor(min.X), Floor(min.Y), Floor(min.Z), Floor(max.X), Floor(max.Y), Floor(max.Z), false);
        return r.Count > MaxCellsPerCollider ? r with { Large = true } : r;
    }

    static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), -1_000_000f, 1_000_000f);

    static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    public void Insert(Collider c, CellRange range)
    {
        c.Cells = range;
        if (range.Large) { large.Add(c); return; }
        extentMin = Vector3.Min(extentMin, new Vector3(range.X0, range.Y0, range.Z0) * CellSize);
        extentMax = Vector3.Max(extentMax, new Vector3(range.X1 + 1, range.Y1 + 1, range.Z1 + 1) * CellSize);
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        var range = c.Cells;
        if (range.Large) { large.Remove(c); return; }
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    if (cells.TryGetValue(Key(x, y, z), out var list)) list.Remove(c);
    }

    /// <summary>Moves a collider to the cells of its current bounds when they differ from its old ones.</summary>
    public void Update(Collider c, Bounds bounds)
    {
        var range = RangeOf(bounds);
        if (range == c.Cells) return;
        Remove(c);
        Insert(c, range);
    }

    /// <summary>Adds every collider whose cells touch <paramref name="bounds"/> to <paramref name="results"/>, each once
    /// (marked with <paramref name="stamp"/>); <paramref name="all"/> is scanned by bounds when that is cheaper than the cells.</summary>
    public void Query(Bounds bounds, List<Collider> results, int stamp, List<Collider> all)
    {
        var range = RangeOf(bounds);
        if (range.Count > Math.Max(MinCellsForScan, all.Count / 8))
        {
            foreach (var c in all)
                if (c.HashedBounds.Intersects(bounds)) Add(c, results, stamp);
            return;
        }
        foreach (var c in large) Add(c, results, stamp);
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    if (cells.TryGetValue(Key(x, y, z), out var list))
                        foreach (var c in list) Add(c, results, stamp);
    }

    bool ClipToExtent(Vector3 origin, Vector3 dir, ref float limit, out float start)
    {
        start = 0;
        float end = limit;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(dir[i]) < 1e-9f)
            {
                if (origin[i] < extentMin[i] || origin[i] > extentMax[i]) return false;
                continue;
            }
            float t1 = (extentMin[i] - origin[i]) / dir[i], t2 = (extentMax[i] - origin[i]) / dir[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            start = MathF.Max(start, t1);
            end = MathF.Min(end, t2);
            if (start > end) return false;
        }
        // Nudge inside so the first cell is the one the clipped ray enters.
        start = MathF.Max(0, start - 1e-4f);
        limit = end;
        return true;
    }

    static void Add(Collider c, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    /// <summary>Colliders in the cells a ray crosses, cell by cell in order along the ray (3D DDA), up to
    /// <paramref name="maxDistance"/>; <paramref name="visit"/> returns the distance beyond which nothing matters any more.</summary>
    public void Traverse<TState>(Vector3 origin, Vector3 dir, float maxDistance, int stamp, ref TState state, RayVisitor<TState> visit)
    {
        float limit = maxDistance;
        foreach (var c in large)
            if (c.QueryStamp != stamp) { c.QueryStamp = stamp; limit = MathF.Min(limit, visit(c, ref state)); }

        // Walk only the stretch of the ray inside the cells ever used, so a ray into empty sky costs nothing.
        if (!ClipToExtent(origin, dir, ref limit, out float start)) return;
        var p = (origin + dir * start) * inverseCellSize;
        int x = Floor(p.X), y = Floor(p.Y), z = Floor(p.Z);
        int sx = Math.Sign(dir.X), sy = Math.Sign(dir.Y), sz = Math.Sign(dir.Z);
        float Next(float pos, int cell, int s, float d) => s == 0 ? float.PositiveInfinity : ((s > 0 ? cell + 1 : cell) - pos) / d * CellSize;
        float tx = Next(p.X, x, sx, dir.X), ty = Next(p.Y, y, sy, dir.Y), tz = Next(p.Z, z, sz, dir.Z);
        float dx = sx == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float dy = sy == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Y);
        float dz = sz == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        float entered = start;
        tx += start; ty += start; tz += start;
        for (int steps = 0; steps < 100_000 && entered <= limit; steps++)
        {
            if (cells.TryGetValue(Key(x, y, z), out var list))
                foreach (var c in list)
                    if (c.QueryStamp != stamp) { c.QueryStamp = stamp; limit = MathF.Min(limit, visit(c, ref state)); }
            if (tx <= ty && tx <= tz) { entered = tx; x += sx; tx += dx; }
            else if (ty <= tz) { entered = ty; y += sy; ty += dy; }
            else { entered = tz; z += sz; tz += dz; }
            if (float.IsPositiveInfinity(entered)) break;
        }
    }
}

internal delegate float RayVisitor<TState>(Collider collider, ref TState state);
