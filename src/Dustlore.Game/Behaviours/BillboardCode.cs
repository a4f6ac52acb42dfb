using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Turns its object to the rotation of the scene object named "Billboard Camera", looked up every frame.</summary>
public sealed class BillboardCode : Behaviour
{
    public const string BILLBOARD_CAMERA = "Billboard Camera";

    protected override void Update()
    {
        var camera = GameObject.Find(BILLBOARD_CAMERA);
        if (camera == null) return;
        Transform.Rotation = camera.Transform.Rotation;
    }
}
