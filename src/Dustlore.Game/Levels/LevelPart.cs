using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>One primitive of a prop's look, in the prop's frame (origin at the prop's box centre).</summary>
public readonly record struct LevelPart(PrimitiveShape Shape, Vector3 Center, Vector3 Scale, Color Color);
