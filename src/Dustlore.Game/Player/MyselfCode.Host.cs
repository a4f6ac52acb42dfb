/*
 * Gives the play controller its view of the character through IMyselfCode. The members are
 * implemented explicitly, so they are reached through the interface and pass straight on to the
 * character's own fields. Arrays are handed out as they are, so an element written through the
 * interface changes the character's own.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The play controller drives the character through IMyselfCode; these members map it onto the character's fields.
public sealed partial class MyselfCode : IMyselfCode
{
    bool IMyselfCode.active { get => active; set => active = value; }
    bool IMyselfCode.first_move => first_move;
    bool IMyselfCode.input_flag => input_flag;
    bool IMyselfCode.is_focus => is_focus;
    GameObject? IMyselfCode.objectMainCamera => objectMainCamera;
    GameObject? IMyselfCode.objectCameraBase => objectCameraBase;
    bool IMyselfCode.roomba_mode => roomba_mode;
    int IMyselfCode.range_index => range_index;
    int IMyselfCode.chaser_count => chaser_count;
    GameObject?[] IMyselfCode.objectChaser => objectChaser;
    GameObject?[] IMyselfCode.objectMyselfStickPoint => objectMyselfStickPoint;
    GameObject? IMyselfCode.objectMyselfStickPointRoomba => objectMyselfStickPointRoomba;
    GameObject? IMyselfCode.objectDroneBase => objectDroneBase;
    GameObject? IMyselfCode.objectController => objectController;
    bool IMyselfCode.input_touch => input_touch;
    GameObject? IMyselfCode.objectMyselfCatchPoint => objectMyselfCatchPoint;

    /// <summary>
    /// Without a controller this reads false and a write is dropped.
    /// </summary>
    bool IMyselfCode.controller_enabled
    {
        get => controller?.Enabled ?? false;
        set
        {
            if (controller != null) controller.Enabled = value;
        }
    }

    /// <summary>
    /// A true keepFocus leaves is_focus set after the move completes, so Update goes on skipping
    /// input until something clears it.
    /// </summary>
    void IMyselfCode.SetFocusPosSingle(Vector3 position, float wait, bool keepFocus) => SetFocusPosSingle(position, wait, keepFocus);
}
