using System.Numerics;

namespace Dustlore.Game;

/// <summary>Slots of lying bushes on a uniform grid over the ground (x, z), so the suction weighs only the bushes near
/// its point. Each cell holds a doubly linked list of slots: adding, removing and moving a slot take the same time
/// however many bushes lie. Positions outside the laid extent go to the edge cells, which keeps every query a
/// superset of the slots within its distance.</summary>
public sealed class LyingBushGrid
{
    public const float CELL = 2f;
    const int MAX_CELLS_PER_SIDE = 256;
    const int NONE = -1;

    float minX, minZ, cell = CELL;
    int columns = 1, rows = 1;
    int[] head = [NONE];
    int[] next = [], previous = [], cellOf = [];

    /// <summary>Empties the grid for <paramref name="slots"/> slots over the extent from (minX, minZ) to (maxX, maxZ).</summary>
    public void Reset(int slots, float minX, float minZ, float maxX, float maxZ)
    {
        if (!(maxX >= minX && maxZ >= minZ)) minX = minZ = maxX = maxZ = 0;
        this.minX = minX;
        this.minZ = minZ;
        float span = Math.Max(maxX - minX, maxZ - minZ);
        cell = Math.Max(CELL, span / (MAX_CELLS_PER_SIDE - 1));
        columns = Side(maxX - minX);
        rows = Side(maxZ - minZ);
        int cells = columns * rows;
        if (head.Length < cells) head = new int[cells];
        Array.Fill(head, NONE);
        if (cellOf.Length != slots)
        {
            next = new int[slots];
            previous = new int[slots];
            cellOf = new int[slots];
        }
        Array.Fill(cellOf, NONE);
    }

    int Side(float span) => Math.Clamp((int)MathF.Floor(span / cell) + 1, 1, MAX_CELLS_PER_SIDE);

    public bool Contains(int slot) => cellOf[slot] != NONE;

    /// <summary>Lists the slot at <paramref name="position"/>; a listed slot moves there.</summary>
    public void Add(int slot, Vector3 position)
    {
        if (cellOf[slot] != NONE) Remove(slot);
        int c = Row(position.Z) * columns + Column(position.X);
        cellOf[slot] = c;
        previous[slot] = NONE;
        next[slot] = head[c];
        if (head[c] != NONE) previous[head[c]] = slot;
        head[c] = slot;
    }

    public void Remove(int slot)
    {
        int c = cellOf[slot];
        if (c == NONE) return;
        int before = previous[slot], after = next[slot];
        if (before != NONE) next[before] = after;
        else head[c] = after;
        if (after != NONE) previous[after] = before;
        cellOf[slot] = NONE;
    }

    /// <summary>Writes into <paramref name="into"/>, in slot order, every listed slot whose cell comes within
    /// <paramref name="range"/> of <paramref name="point"/> on the ground, and returns how many.</summary>
    public int Near(Vector3 point, float range, int[] into)
    {
        float r = MathF.Abs(range);
        // A little wider than the range, so rounding in the cell arithmetic never drops a bush on the border.
        r += 0.05f + 1e-4f * (r + MathF.Abs(point.X) + MathF.Abs(point.Z) + MathF.Abs(minX) + MathF.Abs(minZ));
        int c0 = Column(point.X - r), c1 = Column(point.X + r);
        int r0 = Row(point.Z - r), r1 = Row(point.Z + r);
        int count = 0;
        for (int row = r0; row <= r1; row++)
            for (int column = c0; column <= c1; column++)
                for (int slot = head[row * columns + column]; slot != NONE; slot = next[slot])
                    into[count++] = slot;
        into.AsSpan(0, count).Sort();
        return count;
    }

    int Column(float x) => Index((x - minX) / cell, columns);

    int Row(float z) => Index((z - minZ) / cell, rows);

    // NaN clamps to the first cell; infinities to the edges.
    static int Index(float at, int size) => at >= 0 ? (int)MathF.Min(MathF.Floor(at), size - 1) : 0;
}
