using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The between-days scene: shows where the new day sits among its neighbours on the day progress bar, marks
/// the days whose fund track pays tickets, and opens the game scene again, at once on the first day of a lap.</summary>
public sealed class NextDayCode : Behaviour
{
    public const string UI_NEXT_DAY = "prefabUINextDay";
    public const string PROGRESS_BAR = "base/DayProgressbar";
    public const string SHOW_STATE = "DayProgressbar_Show";
    public const int SLOT_COUNT = 5;
    public const float PROGRESS_ANIM_DELAY = 1f;
    public const int NEXT_DAY_BGM = 4;
    /// <summary>The fund step type that pays tickets, which earns a day its balloon.</summary>
    public const int FUND_TYPE_TICKET = 2;
    public const int FUND_STEPS = 11;

    public MainCode? mainCode;
    public MaxCode? maxCode;
    public GameObject? objectUINextDay;
    public float time = 3f;

    bool servicesMissing;

    protected override void Awake()
    {
        mainCode = Runtime.Find("MainCode")?.GetComponent<MainCode>();
        maxCode = Runtime.Find("MaxCode")?.GetComponent<MaxCode>();
        if (mainCode != null && maxCode != null) return;
        servicesMissing = true;
        Runtime.Log.Warning("NextDayCode: the service objects are missing; loading \"main\" first");
        Runtime.Scenes.LoadScene(SceneNames.Main);
    }

    protected override void Start()
    {
        if (servicesMissing) return;
        var main = mainCode!;
        objectUINextDay = Runtime.Find(UI_NEXT_DAY);
        if (main.data_day_index == 0)
        {
            Runtime.Scenes.LoadScene(SceneNames.Game);
            return;
        }
        Invoke(nameof(InvokeNextScene), time);
        if (objectUINextDay != null && main.dataCode != null) ShowSlots(objectUINextDay.Transform, main, main.dataCode);
        Invoke(nameof(InvokeProgressAnim), PROGRESS_ANIM_DELAY);
        StartNextDaySound();
    }

    public void InvokeProgressAnim()
    {
        var bar = objectUINextDay?.Transform.Find(PROGRESS_BAR)?.GameObject;
        if (bar == null) return;
        var utility = mainCode?.utilityCode;
        if (utility != null) utility.SetAnimatorPlay(bar, SHOW_STATE);
        else bar.GetComponent<Animator>()?.Play(SHOW_STATE);
    }

    public void InvokeNextScene() => Runtime.Scenes.LoadScene(SceneNames.Game);

    /// <summary>Slot 0 is the day just ended, slot 1 the new day, then the three after it; rows past the lap are hidden.</summary>
    static void ShowSlots(Transform ui, MainCode main, DataCode data)
    {
        for (int i = 0; i < SLOT_COUNT; i++)
        {
            int row = main.data_day_index - 1 + i;
            var slot = ui.Find(SlotPath(i));
            var balloon = ui.Find(BalloonPath(i));
            if (row >= DataCode.DAY_MAX)
            {
                slot?.GameObject.SetActive(false);
                balloon?.GameObject.SetActive(false);
                continue;
            }
            int totalDay = data.getDataDays_Day(row) + DataCode.DAY_MAX * main.data_lap_index;
            var number = ui.Find(SlotPath(i) + (i == 1 ? "/Circle/num" : "/num"))?.GameObject.GetComponent<Text>();
            if (number != null) number.Value = totalDay.ToString(CultureInfo.InvariantCulture);
            balloon?.GameObject.SetActive(i != 0 && PaysTickets(data, row));
        }
    }

    static bool PaysTickets(DataCode data, int row)
    {
        for (int level = 0; level < FUND_STEPS; level++)
            if (data.GetDataMap_FundNormalTypes(row, level) == FUND_TYPE_TICKET) return true;
        return false;
    }

    /// <summary>"NextDay" and the new day's number for days 2 to 12; "NextDay3" for day 1 and days 13 to 46.</summary>
    public static string SceneNameFor(int dayNumber) =>
        dayNumber is >= SceneNames.FirstNumberedNextDay and <= SceneNames.LastNumberedNextDay
            ? SceneNames.NextDayPrefix + dayNumber.ToString(CultureInfo.InvariantCulture)
            : SceneNames.NextDayDefault;

    public static string SlotPath(int slot) => PROGRESS_BAR + "/day" + slot.ToString(CultureInfo.InvariantCulture);
    public static string BalloonPath(int slot) => PROGRESS_BAR + "/balloon" + slot.ToString(CultureInfo.InvariantCulture);

    void StartNextDaySound()
    {
        var sound = mainCode!.soundCode;
        if (sound == null) return;
        sound.StopSE();
        sound.PlayBGM(NEXT_DAY_BGM, true);
    }
}
