using System.Numerics;

namespace Dustlore.Game;

/// <summary>A named spot: a station, an agent's spot, the cat home or a hint zone, with its trigger volume.</summary>
public sealed class LevelSpotData
{
    public string Name { get; init; } = "";
    public LevelSpotKind Kind { get; init; }
    /// <summary>The station's number for the kinds that exist several times; -1 for the single ones.</summary>
    public int Index { get; init; } = -1;
    /// <summary>Position of the spot's object (a station's body centre on the floor).</summary>
    public Vector3 Center { get; init; }
    /// <summary>Facing of the station, degrees about y (0 faces +z).</summary>
    public float Yaw { get; init; }
    /// <summary>The station's solid body, null for spots without one.</summary>
    public LevelBox? Body { get; init; }
    public LevelBox Trigger { get; init; } = new();
    /// <summary>The booth's inner trigger (calls nothing); null elsewhere.</summary>
    public LevelBox? InnerTrigger { get; init; }
    /// <summary>Named child points: "ThrowPoint", "TargetPoint", "BagTargetPoint"...</summary>
    public Dictionary<string, Vector3> Points { get; init; } = [];
    /// <summary>Money box look and pay column (0 or 1), or the boost stand's kind (0 speed, 1 capacity, 2 second capacity).</summary>
    public int Type { get; init; }
    /// <summary>The hint zone's name ("mouse", "cat").</summary>
    public string Hint { get; init; } = "";
    public LevelCartData? Cart { get; init; }
}
