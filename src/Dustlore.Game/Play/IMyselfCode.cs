using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>What the play controller drives on the player character: its input switch, its first move, the camera
/// shifts of half windows and the focus moves. The character component implements it; tests use a recording fake.</summary>
public interface IMyselfCode
{
    /// <summary>False while a full window is open or the camera makes a focus move: touch input is ignored.</summary>
    bool active { get; set; }

    /// <summary>Set by the character once the player has dragged for the first time in this scene.</summary>
    bool first_move { get; }

    /// <summary>True while the current drag has given a direction.</summary>
    bool input_flag { get; }

    /// <summary>True while a focus move holds the camera.</summary>
    bool is_focus { get; }

    /// <summary>The main camera's object (the snow effect is its child "FX_Snow_Particle").</summary>
    GameObject? objectMainCamera { get; }

    /// <summary>The camera rig that focus moves carry.</summary>
    GameObject? objectCameraBase { get; }

    /// <summary>Mode 0 shifts the camera up for a half window, any other mode shifts it back.</summary>
    void SetMainCameraSift(int mode);

    /// <summary>The larger shift of the client window; mode as <see cref="SetMainCameraSift"/>.</summary>
    void SetMainCameraSiftBig(int mode);

    /// <summary>Moves the camera rig to <paramref name="position"/> after <paramref name="wait"/> seconds; with
    /// <paramref name="keepFocus"/> the focus stays set after the move.</summary>
    void SetFocusPosSingle(Vector3 position, float wait, bool keepFocus);

    /// <summary>The look at a new homeless person or crow: 1 s to <paramref name="position"/>, 3 s there, 1 s back.</summary>
    void SetFocusPos(Vector3 position);

    /// <summary>The look at the cat home after a catch: 2 s wait, 1 s to <paramref name="position"/>, 2 s there, 1 s back.</summary>
    void SetFocusPos3(Vector3 position);

    /// <summary>Shows the caught cats not yet home; with <paramref name="effect"/> the last one sparkles.</summary>
    void SetCat(bool effect);

    /// <summary>True while a finger is down on the play area.</summary>
    bool input_touch { get; }

    /// <summary>The point in front of the character that catches a cat.</summary>
    GameObject? objectMyselfCatchPoint { get; }

    /// <summary>The 2 s look: the camera rig goes to <paramref name="position"/> in 1 s, holds 2 s and comes back in 1 s.</summary>
    void SetFocusPos2(Vector3 position);

    /// <summary>Shows the guide arrow over the character turning toward <paramref name="_tra"/>, or hides it.</summary>
    void SetArrow(bool _flag, Transform? _tra);

    /// <summary>Rebuilds the gold accessories from the boost fields of the record.</summary>
    void CheckBoost();

    void SetRoombaTime(float time);

    /// <summary>Rebuilds the body and gauge from the upgrade levels of the record.</summary>
    void SetBody();

    /// <summary>The effect of a level bought.</summary>
    void PlayUpgrade();

    /// <summary>Switches the roomba ride on or off.</summary>
    void SetRoomba(bool flag);

    /// <summary>The drone's board opened (true) or closed at once.</summary>
    void DroneBoardOpenDefault(bool flag);

    /// <summary>The drone flies in (true) or away.</summary>
    void DroneInOut(bool flag);

    /// <summary>The drone dock; its child "Drone/AddPoint" is where the drone's drops fall from.</summary>
    GameObject? objectDroneBase { get; }

    /// <summary>The on-screen joystick, hidden while a HUD window is open; it shows again with the next touch.</summary>
    GameObject? objectController { get; }

    /// <summary>The character controller's switch: off while the player is moved by hand (the respawn).</summary>
    bool controller_enabled { get; set; }

    /// <summary>True while the player rides the roomba: the suction uses the roomba's range, capacity and point.</summary>
    bool roomba_mode { get; }

    /// <summary>The current range model, the index of the suction point in use.</summary>
    int range_index { get; }

    /// <summary>How many bags trail behind the player now.</summary>
    int chaser_count { get; }

    /// <summary>The trailing bags, the first <see cref="chaser_count"/> of them shown.</summary>
    GameObject?[] objectChaser { get; }

    /// <summary>The suction points at the tip of each range model.</summary>
    GameObject?[] objectMyselfStickPoint { get; }

    GameObject? objectMyselfStickPointRoomba { get; }

    /// <summary>Shows as many bags as the carried <paramref name="weight"/> fills.</summary>
    void SetChaser(float weight);

    /// <summary>The range and power models show the load is full, or not.</summary>
    void SetFull(bool flag);

    /// <summary>The look worn, 0 to 14; <see cref="SetBody"/> shows it.</summary>
    int skin { get; set; }
}
