/*
 * Plays the character's camera moves in simulated time and checks where the camera stands at
 * chosen seconds. There are two kinds: the shift, read from the main camera's local position, and
 * the focus moves, which carry the camera base to a target and are read from its world position.
 * During a focus the tests also watch is_focus and the UI's EventsEnabled, which must come back
 * when the move ends or is cut off. Most runs use steps of 0.125 s, which floats hold exactly, so
 * that the summed time meets the whole and half seconds without drift.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

public class CameraTests
{
    static readonly Vector3 Target = new(6, 0, 9);

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    static Vector3 CameraLocal(PlayerFixture f) => f.Myself.objectMainCamera!.Transform.LocalPosition;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shift_scrubs_the_camera_over_one_second_each_way(bool big)
    {
        using var f = new PlayerFixture();
        var m = f.Myself;
        var shifted = big ? PlayerClips.CameraSiftBig : PlayerClips.CameraSift;
        // Mode 0 shifts the camera out and mode 1 brings it back, for both sizes of shift.
        void Shift(int mode) { if (big) m.SetMainCameraSiftBig(mode); else m.SetMainCameraSift(mode); }

        Shift(0);
        // The host hears false as soon as the shift out begins. The shift back adds true, which
        // gives the pair checked further down.
        Assert.Equal([false], f.Host.ClientButton);
        Assert.Equal(big ? MyselfCode.STATE_SIFT_BIG : MyselfCode.STATE_SIFT, m.main_camera_sift_state_name);
        f.Run(0.5f, 0.125f);
        // Four steps of 0.125 s make half of the one-second shift, so the parameter is 0.5 and the
        // camera stands midway between its two places.
        Assert.Equal(0.5f, m.main_camera_sift_param, 4);
        Assert.Equal((PlayerClips.CameraOffset.Z + shifted.Z) / 2, CameraLocal(f).Z, 3);
        f.Run(0.5f, 0.125f);
        Assert.Equal(1f, m.main_camera_sift_param);
        // Mode -1 means that no shift is running. The parameter keeps its end value, and the extra
        // second below shows that the camera stays put.
        Assert.Equal(-1, m.main_camera_sift_mode);
        Assert.Equal(shifted.Z, CameraLocal(f).Z, 4);
        f.Run(1f);
        Assert.Equal(shifted.Z, CameraLocal(f).Z, 4);

        Shift(1);
        Assert.Equal([false, true], f.Host.ClientButton);
        f.Run(1f, 0.125f);
        Assert.Equal(0f, m.main_camera_sift_param);
        Assert.Equal(-1, m.main_camera_sift_mode);
        Assert.Equal(PlayerClips.CameraOffset.Z, CameraLocal(f).Z, 4);
    }

    [Fact]
    public void Shift_reversed_midway_goes_back_from_where_it_stands()
    {
        using var f = new PlayerFixture();
        f.Myself.SetMainCameraSift(0);
        f.Run(0.5f, 0.125f);
        // The parameter stands at 0.5 here, so half a second back brings it to 0. A return that
        // started over from 1 would only have reached 0.5.
        f.Myself.SetMainCameraSift(1);
        f.Run(0.5f, 0.125f);
        Assert.Equal(0f, f.Myself.main_camera_sift_param);
        Assert.Equal(-1, f.Myself.main_camera_sift_mode);
    }

    // The focus tests stand the character on a floor: it falls wherever there is none, and the camera base goes with it.

    /// <summary>Each move with a way back: total seconds (waits, moves, hold) and the seconds at which the camera base is at the target.</summary>
    [Theory]
    [InlineData(1, 5f, 2f)]
    [InlineData(2, 4f, 1.5f)]
    [InlineData(3, 6f, 3.5f)]
    public void Focus_move_goes_to_the_target_and_returns_the_camera_base(int move, float total, float atTarget)
    {
        using var f = new PlayerFixture(room: true);
        var m = f.Myself;
        var start = f.CameraBase.Position;
        // A finger is already down, so the focus has a live touch to drop when it starts.
        f.Finger(PlayerFixture.Centre, true);
        Focus(m, move, Target);
        Assert.True(m.is_focus);
        Assert.False(m.input_touch);
        Assert.False(m.objectController!.ActiveSelf);
        Assert.False(f.Runtime.Ui.EventsEnabled);

        f.Run(atTarget, 0.125f);
        Near(Target, f.CameraBase.Position);
        Assert.True(m.is_focus);
        // Stops a quarter second before the end and then passes it by as much. Move 1 is still in
        // focus at 4.75 s and must be over at 5.25 s.
        f.Run(total - atTarget - 0.25f, 0.125f);
        Assert.True(m.is_focus);
        Assert.False(f.Runtime.Ui.EventsEnabled);
        f.Run(0.5f, 0.125f);
        Assert.False(m.is_focus);
        Assert.True(f.Runtime.Ui.EventsEnabled);
        Near(start, f.CameraBase.Position);
    }

    static void Focus(MyselfCode m, int move, Vector3 target)
    {
        switch (move)
        {
            case 1: m.SetFocusPos(target); break;
            case 2: m.SetFocusPos2(target); break;
            default: m.SetFocusPos3(target); break;
        }
    }

    [Fact]
    public void Single_focus_stays_at_the_target_until_the_move_that_ends_it()
    {
        using var f = new PlayerFixture(room: true);
        var m = f.Myself;
        var start = f.CameraBase.Position;
        // Passing true keeps is_focus set after the arrival, although the UI takes events again.
        // The call with false below ends the focus when the base arrives.
        m.SetFocusPosSingle(Target, 0, true);
        f.Run(3f, 0.125f);
        Near(Target, f.CameraBase.Position);
        Assert.True(m.is_focus);
        Assert.True(f.Runtime.Ui.EventsEnabled);
        Assert.False(m.IsFocusMoving);

        m.SetFocusPosSingle(start, 1, false);
        // The second argument is 1 this time, and the base is still at the target after the first
        // second. It is home by 2.125 s.
        f.Run(1f, 0.125f);
        Near(Target, f.CameraBase.Position);
        f.Run(1.125f, 0.125f);
        Near(start, f.CameraBase.Position);
        Assert.False(m.is_focus);
    }

    /// <summary>A second move while the first still plays ends the first and returns where the first started;
    /// control comes back only once the camera base is home.</summary>
    [Theory]
    [InlineData(1, 2, 0.5f)]
    [InlineData(3, 1, 3f)]
    [InlineData(2, 3, 3.5f)]
    public void Focus_move_started_during_another_returns_to_the_first_start(int first, int second, float after)
    {
        using var f = new PlayerFixture(room: true);
        var m = f.Myself;
        var start = f.CameraBase.Position;
        Focus(m, first, Target);
        f.Run(after, 0.125f);
        Focus(m, second, new Vector3(-4, 0, 3));
        // 80 steps of 0.125 s are 10 s, longer than any of the three moves. Checking at each step
        // catches control given back while the base is still away, which a check at the end would
        // miss.
        for (int i = 0; i < 80; i++)
        {
            f.Runtime.Step(0.125f);
            if (!m.is_focus) Near(start, f.CameraBase.Position);
        }
        Assert.False(m.is_focus);
        Assert.True(f.Runtime.Ui.EventsEnabled);
        Near(start, f.CameraBase.Position);
    }

    /// <summary>The booth's return: a single move back from the booth, cut short by a move with a way back.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_move_interrupting_a_single_move_returns_to_the_characters_camera_place(float after)
    {
        using var f = new PlayerFixture(room: true);
        var m = f.Myself;
        var home = f.CameraBase.Position;
        m.SetFocusPosSingle(Target, 0, true);
        f.Run(1.5f, 0.125f);
        m.SetFocusPosSingle(home, 1, false);
        // After 0.5 s the return has not yet left the target, and after 1.5 s it is on its way. In
        // both cases the next move must end at home and not where it found the base.
        f.Run(after, 0.125f);

        m.SetFocusPos2(new Vector3(-4, 0, 3));
        f.Run(6f, 0.125f);

        Assert.False(m.is_focus);
        Near(home, f.CameraBase.Position);
    }

    [Fact]
    public void Character_destroyed_during_a_focus_move_gives_the_ui_back()
    {
        using var f = new PlayerFixture(room: true);
        f.Myself.SetFocusPos(Target);
        // Move 1 lasts 5 s, so at 1 s it still holds the UI's events. The UI belongs to the
        // runtime and outlives the character, which therefore has to release it when destroyed.
        f.Run(1f);
        Assert.False(f.Runtime.Ui.EventsEnabled);
        Component.Destroy(f.Myself.GameObject);
        f.Runtime.Step(PlayerFixture.Frame);
        Assert.True(f.Runtime.Ui.EventsEnabled);
    }

    [Fact]
    public void Focus_freezes_the_character()
    {
        using var f = new PlayerFixture();
        f.Myself.SetFocusPos2(Target);
        // No room is built here, so an unchanged position means that neither the drag nor a fall
        // moved the character.
        var before = f.Position;
        f.Finger(PlayerFixture.Centre, true);
        f.Finger(PlayerFixture.Centre + new Vector2(40, 0), true);
        Assert.Equal(before, f.Position);
        Assert.False(f.Myself.input_flag);
    }

    [Fact]
    public void Focus_target_must_be_finite()
    {
        using var f = new PlayerFixture();
        // The target is refused before any state changes, so is_focus stays false after the
        // exception.
        Assert.Throws<ArgumentException>(() => f.Myself.SetFocusPos(new Vector3(float.NaN, 0, 0)));
        Assert.False(f.Myself.is_focus);
    }
}
