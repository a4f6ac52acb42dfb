using System.Numerics;

namespace Dustlore.Game;

/// <summary>A box of the level: a floor slab, a wall, a prop or a zone, turned by <see cref="Yaw"/> degrees about y.</summary>
public sealed class LevelBox
{
    /// <summary>The object's name where it matters ("SafeZone", "Floor", a zone's name); else empty.</summary>
    public string Name { get; init; } = "";
    /// <summary>What the box shows: "wall", "sofa", "tree"...; the builder draws each kind from primitives.</summary>
    public string Kind { get; init; } = "box";
    public Vector3 Center { get; init; }
    public Vector3 Size { get; init; } = Vector3.One;
    public float Yaw { get; init; }
    /// <summary>"#rrggbb".</summary>
    public string Color { get; init; } = "#ffffff";
}
