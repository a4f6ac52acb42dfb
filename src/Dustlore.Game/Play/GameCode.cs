using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Controller of the scene "game": sets up one day, runs the play-state machine and the per-frame play
/// loop late in every frame, opens and closes every in-play window, and receives the reports of the world objects.
/// One scene object named "GameCode"; the other files of this class hold its start, loop, windows, HUD and handlers.</summary>
public sealed partial class GameCode : Behaviour
{
    public const int STATE_NULL = 0;
    public const int STATE_APP_OPEN_AD = 1000;
    public const int STATE_PLAY_BEFORE = 2000;
    public const int STATE_PLAY = 3000;
    public const int STATE_LAP_END = 4000;
    public const int STATE_FADE = 5000;

    public const int SLOT_MAX = 8;
    public const int STICK_POINT_MAX = 64;

    // Found by name when the object is created.
    public MainCode? mainCode;
    public MaxCode? maxCode;

    // Set by the scene builder.
    public GameObject? objectMyself;
    public GameObject? objectMyselfInner;
    public GameObject?[] objectMyselfStickPoint = new GameObject?[STICK_POINT_MAX];
    public GameObject? objectMyselfStickPointRoomba;
    public GameObject? objectWorldMoneyTarget;
    public GameObject? objectDemo;
    public Camera? mainCamera;
    public GameObject? objectUICamera;
    public GameObject? objectUISkinCamera;
    public GameObject? objectUIControllerCamera;
    public GameObject? objectSkin3D;
    public GameObject? objectDirectionalLight;

    // Found by name when the object starts; an empty slot where the level has no such object.
    public GameObject? objectClient;
    public GameObject? objectRoombaZone;
    public GameObject? objectBooth;
    public GameObject?[] objectBoost = new GameObject?[SLOT_MAX];
    public GameObject?[] objectMoneyBox = new GameObject?[SLOT_MAX];
    public GameObject?[] objectNewBoost = new GameObject?[SLOT_MAX];
    public GameObject?[] objectDustBox = new GameObject?[SLOT_MAX];
    public GameObject?[] objectCarry = new GameObject?[SLOT_MAX];

    public int state;
    public float timer;
    public float fade_timer;
    public string level_scene_name = "";
    public bool moved;
    public bool first_moved_for_client_button;
    public bool booth_focus;
    public Vector3 booth_focus_pos;
    public float vib_timer;
    public bool full;

    /// <summary>Paces the standing refresh of the play loop; 0 makes the first refresh come in the first frame of play.</summary>
    public float standing_timer;

    // Fields of the handlers that later parts of the game fill in; the start resets them.
    public int carry_index = -1;
    public int carry_to_booth_index = -1;
    public int dust_box_index = -1;
    public int boost_index = -1;
    public int money_box_index = -1;
    public int in_carry_zone_index = -1;
    public int skin_focus = -1;
    public int dirty_human_in = -1;
    public int dirty_karasu_in = -1;
    public float dirty_human_timer;
    public float dirty_karasu_timer;
    public int behind_money;
    public int behind_clear_money;
    public int drop_count;
    public float drone_temp_time;
    public int drone_add;
    public int drone_status;
    public bool drone_input;
    public float roomba_time;
    public float roomba_interval_time;
    public int zero_money_count;
    public float zero_money_time;
    public float connection_error_timer;
    public float skin_auto_scroll_target;
    public int reward_type;
    public bool respawn_button_status;
    public bool respawn_button_lock;
    public string skin_motion = "";

    /// <summary>The character behind <see cref="objectMyself"/>; null when the scene has no player.</summary>
    public IMyselfCode? myselfCode;

    /// <summary>Total day, 1 for the first day of the first lap.</summary>
    public int TotalDay => mainCode is { } m ? m.data_lap_index * DataCode.DAY_MAX + m.data_day_index + 1 : 1;

    /// <summary>The level's day number 1 to 46, read from the days table.</summary>
    public int DayNumber => mainCode?.dataCode?.getDataDays_Day(mainCode.data_day_index) ?? 0;
}
