using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>One-finger steering: while the finger is down, the player runs across the floor in the
/// direction from where the finger went down to where it is now, as seen on the floor.</summary>
public sealed class DemoPlayer : Behaviour
{
    const float Speed = 3.5f;
    const float DeadZonePixels = 10f;
    const float TurnDegreesPerSecond = 720f;
    const float Bound = 5.3f;

    Vector2 pressPoint;

    protected override void Update()
    {
        var finger = Runtime.Pointer;
        if (finger.Pressed) pressPoint = finger.Position;
        if (!finger.IsDown || Vector2.Distance(finger.Position, pressPoint) < DeadZonePixels) return;
        var camera = Camera.MainOf(Runtime);
        if (camera == null || !FloorPoint(camera, pressPoint, out var from) || !FloorPoint(camera, finger.Position, out var to)) return;
        var direction = to - from;
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f) return;
        direction = Vector3.Normalize(direction);

        var p = Transform.Position + direction * Speed * Time.DeltaTime;
        Transform.Position = new Vector3(Math.Clamp(p.X, -Bound, Bound), p.Y, Math.Clamp(p.Z, -7.3f, 7.3f));
        Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(direction), TurnDegreesPerSecond * Time.DeltaTime);
    }

    bool FloorPoint(Camera camera, Vector2 screen, out Vector3 point)
    {
        var ray = camera.ScreenPointToRay(screen);
        point = default;
        if (ray.Direction.Y > -1e-4f) return false;
        float distance = (Transform.Position.Y - ray.Origin.Y) / ray.Direction.Y;
        point = ray.GetPoint(distance);
        return true;
    }
}
