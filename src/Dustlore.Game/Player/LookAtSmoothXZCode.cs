using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Turns its object smoothly, on the ground plane, toward a target as seen from a base object.</summary>
public sealed class LookAtSmoothXZCode : Behaviour
{
    const float MinDistance = 0.01f;
    const float MinGroundDistanceSquared = 1e-10f;

    public bool active;
    public float time = 5f;
    public Transform? baseTransform;
    public Transform? lookTransform;

    protected override void Update()
    {
        if (!active || lookTransform == null) return;
        var from = (baseTransform ?? Transform).Position;
        var target = lookTransform.Position;
        if (Vector3.Distance(target, from) < MinDistance) return;
        var ground = new Vector3(target.X - from.X, 0, target.Z - from.Z);
        // A target straight above or below gives no heading on the ground plane.
        if (ground.LengthSquared() < MinGroundDistanceSquared) return;
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(ground, Vector3.UnitY), Time.DeltaTime * time);
    }
}
