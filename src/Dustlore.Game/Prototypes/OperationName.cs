using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>A name plate that always faces the screen: the parent of <see cref="nameText"/> takes the main camera's
/// rotation late in every frame.</summary>
public sealed class OperationName : Behaviour
{
    public GameObject? namePlate;
    public GameObject? nameText;

    protected override void Start() => namePlate = nameText?.Parent;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (namePlate == null || camera == null) return;
        namePlate.Transform.Rotation = camera.Transform.Rotation;
    }

    public void SetName(string name) { }
}
