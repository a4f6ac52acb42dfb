using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Base of box, sphere, capsule and mesh colliders. A collider takes part in the physics world while it is
/// enabled on an active object; its world shape follows the object's position, rotation and scale.</summary>
public abstract class Collider : Component
{
    Matrix4x4 pose;
    Transform? transform;
    int poseVersion = -1;
    bool shapeDirty = true;
    Bounds bounds;

    bool isTrigger;

    /// <summary>Triggers report overlaps (enter and leave) and never push anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) Runtime.Physics.TriggerChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World-space bounding box.</summary>
    public Bounds Bounds { get { Refresh(); return bounds; } }

    /// <summary>The point of the collider's volume nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) { Refresh(); return ClosestPointCore(point); }

    /// <summary>Entry point of the ray into this collider, ignoring whether it is enabled; false when the ray
    /// starts inside or misses within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        Refresh();
        hit = default;
        if (ClosestPointCore(ray.Origin) == ray.Origin) return false;
        if (!RaycastCore(ray.Origin, ray.Direction, maxDistance, out float distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    internal int Id { get; set; }
    internal int WorldIndex { get; set; } = -1;
    internal int QueryStamp { get; set; }
    /// <summary>Changes whenever the world shape is recomputed, so the world sees moves made through any path.</summary>
    internal int ShapeVersion { get; private set; }
    internal int HashedVersion { get; set; } = -1;
    internal CellRange Cells { get; set; }
    internal Bounds HashedBounds { get; set; }
    internal bool Registered => WorldIndex >= 0;
    /// <summary>The world's detection round in which this collider was last listed as moved.</summary>
    internal int MovedRound { get; set; } = -1;
    internal int TriggerIndex { get; set; } = -1;
    /// <summary>Colliders this one passes through (kept on both sides).</summary>
    internal HashSet<Collider>? Ignored { get; set; }
    /// <summary>The trigger pairs this collider is a side of.</summary>
    internal List<TriggerPair>? TriggerPairs;

    /// <summary>Call when a shape parameter (centre, size, radius...) changes.</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        PoseChanged();
    }

    /// <summary>Lists this collider with the world as moved, so its cells and trigger pairs are looked at again.</summary>
    internal void PoseChanged()
    {
        if (Registered) Runtime.Physics.MarkMoved(this);
    }

    /// <summary>Recomputes the world shape when the transform or a parameter changed; true if it did.</summary>
    internal bool Refresh()
    {
        var t = transform ??= Transform;
        if (!shapeDirty && t.Version == poseVersion) return false;
        var m = t.LocalToWorld;
        poseVersion = t.Version;
        // A transform set to the pose it already had needs no new shape.
        if (!shapeDirty && m == pose) return false;
        pose = m;
        shapeDirty = false;
        bounds = UpdateShape(m);
        ShapeVersion++;
        return true;
    }

    internal abstract Bounds UpdateShape(Matrix4x4 localToWorld);
    internal abstract Vector3 ClosestPointCore(Vector3 point);
    /// <summary>Capsule a-b of radius r against this collider's world shape; the normal points towards the capsule.</summary>
    internal abstract Contact CapsuleContact(Vector3 a, Vector3 b, float r);
    internal abstract bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Spheres and capsules describe themselves as a segment and a radius.</summary>
    internal virtual bool TryGetSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        a = b = default;
        radius = 0;
        return false;
    }

    /// <summary>Box against this collider's world shape; the normal points towards the box.</summary>
    internal virtual Contact BoxContact(WorldBox box) =>
        TryGetSegment(out var a, out var b, out var r) ? box.CapsuleContact(a, b, r).Flipped : throw new NotSupportedException(GetType().Name);

    /// <summary>Whether the two volumes overlap with some depth; cheaper than <see cref="ContactWith"/> for two boxes.</summary>
    internal bool Overlaps(Collider other)
    {
        if (this is BoxCollider self && other is BoxCollider box)
        {
            Refresh();
            box.Refresh();
            var (a, b) = (self.Shape, box.Shape);
            return Geometry.BoxesOverlap(a.Center, a.Rotation, a.HalfExtents, b.Center, b.Rotation, b.HalfExtents);
        }
        return ContactWith(other).Depth > 0;
    }

    /// <summary>Contact of this collider against <paramref name="other"/>; the normal points from other to this.</summary>
    internal virtual Contact ContactWith(Collider other) =>
        TryGetSegment(out var a, out var b, out var r) ? other.CapsuleContact(a, b, r) : throw new NotSupportedException(GetType().Name);

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
    protected internal override void OnDestroy() => Runtime.Physics.Forget(this);

    protected static void RequireNonNegative(float value, string name)
    {
        if (!(value >= 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of zero or more.");
    }

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
