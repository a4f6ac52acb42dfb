/*
 * Stands in for the player character so that the play controller can be tested without the real
 * one. Most methods only append a line of text with their arguments to Calls, which tests then
 * search or compare. The properties are plain state that a test sets and the controller reads or
 * changes; only SetFocusPosSingle can fail and only SetChaser computes something.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>A player character that records what the play controller asks of it.</summary>
sealed class FakeMyself : Behaviour, IMyselfCode
{
    public bool active { get; set; } = true;
    public bool first_move { get; set; }
    public bool input_flag { get; set; }
    public bool is_focus { get; set; }
    /// <summary>
    /// Looked up on each read, so it follows the scene as it is loaded and is null while no such
    /// object exists.
    /// </summary>
    public GameObject? objectMainCamera => Runtime.Find(GameScene.CAMERA_BASE + "/" + GameScene.MAIN_CAMERA);
    public GameObject? objectCameraBase => Runtime.Find(GameScene.CAMERA_BASE);

    /// <summary>
    /// Kept in call order. Tests match these texts exactly, so a change to a format below also
    /// changes what they must expect.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>How many focus moves fail before one succeeds.</summary>
    public int FocusFailures;

    /// <summary>
    /// Compares the whole text, arguments included: "SetFull True" is not counted under "SetFull".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void SetMainCameraSift(int mode) => Calls.Add("Sift " + mode);
    public void SetMainCameraSiftBig(int mode) => Calls.Add("SiftBig " + mode);

    public void SetFocusPosSingle(Vector3 position, float wait, bool keepFocus)
    {
        // Recorded before the possible failure, so failed attempts appear in Calls too. Positions
        // are rounded to two decimals and Y is left out.
        Calls.Add($"Focus {position.X:0.##},{position.Z:0.##} {wait} {keepFocus}");
        // The count drops on each call, including those that succeed. With 2, the first two calls
        // throw and the third passes; from then on it is negative and nothing throws.
        if (FocusFailures-- > 0) throw new InvalidOperationException("the camera rig is not ready");
    }

    public void SetFocusPos2(Vector3 position) => Calls.Add($"Look {position.X:0.##},{position.Z:0.##}");
    public void SetFocusPos(Vector3 position) => Calls.Add($"Arrival {position.X:0.##},{position.Z:0.##}");
    public void SetFocusPos3(Vector3 position) => Calls.Add($"CatHome {position.X:0.##},{position.Z:0.##}");
    public void SetCat(bool effect) => Calls.Add("SetCat " + effect);
    /// <summary>
    /// Switching off records no target, whatever transform is passed along.
    /// </summary>
    public void SetArrow(bool _flag, Transform? _tra) => Calls.Add(_flag ? "Arrow " + _tra?.GameObject.Name : "Arrow off");
    public bool input_touch { get; set; }
    public GameObject? objectMyselfCatchPoint { get; set; }

    public bool roomba_mode { get; set; }
    public int range_index { get; set; }
    public int chaser_count { get; set; }
    public GameObject?[] objectChaser { get; set; } = new GameObject?[8];
    public GameObject?[] objectMyselfStickPoint { get; set; } = new GameObject?[1];
    public GameObject? objectMyselfStickPointRoomba { get; set; }

    /// <summary>The load given to the last <see cref="SetChaser"/>.</summary>
    public float ChaserWeight;

    public void SetChaser(float weight)
    {
        ChaserWeight = weight;
        // One chaser for each 10 of load, with a started 10 counting in full: 0 gives 0, 10 gives
        // 1 and 25 gives 3.
        chaser_count = (int)MathF.Ceiling(weight / 10f);
        Calls.Add("SetChaser");
    }

    public void CheckBoost() => Calls.Add("CheckBoost");
    public void SetRoombaTime(float time) => Calls.Add("Roomba " + time);
    public void SetBody() => Calls.Add("SetBody");
    public void SetFull(bool flag) => Calls.Add("SetFull " + flag);
    public int skin { get; set; }
    public void PlayUpgrade() => Calls.Add("PlayUpgrade");
    public void SetRoomba(bool flag) => Calls.Add("SetRoomba " + flag);
    public void DroneBoardOpenDefault(bool flag) => Calls.Add("DroneBoard " + flag);
    public void DroneInOut(bool flag) => Calls.Add("DroneInOut " + flag);
    public GameObject? objectDroneBase { get; set; }
    public GameObject? objectController { get; set; }
    public bool controller_enabled { get; set; } = true;
}
