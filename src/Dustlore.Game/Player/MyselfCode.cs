/*
 * Runs the character's life cycle and holds the state that its steering, camera and drone code
 * share. Awake looks up the services, and Start resets the state, then dresses the character from
 * MainCode's tables if they exist. Each Update advances the camera shift and the cats first, and
 * reads input only while the character is active and no focus holds it. The shift and focus
 * methods only set fields or start a tween; later frames carry them out.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The player character: reads the one-finger drag, shows the joystick, turns and moves the character
/// through its controller, and shows what it carries (power and range models, bags, caught cats, skin, boosts,
/// roomba, drone board). It also owns the camera shift of half windows and the camera focus moves.</summary>
public sealed partial class MyselfCode : Behaviour
{
    public const int SKIN_NORMAL = 0;
    public const int SKIN_CAT = 1;
    public const int SKIN_SUIT = 2;
    public const int SKIN_SAILOR_SUIT = 3;
    public const int SKIN_SPIDER = 4;
    public const int SKIN_CLEANING_STAFF_0 = 5;
    public const int SKIN_CLEANING_STAFF_1 = 6;
    public const int SKIN_CLEANING_STAFF_2 = 7;
    public const int SKIN_COUNT = 15;
    public const int MODEL_COUNT = 64;
    public const int CHASER_COUNT = 8;
    public const int CAT_COUNT = 4;
    public const int BONE_COUNT = 8;

    public const string STATE_NULL = "STATE_NULL";
    /// <summary>
    /// These names are also the animator state names that PlayerClips registers, so both sides must
    /// go on using the same constants.
    /// </summary>
    public const string STATE_IDLE = "STATE_IDLE";
    public const string STATE_RUN = "STATE_RUN";
    public const string STATE_SIFT = "STATE_SIFT";
    public const string STATE_SIFT_BIG = "STATE_SIFT_BIG";

    public MainCode? mainCode;
    public IPlayerHost? gameCode;
    public UiSystem? eventSystem;

    public CharacterController? controller;
    public Color[] material = new Color[2];
    public GameObject? objectController, objectControllerIn;
    public GameObject? objectHuman;
    public GameObject? objectRoomba;
    public GameObject? objectHumanOnRoomba;
    public GameObject? objectGauge, objectCharging;
    public GameObject?[] objectPowers = new GameObject?[MODEL_COUNT];
    public GameObject?[] objectRanges = new GameObject?[MODEL_COUNT];
    /// <summary>Suction points at the tip of each range model, and the roomba's; the play controller's suction reads them.</summary>
    public GameObject?[] objectMyselfStickPoint = new GameObject?[MODEL_COUNT];
    public GameObject? objectMyselfStickPointRoomba;
    public GameObject? objectMainCamera;
    public GameObject? objectMyselfInner;
    public GameObject? objectMyselfCatchPoint;
    public GameObject? objectChaserOrign;
    public GameObject?[] objectChaser = new GameObject?[CHASER_COUNT];
    public GameObject? objectArrow;
    public GameObject? objectDroneBase;
    public GameObject? objectGoldBoots, objectGoldGrab;
    public GameObject? objectGoldBootsOnRoomba, objectGoldGrabOnRoomba;
    public GameObject? objectCameraBase;
    public GameObject?[] objectCat = new GameObject?[CAT_COUNT];
    public GameObject?[] objectBones = new GameObject?[BONE_COUNT];
    public ParticleEmitter? effectUpgrade, effectPowerUp, effectChangeSmoke;
    public string[] skin_names = new string[SKIN_COUNT];
    public Camera? camera;
    public Camera? mainCamera;

    /// <summary>
    /// Set by a press and cleared by a release. If it is still set while the pointer is up,
    /// UpdateInput knows it missed the release.
    /// </summary>
    public bool input_touch;
    /// <summary>
    /// Set once a drag reaches DRAG_THRESHOLD and kept until release. A finger drawn back to 0.05
    /// therefore still moves the character along the stored drag, at 5% speed.
    /// </summary>
    public bool input_flag;
    /// <summary>
    /// Heading in whole degrees from 0 to 359; an angle of -90 is stored as 270.
    /// </summary>
    public int input_kakudo;
    public System.Numerics.Vector2 input_vector;
    public int input_down_x, input_down_y;
    public int input_now_x, input_now_y;
    public float input_world_down_x, input_world_down_y;
    public float input_world_now_x, input_world_now_y;
    public bool active;
    public bool first_move;
    public string motion_str = STATE_NULL;
    public string cat_motion_str = STATE_NULL;
    /// <summary>
    /// 0 shifts in, 1 shifts back, and other values mean no shift is running; UpdateSift returns it
    /// to -1 at either end.
    /// </summary>
    public int main_camera_sift_mode = -1;
    /// <summary>
    /// Position of the shift from 0 to 1, kept between calls, so a shift turned round at 0.4 needs
    /// only 0.4 s to return.
    /// </summary>
    public float main_camera_sift_param;
    public string main_camera_sift_state_name = "";
    public int power_index = -1, range_index = -1;
    public int chaser_count;
    public bool roomba_mode;
    public int skin { get; set; }
    public bool is_focus;

    protected override void Awake()
    {
        // The lookups run in order, so a throw in one also skips those after it.
        try
        {
            mainCode = Runtime.Find("MainCode")?.GetComponent<MainCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<IPlayerHost>();
            eventSystem = Runtime.Ui;
        }
        catch (Exception)
        {
            // A scene without the service objects leaves the references empty.
        }
    }

    protected override void Start()
    {
        active = true;
        first_move = false;
        motion_str = STATE_NULL;
        cat_motion_str = STATE_NULL;
        main_camera_sift_mode = -1;
        main_camera_sift_param = 0;
        main_camera_sift_state_name = "";
        chaser_count = 0;
        roomba_mode = false;
        power_index = -1;
        range_index = -1;
        is_focus = false;
        // The resets above come before this test, so the state is defined even when the tables are
        // missing and the rest is skipped.
        if (mainCode?.dataCode == null)
        {
            Runtime.Log.Warning("Myself: no MainCode with its tables; the body keeps its built look.");
            return;
        }
        skin = mainCode.data_skin;
        SetBody();
        CheckBoost();
        SetChaser(mainCode.data_weight);
        SetCat(false);
        SetMotion(STATE_IDLE);
        LogStarPoints(mainCode.dataCode);
    }

    protected override void Update()
    {
        // These two run before the guard, so window shifts and cats keep moving while input is off
        // or a focus move plays.
        UpdateSift();
        UpdateCats();
        // Skipping UpdateInput also skips the controller's fall and the joystick update, which is
        // why Focus hides the joystick itself.
        if (!active || is_focus) return;
        UpdateInput();
    }

    /// <summary>A focus move cut short by the scene's end must not leave the UI deaf in the next scene.</summary>
    protected override void OnDestroy()
    {
        if (is_focus && eventSystem != null) eventSystem.EventsEnabled = true;
    }

    /// <summary>
    /// Null when either MainCode or its tables are missing, so a caller that gets a value may use
    /// mainCode without another test.
    /// </summary>
    DataCode? Data => mainCode?.dataCode;

    void LogStarPoints(DataCode data)
    {
        int power = 0, range = 0;
        for (int r = 0; r < DataCode.PLAYER0_MAX; r++)
        {
            if (data.getDataPlayer0_PowerStarPoint(r) == 1) power++;
            if (data.getDataPlayer0_RangeStarPoint(r) == 1) range++;
        }
        Runtime.Log.Info($"Myself: the upgrade table has {power} power star points and {range} range star points.");
    }
}
