using System.Numerics;

namespace Dustlore.Game;

/// <summary>One slot of a rubbish layout: the bush type (bushs table row and template index, -1 for an empty slot),
/// where the bush lies and how its mesh is turned.</summary>
public readonly record struct BushRecord(int Type, Vector3 Position, Quaternion Rotation)
{
    public const int EMPTY_TYPE = -1;

    public static readonly BushRecord Empty = new(EMPTY_TYPE, Vector3.Zero, Quaternion.Identity);

    public bool IsEmpty => Type == EMPTY_TYPE;
}
