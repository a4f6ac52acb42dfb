using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The clocks of the play loop: the double-money countdown, the drone's visits, the roomba ride and its recharge, the
// respawn button's slide, the burst of coins after a money box, and the network test. None of them is saved; they
// stand still outside play.
public sealed partial class GameCode
{
    public const int STATUS_DRONE_NULL = 0;
    public const int STATUS_DRONE_WAIT = 1000;
    public const int STATUS_DRONE_STAY = 2000;
    public const int STATUS_DRONE_ADD = 3000;

    /// <summary>Seconds between two of the drone's drops.</summary>
    public const float DRONE_ADD_TIME = 0.15f;

    /// <summary>The drone drops gold bars, the richer-looking of the two drop kinds.</summary>
    public const int DRONE_DROP_TYPE = 1;

    /// <summary>The respawn button slides in farther than this from the level origin, out nearer.</summary>
    public const float RESPAWN_BUTTON_DISTANCE = 8f;
    public const float ZERO_MONEY_INTERVAL = 0.1f;
    public const float NETWORK_CHECK_INTERVAL = 1f;

    public const string RESPAWN_BUTTON_IN = "anim_ui_respawn_button_in";
    public const string RESPAWN_BUTTON_OUT = "anim_ui_respawn_button_out";
    public const string RESPAWN_MESSAGE_IN = "anim_ui_respawn_message_in";
    public const string RESPAWN_MESSAGE_OUT = "anim_ui_respawn_message_out";

    /// <summary>The first-time hint beside the respawn button.</summary>
    public GameObject? objectUIRespawnMessage;

    public bool respawn_button_message_status;

    void UpdateCostUpTime()
    {
        var m = mainCode!;
        if (m.data_costup_time != 0)
        {
            if (objectUIButtonCostUpInImageBack is { ActiveSelf: false }) objectUIButtonCostUpInImageBack.SetActive(true);
            m.data_costup_time -= Time.DeltaTime;
            if (m.data_costup_time <= 0)
            {
                m.data_costup_time = 0;
                SetShown(objectUIButtonCostUpInImageBack, false);
            }
        }
        float max = m.dataCode?.COSTUP_MAX_TIME ?? 0;
        if (objectUIButtonCostUpInImage != null) objectUIButtonCostUpInImage.FillAmount = max > 0 ? m.data_costup_time / max : 0;
    }

    void UpdateDrone()
    {
        var m = mainCode!;
        switch (drone_status)
        {
            case STATUS_DRONE_WAIT:
                if (m.drone_time != 0)
                {
                    m.drone_time -= Time.DeltaTime;
                    if (m.drone_time <= 0)
                    {
                        drone_status = STATUS_DRONE_STAY;
                        drone_temp_time = m.dataCode?.DRONE_STAY_TIME ?? 0;
                        myselfCode?.DroneInOut(true);
                        myselfCode?.DroneBoardOpenDefault(false);
                    }
                }
                break;
            case STATUS_DRONE_STAY:
                if (window_drone) break;
                if (drone_input) PushedButtonDrone();
                else if (drone_temp_time != 0)
                {
                    drone_temp_time -= Time.DeltaTime;
                    if (drone_temp_time <= 0) DroneLeave();
                }
                break;
            case STATUS_DRONE_ADD:
                if (drone_temp_time != 0)
                {
                    drone_temp_time -= Time.DeltaTime;
                    if (drone_temp_time <= 0) DroneDrop();
                }
                break;
        }
        drone_input = false;
    }

    /// <summary>One drop falls from the drone. The drone's drops count toward the level's drops but are not held
    /// back by their limit.</summary>
    void DroneDrop()
    {
        drone_temp_time = DRONE_ADD_TIME;
        drone_add += 1;
        var data = mainCode!.dataCode;
        int day = mainCode.data_day_index;
        var point = myselfCode?.objectDroneBase?.Transform.Find(MyselfCode.DRONE_ADD_POINT)?.Position
            ?? objectMyself?.Transform.Position ?? Vector3.Zero;
        CreateDropFromDrone(DRONE_DROP_TYPE, point, point, data?.getDataDays_DroneMoneyNum(day, 0) ?? 0);
        drop_count += 1;
        if (drone_add >= (data?.getDataDays_DroneMoneyNum(day, 1) ?? 0)) DroneLeave();
    }

