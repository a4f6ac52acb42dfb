using System.Numerics;

namespace Dustlore.Engine;

/// <summary>One primitive of a <see cref="CollisionMesh"/>: its shape (at the renderer's unit sizes) and its pose in
/// the space of the object that owns the mesh.</summary>
public readonly record struct CollisionPart(PrimitiveShape Shape, Matrix4x4 Pose);
