using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MyselfCode
{
    public const string DRONE_BOARD = "Drone/drone/board";
    public const string DRONE_ON = "Drone/drone/on";
    public const string DRONE_ON_TEXT = "Drone/drone/on/Text";
    public const string DRONE_ADD_POINT = "Drone/AddPoint";

    /// <summary>Flies the drone in (true) or out (false).</summary>
    public void DroneInOut(bool flag) => PlayerAnimations.SetAnimation(objectDroneBase, flag ? "anim_drone_in" : "anim_drone_out");

    /// <summary>Opens the drone board, or closes it and shows the day's drone money: money per drop times drops.</summary>
    public void DroneBoardOpenDefault(bool flag)
    {
        if (objectDroneBase == null) return;
        var dock = objectDroneBase.Transform;
        var board = dock.Find(DRONE_BOARD)?.GameObject;
        var on = dock.Find(DRONE_ON)?.GameObject;
        if (flag)
        {
            PlayerAnimations.SetAnimatorPlay(board, "board_open");
            on?.SetActive(false);
            return;
        }
        PlayerAnimations.SetAnimatorPlay(board, "board_def");
        on?.SetActive(true);
        var text = dock.Find(DRONE_ON_TEXT)?.GameObject.GetComponent<WorldText>();
        var data = Data;
        if (text != null && data != null)
        {
            int day = mainCode!.data_day_index;
            int money = data.getDataDays_DroneMoneyNum(day, 0) * data.getDataDays_DroneMoneyNum(day, 1);
            text.Text = "+" + money.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the guide arrow turning toward <paramref name="_tra"/>, or hides it.</summary>
    public void SetArrow(bool _flag, Transform? _tra)
    {
        if (objectArrow == null) return;
        objectArrow.Transform.Find("Arrow3D")?.GameObject.SetActive(_flag);
        var look = objectArrow.GetComponent<LookAtSmoothXZCode>();
        if (look == null) return;
        look.active = _flag;
        if (_flag) look.lookTransform = _tra;
    }
}
