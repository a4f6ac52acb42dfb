namespace Dustlore.Engine;

/// <summary>A fixed set of primitive parts that a <see cref="MeshCollider"/> collides with, in its object's own space.
/// It never changes after it is made: a new pose needs a new mesh (see <see cref="SkinnedModel.BakeMesh"/>).</summary>
public sealed class CollisionMesh
{
    readonly CollisionPart[] parts;

    public CollisionMesh(IEnumerable<CollisionPart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = parts.ToArray();
    }

    public IReadOnlyList<CollisionPart> Parts => parts;
}
