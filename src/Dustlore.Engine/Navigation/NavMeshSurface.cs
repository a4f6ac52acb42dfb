using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Builds the navigation mesh of a floor at run time. The walkable area is <see cref="Area"/> when set,
/// else the box around the colliders and renderers of this object (or, when it has none, of its children);
/// the floor lies at the top of the largest of them. Cells are blocked where a solid collider standing in the
/// agent's height band above the floor comes closer than <see cref="AgentRadius"/> to the cell centre, and
/// along the area's edge.</summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>About a 500 x 500 unit floor at the default cell size.</summary>
    public const int MaxCells = 4_000_000;

    float cellSize = 0.25f;
    float agentRadius = 0.5f;
    float agentHeight = 2f;
    float stepHeight = 0.25f;

    public float CellSize { get => cellSize; set => cellSize = Positive(value, nameof(CellSize)); }
    public float AgentRadius { get => agentRadius; set => agentRadius = NonNegative(value, nameof(AgentRadius)); }
    public float AgentHeight { get => agentHeight; set => agentHeight = Positive(value, nameof(AgentHeight)); }
    /// <summary>Colliders whose top is at most this high above the floor are stepped over, not avoided.</summary>
    public float StepHeight { get => stepHeight; set => stepHeight = NonNegative(value, nameof(StepHeight)); }
    /// <summary>World-space walkable area, the floor at its top; null to take it from the object.</summary>
    public Bounds? Area { get; set; }

    /// <summary>The mesh this surface built last, installed in <see cref="Runtime.Navigation"/> while enabled.</summary>
    public NavMesh? NavMesh { get; private set; }

    protected internal override void OnEnable()
    {
        if (NavMesh != null) Runtime.Navigation.Install(NavMesh, this);
    }

    protected internal override void OnDisable() => Runtime.Navigation.Remove(this);

    /// <summary>Builds the mesh from the scene as it is now and makes it the runtime's current mesh.</summary>
    public NavMesh BuildNavMesh()
    {
        var floorSources = new List<Component>();
        var area = Area ?? FloorFromObject(floorSources);
        float floor = area.Max.Y;
        int width = Math.Max(1, (int)MathF.Floor(area.Size.X / cellSize));
        int depth = Math.Max(1, (int)MathF.Floor(area.Size.Z / cellSize));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException($"Navigation surface '{Name}' would need {(long)width * depth} cells ({area.Size.X} x {area.Size.Z} at {cellSize}); the limit is {MaxCells}: raise CellSize or shrink the area.");
        var origin = new Vector3(area.Center.X - width * cellSize * 0.5f, floor, area.Center.Z - depth * cellSize * 0.5f);
        var walkable = new bool[width * depth];
        ErodeEdges(walkable, width, depth, area, origin);
        foreach (var collider in Runtime.FindObjectsOfType<Collider>())
            if (IsObstacle(collider, floorSources)) Carve(collider, walkable, width, depth, origin);
        NavMesh = new NavMesh(origin, cellSize, width, depth, walkable);
        if (IsActiveAndEnabled) Runtime.Navigation.Install(NavMesh, this);
        return NavMesh;
    }

    /// <summary>Forgets the built mesh and removes it from the runtime when it is the current one.</summary>
    public void RemoveData()
    {
        NavMesh = null;
        Runtime.Navigation.Remove(this);
    }

    Bounds FloorFromObject(List<Component> sources)
    {
        CollectSources(GameObject.Components, sources);
        if (sources.Count == 0)
            foreach (var child in Transform.Children) CollectSources(child.GameObject.GetComponentsInChildren<Component>(), sources);
        if (sources.Count == 0)
            throw new InvalidOperationException($"Navigation surface '{Name}' has no collider or renderer to take its floor from; set its Area.");
        Bounds? union = null, largest = null;
        foreach (var s in sources)
        {
            var b = BoundsOf(s);
            union = union is Bounds u ? u.Encapsulate(b) : b;
            if (largest is not Bounds l || b.Size.X * b.Size.Z > l.Size.X * l.Size.Z) largest = b;
        }
        var all = union!.Value;
        float top = largest!.Value.Max.Y;
        return Bounds.FromMinMax(new Vector3(all.Min.X, top, all.Min.Z), new Vector3(all.Max.X, top, all.Max.Z));
    }

    /// <summary>Solid colliders and renderers; a renderer switched off still describes the floor.</summary>
    static void CollectSources(IEnumerable<Component> components, List<Component> sources)
    {
        foreach (var c in components)
            if (c is Collider { IsTrigger: false } || c is MeshRenderer) sources.Add(c);
    }

    static Bounds BoundsOf(Component c) => c is Collider collider ? collider.Bounds : RendererBounds((MeshRenderer)c);

    static Bounds RendererBounds(MeshRenderer r)
    {
        var half = r.Shape switch
        {
            PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        };
        var m = r.Transform.LocalToWorld;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    bool IsObstacle(Collider c, List<Component> floorSources)
    {
        if (c.IsTrigger || !c.IsActiveAndEnabled || c.GameObject == GameObject || floorSources.Contains(c)) return false;
        if (c.AttachedRigidbody != null || c is CharacterController) return false;
        // Agents carry their own colliders; they must not carve holes where they happen to stand at build time.
        return c.GameObject.GetComponentInParent<NavMeshAgent>() == null;
    }

    void ErodeEdges(bool[] walkable, int width, int depth, Bounds area, Vector3 origin)
    {
        for (int z = 0; z < depth; z++)
        {
            float cz = origin.Z + (z + 0.5f) * cellSize;
            for (int x = 0; x < width; x++)
            {
                float cx = origin.X + (x + 0.5f) * cellSize;
                float edge = MathF.Min(MathF.Min(cx - area.Min.X, area.Max.X - cx), MathF.Min(cz - area.Min.Z, area.Max.Z - cz));
                walkable[z * width + x] = edge >= agentRadius;
            }
        }
    }

    void Carve(Collider collider, bool[] walkable, int width, int depth, Vector3 origin)
    {
        var b = collider.Bounds;
        float low = origin.Y + stepHeight, high = origin.Y + agentHeight;
        if (b.Max.Y <= low || b.Min.Y >= high) return;
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - agentRadius - origin.X) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((b.Max.X + agentRadius - origin.X) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - agentRadius - origin.Z) / cellSize));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((b.Max.Z + agentRadius - origin.Z) / cellSize));
        float probeY = Math.Clamp((low + high) * 0.5f, b.Min.Y, b.Max.Y);
        float r2 = agentRadius * agentRadius;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                if (!walkable[i]) continue;
                var centre = new Vector3(origin.X + (x + 0.5f) * cellSize, probeY, origin.Z + (z + 0.5f) * cellSize);
                var q = collider.ClosestPoint(centre);
                if (q.Y <= low || q.Y >= high) continue;
                float dx = q.X - centre.X, dz = q.Z - centre.Z;
                if (dx * dx + dz * dz < r2 || r2 == 0 && dx == 0 && dz == 0) walkable[i] = false;
            }
    }

    static float Positive(float v, string name) =>
        v > 0 && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(name, v, "Must be a positive number.");

    static float NonNegative(float v, string name) =>
        v >= 0 && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(name, v, "Must be zero or a positive number.");
}
