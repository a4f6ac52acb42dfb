using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>Brings an object that walks out of the room back in from the opposite side.</summary>
public sealed class RoomWrap : Behaviour
{
    /// <summary>Half the room's size along x and z.</summary>
    public Vector2 HalfSize { get; init; } = new(6f, 9f);

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var wrapped = p;
        if (MathF.Abs(p.X) > HalfSize.X) wrapped.X -= MathF.Sign(p.X) * 2 * HalfSize.X;
        if (MathF.Abs(p.Z) > HalfSize.Y) wrapped.Z -= MathF.Sign(p.Z) * 2 * HalfSize.Y;
        if (wrapped != p) Transform.Position = wrapped;
    }
}
