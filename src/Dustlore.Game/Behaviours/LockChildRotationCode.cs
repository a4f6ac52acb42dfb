using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Keeps its object at the offset from its parent it had when created, along the world axes (neither turned
/// nor scaled with the parent), and at the world orientation it had then.</summary>
public sealed class LockChildRotationCode : Behaviour
{
    public bool fixPosition = true;
    public bool fixRotation = true;
    public Vector3 own_initialRot;
    public Vector3 own_initialLocalPos;
    public Vector3 parent_pos;

    protected override void Awake()
    {
        own_initialRot = Transform.EulerAngles;
        own_initialLocalPos = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (fixPosition && Transform.Parent is { } parent)
        {
            parent_pos = parent.Position;
            Transform.Position = parent_pos + own_initialLocalPos;
        }
        if (fixRotation) Transform.EulerAngles = own_initialRot;
    }
}
