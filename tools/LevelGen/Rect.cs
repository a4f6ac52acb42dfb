/*
 * Does the arithmetic on floor footprints held as min and max corners, each member relying on Min
 * not being above Max.
 */
using System.Numerics;

namespace Dustlore.LevelGen;

/// <summary>An axis-aligned rectangle of the floor plan (x and z).</summary>
readonly record struct Rect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Rect Around(float x, float z, float sizeX, float sizeZ) => new(x - sizeX / 2, z - sizeZ / 2, x + sizeX / 2, z + sizeZ / 2);

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CenterX => (MinX + MaxX) / 2;
    public float CenterZ => (MinZ + MaxZ) / 2;

    public Rect Grow(float d) => new(MinX - d, MinZ - d, MaxX + d, MaxZ + d);

    /// <summary>
    /// Strict comparisons keep rectangles that only share an edge apart: x ranges 0..2 and 2..4 do
    /// not overlap.
    /// </summary>
    public bool Overlaps(Rect o) => MinX < o.MaxX && MaxX > o.MinX && MinZ < o.MaxZ && MaxZ > o.MinZ;

    public bool Contains(Rect o) => o.MinX >= MinX && o.MaxX <= MaxX && o.MinZ >= MinZ && o.MaxZ <= MaxZ;

    /// <summary>Distance from a floor point to the rectangle (0 inside).</summary>
    public float DistanceTo(float x, float z)
    {
        // Between the sides both terms are 0 or less, giving 0; x = 5 against 1..3 gives 2.
        float dx = MathF.Max(MathF.Max(MinX - x, 0), x - MaxX), dz = MathF.Max(MathF.Max(MinZ - z, 0), z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public Vector3 Center(float y) => new(CenterX, y, CenterZ);
}
