using System.Numerics;
using System.Text.Json.Serialization;

namespace Dustlore.Game;

/// <summary>One day's level as its file holds it: the room, its static geometry, every named spot and marker.
/// All positions are world coordinates (y up, the floor's top at y = 0); sizes are full edge lengths.</summary>
public sealed class LevelData
{
    public const int Format = 1;

    /// <summary>Version of the file layout; only <see cref="Format"/> is read.</summary>
    [JsonPropertyName("format")]
    public int FormatVersion { get; init; }
    public int Day { get; init; }
    /// <summary>The room design the generator used (flat, kitchen, garden...).</summary>
    public string Design { get; init; } = "";
    /// <summary>Where the player starts and respawns.</summary>
    public Vector3 Start { get; init; }
    /// <summary>The walkable floor of the navigation mesh ("NavMeshBase"); its top is the floor height.</summary>
    public LevelBox Navigation { get; init; } = new();
    /// <summary>Floor slabs: "SafeZone" where rubbish may lie, "Floor" elsewhere (station strips).</summary>
    public List<LevelBox> Ground { get; init; } = [];
    public List<LevelBox> Walls { get; init; } = [];
    /// <summary>Furniture and other solid props; each gets one static box collider of its full size.</summary>
    public List<LevelBox> Obstacles { get; init; } = [];
    /// <summary>Flat looks without colliders (rugs, cart tracks, flower patches).</summary>
    public List<LevelBox> Decor { get; init; } = [];
    public List<LevelSpotData> Spots { get; init; } = [];
    /// <summary>Zone boxes under "NavMeshBase": "MouseZone" and "CatZone0".."CatZone3" (the cat home is a spot).</summary>
    public List<LevelBox> Zones { get; init; } = [];
    /// <summary>"EnergyPutPoints/0".."7".</summary>
    public List<Vector3> EnergyPoints { get; init; } = [];
    /// <summary>"MouseTargets/0".."19".</summary>
    public List<Vector3> MouseTargets { get; init; } = [];
    /// <summary>"CatTargets/0".. one per cat zone.</summary>
    public List<Vector3> CatTargets { get; init; } = [];
    public List<LevelTutorialMarker> Tutorial { get; init; } = [];
    /// <summary>Rubbish scatter markers, "BushPoints/CreateBushPointCode0".."63".</summary>
    public List<LevelBushPoint> BushPoints { get; init; } = [];
}
