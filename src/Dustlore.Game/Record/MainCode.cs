/*
 * Holds the player's saved progress as public fields and brings it up when the run starts.
 * Construction fills the start values, Awake applies the frame and pointer settings and finds the
 * helper components, and Start loads the record, converts it to laps, writes it back and hands the
 * volume to the sound. Filling, loading, saving and resetting all loop over MainCodeRecord.Fields,
 * while the bush statuses go through their own file. A change made in a field outlives the run
 * only once SaveData has been called.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Owner of the player's persistent record for the whole run. The fields are public because every
/// other component reads and writes them in place and calls <see cref="SaveData"/> when it wants them kept.</summary>
public sealed partial class MainCode : Behaviour
{
    public const int RESET_DAY = 1000;
    public const int RESET_ALL = 2000;
    public const int RESET_LAP = 3000;

    public DataCode? dataCode;
    public SoundCode? soundCode;
    public UtilityCode? utilityCode;

    /// <summary>
    /// From here to data_complete_gauge_in_finger, each field has a row in MainCodeRecord.Fields. A
    /// new field needs one too: without it nothing fills, loads, saves or resets the field, and an
    /// array stays null.
    /// </summary>
    public int setting_finger;
    public int data_play_count;
    public float data_volume;
    public int data_vib;
    public int data_lap_index;
    public int data_day_index;
    public int data_player_index;
    public int data_money;
    public int data_power_level_index;
    public int data_range_level_index;
    public int data_capacity_level_index;
    public int data_ticket_cell;
    public int data_booth;
    public int data_booth_index;
    public float data_booth_weight;
    public int[] data_add_message = null!;
    public int data_day_first;
    public int data_sticked;
    public float data_weight;
    public int data_boost_range;
    public int data_boost_speed;
    public int data_boost_capacity;
    public int data_boost_capacity2;
    public int[] data_get_energy = null!;
    public int[] data_get_parts = null!;
    /// <summary>
    /// A day reset keeps this one, unlike data_parts below; it takes a lap or full reset to clear
    /// it.
    /// </summary>
    public int[] data_energy = null!;
    public int[] data_parts = null!;
    public int[] data_carry = null!;
    public int[] data_carry_to_booth = null!;
    public int[] data_boost = null!;
    public int[] data_money_box = null!;
    public int[] data_put_energy = null!;
    public int[] data_put_parts = null!;
    public float[] data_dust_box_weight = null!;
    public int data_mission_bush_percent;
    public int data_mission_energy0;
    public int data_mission_energy1;
    public int data_mission_energy2;
    public int data_mission_parts;
    public int data_option_bush_percent;
    public int data_option_mouse;
    public int data_option_dirty_human;
    public int data_option_dirty_karasu;
    public int data_option_cat;
    public int data_complete;
    public int[] data_day_play_count = null!;
    public int[] data_day_complete_count = null!;
    public int data_tuto;
    public int[] data_tuto_process = null!;
    public float data_costup_time;
    public int data_respawn;
    public int data_respawn_message;
    public int data_demo;
    public int data_skin;
    public int[] data_skin_open = null!;
    public int[] data_skin_look = null!;
    public int[] data_skin_reward = null!;
    public int data_catched_mouse;
    public int[] data_fixed_dirty_human = null!;
    public int[] data_added_dirty_human = null!;
    public int[] data_fixed_dirty_karasu = null!;
    public int[] data_added_dirty_karasu = null!;
    public int[] data_catched_cat = null!;
    public int[] data_fixed_cat = null!;
    public int data_ticket;
    public int[] data_fund_normal_get = null!;
    public int[] data_fund_manager_get = null!;
    public int[] data_fund_ceo_get = null!;
    public int data_complete_gauge_in_finger;

    /// <summary>One status per bush slot of the day: 1 still lying, 0 sucked up. Kept in a file of its own.</summary>
    public byte[] data_bush_status = new byte[DataCode.BUSH_MAX];

    /// <summary>
    /// These five are not part of the record. Start sets them anew, so a value assigned before it
    /// runs is lost.
    /// </summary>
    public string config_name = "def";
    public int sub_version_for_tenjin;
    public float drone_time;
    public bool ignore_app_open_ad;
    public int debug_lang;

    /// <summary>
    /// The arrays are declared as null, so filling them here lets other components index them
    /// before Start has run.
    /// </summary>
    public MainCode() => FillStartValues();

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        Time.TargetFrameRate = 60;
        Time.VSyncCount = 0;
        Runtime.Pointer.MultiTouchEnabled = false;
        // A reference assigned beforehand is kept. This has to be settled before Start, because a
        // first-run reset takes FIRST_MONEY and RESPAWN_COUNT from dataCode and falls back to 0
        // without it.
        dataCode ??= Runtime.Find("DataCode")?.GetComponent<DataCode>();
        soundCode ??= Runtime.Find("SoundCode")?.GetComponent<SoundCode>();
        utilityCode ??= Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
    }

    protected override void Start()
    {
        // Needed even on a first run: the full reset in LoadData skips the rows marked None, so
        // data_volume and data_vib get their 1 only from here.
        FillStartValues();
        LoadData();
        // Runs between load and save so that the store receives the converted pair. With 46 days
        // to a lap, lap 0 and day index 100 become lap 2 and day index 8.
        ConvertToLaps();
        SaveData();
        LoadBushData();
        SaveBushData();
        soundCode?.SetBGMVolume(data_volume);
        soundCode?.SetSEVolume(data_volume);
        config_name = "def";
        sub_version_for_tenjin = 0;
        drone_time = 0;
        ignore_app_open_ad = false;
        debug_lang = 0;
    }
}
