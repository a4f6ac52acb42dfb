using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The zone boxes the wandering agents walk in: the world-space bounds of a zone object's box collider.</summary>
public static class AgentZone
{
    public const string MOUSE_ZONE = "NavMeshBase/MouseZone";
    public const string CAT_ZONE = "NavMeshBase/CatZone";
    public const string CAT_ZONE_HOME = "NavMeshBase/CatZoneHome";

    /// <summary>A random point keeps this far from the box's sides in x and z.</summary>
    public const float MARGIN = 0.5f;

    public static BoxCollider? Find(Runtime runtime, string path) => runtime.Find(path)?.GetComponent<BoxCollider>();

    /// <summary>Three draws in the order x, y, z: x and z inside the margin, y anywhere in the box's height.</summary>
    public static Vector3 RandomPointInBoxBounds(SeededRandom random, Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        float x = random.Range(c.X - e.X + MARGIN, c.X + e.X - MARGIN);
        float y = random.Range(c.Y - e.Y, c.Y + e.Y);
        float z = random.Range(c.Z - e.Z + MARGIN, c.Z + e.Z - MARGIN);
        return new Vector3(x, y, z);
    }
}
