using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>One-finger steering: while the finger is down, the player runs across the floor in the
/// direction from where the finger went down to where it is now, as seen on the floor, and stays in view.</summary>
public sealed class DemoPlayer : Behaviour
{
    const float Speed = 3.5f;
    const float DeadZonePixels = 10f;
    const float TurnDegreesPerSecond = 720f;
    /// <summary>Viewport margin the player keeps from the screen edges.</summary>
    const float Margin = 0.08f;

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

        var step = direction * Speed * Time.DeltaTime;
        var position = Transform.Position;
        // Each axis on its own, so the player slides along a screen edge instead of stopping dead.
        if (InView(camera, position + new Vector3(step.X, 0, 0))) position.X += step.X;
        if (InView(camera, position + new Vector3(0, 0, step.Z))) position.Z += step.Z;
        Transform.Position = position;
        Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(direction), TurnDegreesPerSecond * Time.DeltaTime);
    }

    static bool InView(Camera camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        return v.Z > 0 && v.X >= Margin && v.X <= 1 - Margin && v.Y >= Margin && v.Y <= 1 - 2 * Margin;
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
