using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MyselfCode
{
    /// <summary>A drag across the whole screen measures this on each axis.</summary>
    public const float DRAG_SCALE = 16f;
    public const float DRAG_THRESHOLD = 0.1f;
    public const float FALL_SPEED = 5f;
    public const float JOYSTICK_Z = 5f;
    public const float JOYSTICK_RADIUS = 0.575f;
    public const string DRONE_COLLIDER = "DroneCollider";
    /// <summary>Path of the child that takes the yaw.</summary>
    public const string ANGLE = MYSELF_INNER + "/angle";
    public const string MYSELF_INNER = "MyselfInner";
    const float Rad2Deg = 57.29578f;

    Transform? angle;

    void UpdateInput()
    {
        var pointer = Runtime.Pointer;
        float dt = Time.DeltaTime;
        float m = 0f;
        if (pointer.Pressed) Press(pointer.Position);
        if (pointer.IsDown)
        {
            Hold(pointer.Position);
            var v = DragVector();
            m = v.Length();
            if (m >= DRAG_THRESHOLD)
            {
                input_vector = v;
                input_flag = true;
                int heading = (int)(MathF.Atan2(v.X, v.Y) * Rad2Deg);
                input_kakudo = heading < 0 ? heading + 360 : heading;
            }
        }

        // A release while input was off was never seen; the first frame back treats the lifted finger as released.
        bool released = pointer.Released || input_touch && !pointer.IsDown;
        string motion = STATE_IDLE;
        var step = Vector3.Zero;
        if (released)
        {
            input_touch = false;
            input_flag = false;
        }
        else if (input_flag)
        {
            first_move = true;
            Turn(input_kakudo);
            step = Step(input_vector, m, dt);
            motion = STATE_RUN;
        }
        SetMotion(motion);
        controller?.Move(new Vector3(step.X, step.Y - FALL_SPEED * dt, step.Z));
        UpdateJoystick();
    }

    void Press(Vector2 screen)
    {
        var world = JoystickPoint(screen);
        input_world_down_x = world.X;
        input_world_down_y = world.Y;
        input_touch = true;
        input_down_x = (int)screen.X;
        input_down_y = (int)screen.Y;
        if (mainCamera != null && gameCode != null
            && Runtime.Physics.Raycast(mainCamera.ScreenPointToRay(screen), out var hit)
            && hit.GameObject.Name == DRONE_COLLIDER)
            gameCode.drone_input = true;
    }

    void Hold(Vector2 screen)
    {
        var world = JoystickPoint(screen);
        input_world_now_x = world.X;
        input_world_now_y = world.Y;
        input_now_x = (int)screen.X;
        input_now_y = (int)screen.Y;
    }

    Vector3 JoystickPoint(Vector2 screen) => camera?.ScreenToWorldPoint(new Vector3(screen, 0f)) ?? Vector3.Zero;

    /// <summary>From the finger back to the press point, in sixteenths of the screen per axis.</summary>
    Vector2 DragVector()
    {
        float w = Math.Max(1, Runtime.Screen.Width), h = Math.Max(1, Runtime.Screen.Height);
        return new Vector2(
            DRAG_SCALE * input_down_x / w - DRAG_SCALE * input_now_x / w,
            DRAG_SCALE * input_down_y / h - DRAG_SCALE * input_now_y / h);
    }

    void Turn(int degrees)
    {
        angle ??= Transform.Find(ANGLE);
        if (angle == null) return;
        var euler = angle.LocalEulerAngles;
        angle.LocalEulerAngles = new Vector3(euler.X, degrees, euler.Z);
    }

    /// <summary>The move of one frame: full speed from a drag of 1, slower below it, along the stored drag.</summary>
    Vector3 Step(Vector2 stored, float m, float dt)
    {
        float length = stored.Length();
        var direction = length > 0.00001f ? new Vector3(-stored.X, 0, -stored.Y) / length : Vector3.Zero;
        return direction * dt * Speed() * MathF.Min(m, 1f);
    }

    /// <summary>Units a second at full drag: the table's speed, times the boost multiplier under the speed boost or on the roomba.</summary>
    public float Speed()
    {
        var data = Data;
        if (data == null) return 0f;
        bool boosted = mainCode!.data_boost_speed != 0 || roomba_mode;
        return boosted ? data.SPEED * data.BOOST_SPEED_MULTI : data.SPEED;
    }

    void UpdateJoystick()
    {
        if (objectController == null) return;
        if (!input_touch)
        {
            objectController.SetActive(false);
            return;
        }
        objectController.SetActive(true);
        var down = new Vector2(input_world_down_x, input_world_down_y);
        objectController.Transform.Position = new Vector3(down, JOYSTICK_Z);
        if (objectControllerIn != null)
            objectControllerIn.Transform.Position = new Vector3(KnobPoint(down, new Vector2(input_world_now_x, input_world_now_y)), JOYSTICK_Z);
    }

    /// <summary>The finger's point, or the point 0.575 from the press point toward it when the finger is farther.</summary>
    public static Vector2 KnobPoint(Vector2 down, Vector2 now)
    {
        var offset = now - down;
        float distance = offset.Length();
        return distance <= JOYSTICK_RADIUS ? now : down + offset / distance * JOYSTICK_RADIUS;
    }
}
