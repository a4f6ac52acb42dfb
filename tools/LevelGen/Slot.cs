using System.Numerics;

namespace Dustlore.LevelGen;

/// <summary>A place for a station along a wall: its centre on the wall's inner face, the direction into the room and
/// the direction along the wall.</summary>
sealed record Slot(char Wall, int Order, Vector3 Face, Vector3 Inward, Vector3 Along, float Width, float Yaw)
{
    public bool Used { get; set; }

    /// <summary>The point <paramref name="depth"/> into the room from the wall, <paramref name="side"/> along it.</summary>
    public Vector3 At(float depth, float side = 0, float y = 0) => Face + Inward * depth + Along * side + new Vector3(0, y, 0);

    public bool NextTo(Slot other) => other.Wall == Wall && Math.Abs(other.Order - Order) == 1;
}
