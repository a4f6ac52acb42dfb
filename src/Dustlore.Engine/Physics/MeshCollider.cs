/*
 * Flattens a mesh into world-space boxes and capsules, then answers closest-point, contact and ray
 * queries by trying each shape in turn and keeping the best result. The Mesh setter makes room for
 * the shapes, UpdateShape refills them from the object's transform, and the queries only read
 * them, so an answer holds for the pose of the last UpdateShape.
 */
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Collides with the parts of a <see cref="CollisionMesh"/> placed by its object's transform: boxes and planes as
/// boxes, spheres and capsules as themselves, cylinders as capsules (or as boxes when flatter than they are wide).
/// Without a mesh it touches nothing.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Only the first boxCount and capsuleCount entries are current; those beyond are leftovers
    /// from an earlier fill.
    /// </summary>
    WorldBox[] boxes = [];
    WorldCapsule[] capsules = [];
    int boxCount, capsuleCount;
    Vector3 origin;

    public CollisionMesh? Mesh
    {
        get;
        set
        {
            // A mesh never changes, so the same reference means the same shape.
            if (field == value) return;
            field = value;
            int n = value?.Parts.Count ?? 0;
            // Each part becomes one box or one capsule, so n slots in both arrays cover any mix.
            // They are replaced together, which lets one length check serve for both.
            if (boxes.Length < n) { boxes = new WorldBox[n]; capsules = new WorldCapsule[n]; }
            // Must precede Sync, which leaves the cells alone when the shape version is unchanged
            // after its refresh.
            MarkShapeDirty();
            // Queries right after a new mesh see it, not the old shape's broadphase cells.
            if (Registered) Runtime.Physics.Sync(this);
        }
    }

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        boxCount = capsuleCount = 0;
        origin = localToWorld.Translation;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        if (Mesh is { } mesh)
            foreach (var part in mesh.Parts)
            {
                // A part scaled flat to nothing has no volume to touch.
                if (!Matrix4x4.Decompose(part.Pose * localToWorld, out var scale, out var rotation, out var center)) continue;
                // A mirrored part decomposes with a negative scale, but extents and radii must not
                // be negative; the shapes are symmetric, so the sign can go.
                var b = AddPart(part.Shape, center, rotation, Vector3.Abs(scale));
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
        // With no shapes min and max are still infinite, so an empty box at the object's position
        // stands in.
        return boxCount + capsuleCount == 0 ? new Bounds(origin, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }

    /// <summary>A primitive at the renderer's unit sizes: box 1, sphere diameter 1, cylinder and capsule diameter 1 and
    /// height 2 along y, plane 10 x 10.</summary>
    Bounds AddPart(PrimitiveShape shape, Vector3 center, Quaternion rotation, Vector3 s)
    {
        // A capsule is round, so the wider of x and z sets the radius: scale (2, 1, 1) gives 1.
        float across = 0.5f * MathF.Max(s.X, s.Z);
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                return AddCapsule(new WorldCapsule(center, center, 0.5f * MathF.Max(across * 2, s.Y)));
            case PrimitiveShape.Capsule:
                // The height is kept at the diameter or more: scale (1, 0.25, 1) gives height 1,
                // not 0.5, which is a sphere.
                return AddCapsule(WorldCapsule.Create(center, Vector3.Transform(Vector3.UnitY, rotation), across, MathF.Max(2 * s.Y, 2 * across)));
            // Compares half height with radius: scale (1, 0.2, 1) has 0.2 against 0.5 and falls
            // through to the box.
            case PrimitiveShape.Cylinder when s.Y >= across:
                return AddCapsule(WorldCapsule.Create(center, Vector3.Transform(Vector3.UnitY, rotation), across, 2 * s.Y));
            case PrimitiveShape.Cylinder:
                return AddBox(new WorldBox(center, rotation, new Vector3(0.5f * s.X, s.Y, 0.5f * s.Z)));
            case PrimitiveShape.Plane:
                return AddBox(new WorldBox(center, rotation, new Vector3(5 * s.X, 0, 5 * s.Z)));
            default:
                return AddBox(new WorldBox(center, rotation, 0.5f * s));
        }
    }

    Bounds AddBox(WorldBox box)
    {
        boxes[boxCount++] = box;
        return box.Bounds;
    }

    Bounds AddCapsule(WorldCapsule capsule)
    {
        capsules[capsuleCount++] = capsule;
        return capsule.Bounds;
    }

    internal override Vector3 ClosestPointCore(Vector3 point)
    {
        var best = origin;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < boxCount + capsuleCount; i++)
        {
            var c = i < boxCount ? boxes[i].ClosestPoint(point) : capsules[i - boxCount].ClosestPoint(point);
            // Distance zero cannot be beaten, so the search ends.
            if (c == point) return point;
            float d = Vector3.DistanceSquared(c, point);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    internal override Contact CapsuleContact(Vector3 a, Vector3 b, float r)
    {
        // Stays at negative infinite depth without shapes; when all are apart, the smallest gap
        // wins.
        var best = Contact.None;
        for (int i = 0; i < boxCount; i++) Deepest(ref best, boxes[i].CapsuleContact(a, b, r));
        for (int i = 0; i < capsuleCount; i++) Deepest(ref best, capsules[i].Contact(a, b, r));
        return best;
    }

    internal override Contact BoxContact(WorldBox box)
    {
        var best = Contact.None;
        for (int i = 0; i < boxCount; i++) Deepest(ref best, boxes[i].BoxContact(box));
        for (int i = 0; i < capsuleCount; i++)
        {
            var (a, b, r) = capsules[i];
            // The box is the tested side here, so the contact is flipped to make the normal point
            // from this collider to the box.
            Deepest(ref best, box.CapsuleContact(a, b, r).Flipped);
        }
        return best;
    }

    internal override Contact ContactWith(Collider other)
    {
        var best = Contact.None;
        // The other collider is the tested side, so normals point from it towards this mesh and
        // need no flip.
        for (int i = 0; i < boxCount; i++) Deepest(ref best, other.BoxContact(boxes[i]));
        for (int i = 0; i < capsuleCount; i++)
        {
            var (a, b, r) = capsules[i];
            Deepest(ref best, other.CapsuleContact(a, b, r));
        }
        return best;
    }

    static void Deepest(ref Contact best, Contact c)
    {
        // On equal depth the earlier shape stays, boxes before capsules.
        if (c.Depth > best.Depth) best = c;
    }

    internal override bool RaycastCore(Vector3 rayOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        for (int i = 0; i < boxCount + capsuleCount; i++)
        {
            bool hit = i < boxCount
                ? boxes[i].Raycast(rayOrigin, direction, MathF.Min(maxDistance, distance), out float d, out var n)
                : capsules[i - boxCount].Raycast(rayOrigin, direction, out d, out n);
            if (hit && d < distance) { distance = d; normal = n; }
        }
        return !float.IsPositiveInfinity(distance);
    }
}
