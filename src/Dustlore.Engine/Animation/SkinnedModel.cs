using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A model made of the primitive parts (mesh renderers) in its object's subtree, posed by an animator.
/// <see cref="BakeMesh"/> snapshots the pose for collision, since a collider does not follow the parts by itself.</summary>
public sealed class SkinnedModel : Component
{
    /// <summary>A new mesh holding every shown part's current shape, placed in this object's own space.</summary>
    public CollisionMesh BakeMesh()
    {
        var parts = new List<CollisionPart>();
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
            if (renderer.Enabled) parts.Add(new CollisionPart(renderer.Shape, PoseInModel(renderer.Transform)));
        return new CollisionMesh(parts);
    }

    /// <summary>The part's local matrices multiplied up to (not including) this object: exact, no inverse needed.</summary>
    Matrix4x4 PoseInModel(Transform part)
    {
        var pose = Matrix4x4.Identity;
        for (var t = part; t != Transform && t != null; t = t.Parent)
            pose *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return pose;
    }
}
