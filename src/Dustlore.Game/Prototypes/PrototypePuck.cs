using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>Steers the prototype scene's puck like a joystick: it runs toward where the finger was dragged from the
/// press point, faster the longer the drag, and falls onto the floor. A press on a button does not steer.</summary>
public sealed class PrototypePuck : Behaviour
{
    public const float Speed = 6f;
    /// <summary>Screen pixels of drag for full speed; shorter drags below <see cref="DeadZone"/> do not move it.</summary>
    public const float FullDrag = 120f;
    public const float DeadZone = 8f;
    const float FallSpeed = 5f;

    CharacterController? controller;
    Vector2 press;
    bool steering;

    protected override void Awake() => controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            press = pointer.Position;
            steering = !Runtime.Ui.IsPointerOverUi;
        }
        if (!pointer.IsDown) steering = false;

        float dt = Time.DeltaTime;
        var step = new Vector3(0, -FallSpeed * dt, 0);
        var drag = pointer.Position - press;
        float length = drag.Length();
        if (steering && length > DeadZone)
        {
            var direction = new Vector3(drag.X, 0, drag.Y) / length;
            step += direction * (Speed * MathF.Min(length / FullDrag, 1f) * dt);
            Transform.Rotation = Mathx.LookRotation(direction);
        }
        controller?.Move(step);
    }
}