    void DroneLeave()
    {
        drone_status = STATUS_DRONE_WAIT;
        drone_temp_time = 0;
        mainCode!.drone_time = mainCode.dataCode?.DRONE_TIME ?? 0;
        myselfCode?.DroneInOut(false);
    }

    RoombaZoneCode? RoombaZone => objectRoombaZone?.GetComponent<RoombaZoneCode>();

    /// <summary>The ride ends into the recharge at once.</summary>
    void UpdateRoomba()
    {
        if (roomba_time == 0) return;
        roomba_time -= Time.DeltaTime;
        if (roomba_time <= 0)
        {
            roomba_time = 0;
            myselfCode?.SetRoomba(false);
            roomba_interval_time = mainCode!.dataCode?.ROOMBA_INTERVAL_TIME ?? 0;
            RoombaZone?.SetStatus(RoombaZoneCode.STATUS_INTERVAL);
            RoombaZone?.SetIntervalTime(roomba_interval_time);
        }
        myselfCode?.SetRoombaTime(roomba_time);
    }

    void UpdateRoombaInterval()
    {
        if (roomba_interval_time == 0) return;
        roomba_interval_time -= Time.DeltaTime;
        if (roomba_interval_time <= 0)
        {
            roomba_interval_time = 0;
            RoombaZone?.SetStatus(RoombaZoneCode.STATUS_WAIT);
        }
        RoombaZone?.SetIntervalTime(roomba_interval_time);
    }

    /// <summary>The respawn button slides in far from the origin and out near it; exactly at the distance nothing changes.</summary>
    void UpdateRespawnButtonSlide()
    {
        if (objectMyself == null) return;
        float d = objectMyself.Transform.Position.Length();
        if (respawn_button_status && d < RESPAWN_BUTTON_DISTANCE)
        {
            PlayClip(objectUIButtonRespawn, RESPAWN_BUTTON_OUT);
            if (respawn_button_message_status) PlayClip(objectUIRespawnMessage, RESPAWN_MESSAGE_OUT);
            respawn_button_status = respawn_button_message_status = false;
        }
        else if (!respawn_button_status && d > RESPAWN_BUTTON_DISTANCE)
        {
            PlayClip(objectUIButtonRespawn, RESPAWN_BUTTON_IN);
            if (mainCode!.data_respawn_message == 0)
            {
                PlayClip(objectUIRespawnMessage, RESPAWN_MESSAGE_IN);
                respawn_button_message_status = true;
            }
            respawn_button_status = true;
        }
    }

    static void PlayClip(GameObject? go, string clip) => go?.GetComponent<ClipPlayer>()?.Play(clip);

    /// <summary>The coins of a paid-out money box, one every 0.1 s from the player, the first at once.</summary>
    void UpdateZeroMoney()
    {
        if (zero_money_count <= 0) return;
        zero_money_time -= Time.DeltaTime;
        if (zero_money_time > 0) return;
        zero_money_time = ZERO_MONEY_INTERVAL;
        CreateMoney(objectMyself?.Transform.Position ?? Vector3.Zero, 0);
        PlaySE(2);
        PlayVib();
        zero_money_count -= 1;
    }

    /// <summary>Once a second while the connection-error window is closed, the first test in the first frame of play;
    /// a lost network opens the window over whatever is open.</summary>
    void UpdateNetworkCheck()
    {
        connection_error_timer -= Time.DeltaTime;
        if (connection_error_timer > 0) return;
        connection_error_timer = NETWORK_CHECK_INTERVAL;
        if (utilityCode?.CheckNetwork() != false) return;
        OpenWindow(GameWindowId.ConnectionError);
    }
}
