/*
 * Covers how a finger on the screen becomes movement of the player character, and how the joystick
 * shows that drag. A press frame fixes the press point, later frames measure the drag from it, and
 * a release clears it, so nearly every test calls Finger at the centre first and only then at an
 * offset. Position is compared between two frames, which isolates the step of one frame. Without a
 * room there is no floor, so an active character also falls in each frame; the last test adds a
 * room to check ground and walls.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

public class SteeringTests
{
    /// <summary>
    /// Units per second without boost or roomba.
    /// </summary>
    const float Speed = 5f;
    // 320 pixels measure 16, so 20 pixels are a drag of 1 and one pixel 0.05.
    const int Unit = PlayerFixture.ScreenSize / 16;

    /// <summary>Finger offsets from the press point (pixels, y up) to the stored vector, heading and the step of one frame.</summary>
    public static TheoryData<string, int, int, float, float, int, float, float> Drags => new()
    {
        { "right", Unit, 0, -1f, 0f, 270, 1f, 0f },
        { "left", -Unit, 0, 1f, 0f, 90, -1f, 0f },
        { "up", 0, Unit, 0f, -1f, 180, 0f, 1f },
        { "down", 0, -Unit, 0f, 1f, 0, 0f, -1f },
        { "long drag still full speed", 5 * Unit, 0, -5f, 0f, 270, 1f, 0f },
        { "diagonal up-right, short of full speed", Unit / 2, Unit / 2, -0.5f, -0.5f, 225, 0.5f, 0.5f },
        { "threshold 0.1", 2, 0, -0.1f, 0f, 270, 0.1f, 0f },
    };

    /// <summary>
    /// The stored vector points from the finger back to the press point, so a drag to the right
    /// stores X as -1 while the character steps toward +X. Headings follow that vector: 0 for down,
    /// 90 for left, 180 for up and 270 for right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_gives_vector_heading_and_step(string name, int dx, int dy, float vx, float vy, int heading, float stepX, float stepZ)
    {
        // Two frame lengths show that the step scales with time: a full drag moves 1.25 in 0.25
        // seconds and 0.625 in 0.125.
        foreach (float dt in new[] { 0.25f, 0.125f })
        {
            using var f = new PlayerFixture();
            f.Finger(PlayerFixture.Centre, true, dt);
            Assert.True(f.Myself.input_touch);
            Assert.False(f.Myself.input_flag);
            // Taken after the press frame, whose own fall would otherwise be counted in the step.
            var before = f.Position;
            f.Finger(PlayerFixture.Centre + new Vector2(dx, dy), true, dt);

            var m = f.Myself;
            Assert.True(m.input_flag, name);
            Assert.Equal(vx, m.input_vector.X, 4);
            Assert.Equal(vy, m.input_vector.Y, 4);
            Assert.Equal(heading, m.input_kakudo);
            Assert.Equal(heading, m.Transform.Find(MyselfCode.ANGLE)!.LocalEulerAngles.Y, 2);
            var moved = f.Position - before;
            // The step grows with the drag up to a length of 1 and stays there: a drag of 5 is
            // stored as -5 but still steps 1.25 in 0.25 seconds, while the diagonal of 0.5 on each
            // axis steps 0.625 on each.
            Assert.Equal(stepX * Speed * dt, moved.X, 4);
            Assert.Equal(stepZ * Speed * dt, moved.Z, 4);
            Assert.Equal(-MyselfCode.FALL_SPEED * dt, moved.Y, 4);
            Assert.Equal(MyselfCode.STATE_RUN, m.motion_str);
            Assert.True(m.first_move);
        }
    }

    [Fact]
    public void Drag_below_the_threshold_gives_no_direction()
    {
        using var f = new PlayerFixture();
        f.Finger(PlayerFixture.Centre, true);
        // One pixel on each axis is a drag of about 0.07, under the limit of 0.1. Two pixels along
        // one axis reach exactly 0.1 and do count, as the table of drags shows.
        f.Finger(PlayerFixture.Centre + new Vector2(1, 1), true);
        Assert.False(f.Myself.input_flag);
        Assert.Equal(MyselfCode.STATE_IDLE, f.Myself.motion_str);
        Assert.False(f.Myself.first_move);
    }

    [Fact]
    public void Finger_brought_back_near_the_press_point_creeps_on_in_the_last_direction()
    {
        using var f = new PlayerFixture();
        f.Finger(PlayerFixture.Centre, true, 0.25f);
        f.Finger(PlayerFixture.Centre + new Vector2(0, Unit), true, 0.25f);
        var before = f.Position;
        // One pixel is a drag of 0.05, too short to set a new direction, so vector and heading
        // stay at up. The step still takes its length from the present drag: 0.05 * 5 * 0.25 =
        // 0.0625 along Z, and nothing along X although the finger lies to the right.
        f.Finger(PlayerFixture.Centre + new Vector2(1, 0), true, 0.25f);

        var m = f.Myself;
        Assert.Equal(180, m.input_kakudo);
        Assert.Equal(new Vector2(0, -1), m.input_vector);
        var moved = f.Position - before;
        Assert.Equal(0f, moved.X, 4);
        Assert.Equal(0.05f * Speed * 0.25f, moved.Z, 4);
    }

    [Fact]
    public void Release_stops_at_once_and_clears_the_drag()
    {
        using var f = new PlayerFixture();
        f.Finger(PlayerFixture.Centre, true);
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), true);
        var before = f.Position;
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), false, 0.25f);

        var m = f.Myself;
        Assert.False(m.input_touch);
        Assert.False(m.input_flag);
        Assert.Equal(MyselfCode.STATE_IDLE, m.motion_str);
        // The release frame itself adds no steering; what remains of the movement is the fall.
        Assert.Equal(new Vector3(0, -MyselfCode.FALL_SPEED * 0.25f, 0), f.Position - before);
        Assert.False(m.objectController!.ActiveSelf);
    }

    [Fact]
    public void Finger_lifted_while_input_was_off_counts_as_released_when_input_comes_back()
    {
        using var f = new PlayerFixture();
        f.Finger(PlayerFixture.Centre, true);
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), true);
        f.Myself.active = false;
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), false);
        // An inactive character does not read the pointer, so the lifted finger goes unnoticed and
        // the old touch is still stored.
        Assert.True(f.Myself.input_touch);
        f.Myself.active = true;
        var before = f.Position;
        // The first active frame finds the finger up and must drop the stored touch without taking
        // one more step from the old drag.
        f.Finger(PlayerFixture.Centre, false);

        Assert.False(f.Myself.input_touch);
        Assert.False(f.Myself.input_flag);
        Assert.Equal(0f, (f.Position - before).X);
        Assert.False(f.Myself.objectController!.ActiveSelf);
    }

    /// <summary>
    /// Boost and roomba each raise the speed by half, but do not stack: both together give 7.5, not
    /// 11.25.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5f)]
    [InlineData(1, false, 7.5f)]
    [InlineData(0, true, 7.5f)]
    [InlineData(1, true, 7.5f)]
    public void Speed_boost_and_roomba_multiply_the_speed(int boost, bool roomba, float expected)
    {
        // The set-up runs once the record has loaded, so the load cannot overwrite the boost.
        using var f = new PlayerFixture(setUp: (main, _) => main.data_boost_speed = boost);
        if (roomba) f.Myself.SetRoomba(true);
        Assert.Equal(expected, f.Myself.Speed(), 4);
        f.Finger(PlayerFixture.Centre, true, 0.25f);
        var before = f.Position;
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), true, 0.25f);
        Assert.Equal(expected * 0.25f, (f.Position - before).X, 4);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0.3f, 0f)]
    [InlineData(0f, 0.575f, 0f, 0.575f)]
    [InlineData(1f, 0f, 0.575f, 0f)]
    [InlineData(-3f, 4f, -0.345f, 0.46f)]
    public void Knob_stays_within_0_575_of_the_press_point(float x, float y, float kx, float ky)
    {
        // A press point away from the origin makes the test fail if the knob were limited around
        // zero instead.
        var down = new Vector2(2, -1);
        var knob = MyselfCode.KnobPoint(down, down + new Vector2(x, y));
        // Short drags pass unchanged; longer ones are scaled to the limit with their direction
        // kept. For (-3, 4) the length is 5, so the factor is 0.575 / 5 = 0.115, giving (-0.345,
        // 0.46).
        Assert.Equal(kx, knob.X - down.X, 4);
        Assert.Equal(ky, knob.Y - down.Y, 4);
    }

    [Fact]
    public void Joystick_shows_at_the_press_point_with_the_knob_toward_the_finger()
    {
        using var f = new PlayerFixture();
        f.Finger(PlayerFixture.Centre, true);
        f.Finger(PlayerFixture.Centre + new Vector2(3 * Unit, 0), true);

        var m = f.Myself;
        var down = m.camera!.ScreenToWorldPoint(new Vector3(PlayerFixture.Centre, 0));
        Assert.True(m.objectController!.ActiveSelf);
        var basePoint = m.objectController.Transform.Position;
        // X and Y come from the press point seen through the joystick's camera, while Z is
        // replaced by a fixed depth.
        Assert.Equal(new Vector3(down.X, down.Y, MyselfCode.JOYSTICK_Z), basePoint);
        var knob = m.objectControllerIn!.Transform.Position - basePoint;
        Assert.Equal(MyselfCode.JOYSTICK_RADIUS, knob.X, 4);
        Assert.Equal(0f, knob.Y, 4);
        Assert.Equal(0f, knob.Z, 4);
    }

    [Fact]
    public void Joystick_images_follow_the_joystick_on_the_screen()
    {
        using var f = new PlayerFixture();
        var view = f.Runtime.Find(PlayerModel.ControllerCameraName)!.GetComponentInChildren<JoystickView>()!;
        Assert.False(view.BaseImage!.GameObject.ActiveSelf);
        f.Finger(PlayerFixture.Centre, true);
        f.Finger(PlayerFixture.Centre + new Vector2(3 * Unit, 0), true);

        Assert.True(view.BaseImage.GameObject.ActiveSelf);
        var basePoint = view.BaseImage.Transform.Position;
        Assert.Equal(PlayerFixture.Centre.X, basePoint.X, 2);
        Assert.Equal(PlayerFixture.Centre.Y, basePoint.Y, 2);
        // 0.575 units of a camera 10 units high on a 320-pixel screen.
        Assert.Equal(0.575f * 32f, view.KnobImage!.Transform.Position.X - basePoint.X, 2);
        f.Finger(PlayerFixture.Centre, false);
        Assert.False(view.BaseImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Input_is_ignored_while_inactive_or_focused_but_the_camera_shift_runs()
    {
        using var f = new PlayerFixture();
        f.Myself.active = false;
        f.Myself.SetMainCameraSift(0);
        var before = f.Position;
        f.Finger(PlayerFixture.Centre, true, 0.25f);
        f.Finger(PlayerFixture.Centre + new Vector2(Unit, 0), true, 0.25f);
        Assert.Equal(before, f.Position);
        Assert.False(f.Myself.input_touch);
        // Two frames of 0.25 seconds bring the shift halfway although the character neither steers
        // nor falls.
        Assert.Equal(0.5f, f.Myself.main_camera_sift_param, 4);
    }

    [Fact]
    public void Press_on_the_drone_tells_the_play_controller()
    {
        using var f = new PlayerFixture();
        f.Myself.DroneInOut(true);
        // Gives the drone time to come out before its collider is located.
        f.Run(1.2f);
        var drone = f.Myself.objectDroneBase!.Transform.Find("Drone/drone/" + MyselfCode.DRONE_COLLIDER)!;
        // Projects the collider through the main camera, so that the press goes the same way as a
        // real finger: from a screen point to the object under it.
        var screen = f.Myself.mainCamera!.WorldToScreenPoint(drone.Position);
        f.Finger(new Vector2(screen.X, screen.Y), true);
        Assert.True(f.Host.drone_input);
    }

    /// <summary>Two seconds of dragging up and to the right across a walled room, then into the right wall.</summary>
    [Fact]
    public void Dragging_moves_the_character_the_right_way_on_the_floor_and_inside_the_walls()
    {
        using var f = new PlayerFixture(room: true);
        f.Finger(PlayerFixture.Centre, true);
        var finger = PlayerFixture.Centre + new Vector2(2 * Unit, Unit);
        for (int i = 0; i < 120; i++) f.Finger(finger, true);

        var p = f.Position;
        // The drag (2, 1) is longer than 1 and so runs at full speed: two seconds cover 10 units,
        // about 8.9 along X and 4.5 along Z.
        Assert.InRange(p.X, 6f, 10f);
        Assert.InRange(p.Z, 3f, 5f);
        Assert.InRange(p.Y, -0.02f, 0.05f);
        Assert.True(f.Myself.controller!.IsGrounded);
        Assert.Equal(p + PlayerClips.CameraOffset, f.Myself.objectMainCamera!.Transform.Position);

        finger = PlayerFixture.Centre + new Vector2(3 * Unit, 0);
        // Three more seconds would carry the character some 15 units further, well past the wall,
        // so only the collision can stop it. Its centre comes to rest one controller radius short
        // of the wall at half the room's width.
        for (int i = 0; i < 180; i++) f.Finger(finger, true);
        p = f.Position;
        float wall = PlayerFixture.RoomSize.X * 0.5f - PlayerModel.ControllerRadius;
        Assert.InRange(p.X, wall - 0.2f, wall + 0.01f);
        Assert.InRange(p.Y, -0.02f, 0.05f);
    }
}
