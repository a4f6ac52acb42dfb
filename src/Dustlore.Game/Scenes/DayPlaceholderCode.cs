using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Stands in for the play controller of the game scene until it exists: counts the day's start, shows the day,
/// and its button ends the day the way a finished day ends, so the scene chain can be walked.</summary>
public sealed class DayPlaceholderCode : Behaviour
{
    const int LastLapIndex = 5;

    public MainCode? mainCode;
    public Text? dayText;
    public Text? walletText;

    bool servicesMissing;
    bool ended;

    /// <summary>The total day being played: the day's number plus 46 for each lap before it.</summary>
    public int TotalDay => mainCode == null ? 0 : mainCode.data_day_index + 1 + DataCode.DAY_MAX * mainCode.data_lap_index;

    protected override void Awake()
    {
        mainCode = Runtime.Find("MainCode")?.GetComponent<MainCode>();
        if (mainCode != null) return;
        servicesMissing = true;
        Runtime.Log.Warning("DayPlaceholderCode: the service objects are missing; loading \"main\" first");
        Runtime.Scenes.LoadScene(SceneNames.Main);
    }

    protected override void Start()
    {
        if (servicesMissing) return;
        var main = mainCode!;
        int total = TotalDay;
        if (++main.data_day_play_count[total - 1] == 1) main.TenjinEventStart(total);
        main.SaveData();
        if (dayText != null) dayText.Value = "Day " + total.ToString(CultureInfo.InvariantCulture);
        if (walletText != null)
            walletText.Value = $"Money {main.data_money.ToString(CultureInfo.InvariantCulture)}   Tickets {main.data_ticket.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>Counts the day's end, moves to the next day (the next lap after day 46; the last day of the last lap
    /// is played again) and opens the between-days scene of the new day.</summary>
    public void PushedButtonEndDay()
    {
        if (servicesMissing || ended) return;
        ended = true;
        var main = mainCode!;
        int total = TotalDay;
        if (++main.data_day_complete_count[total - 1] == 1) main.TenjinEventClear(total);
        if (main.data_day_index < DataCode.DAY_MAX - 1)
        {
            main.ResetData(MainCode.RESET_DAY);
            main.data_day_index++;
        }
        else if (main.data_lap_index < LastLapIndex)
        {
            int lap = main.data_lap_index + 1;
            main.ResetData(MainCode.RESET_LAP);
            main.data_lap_index = lap;
        }
        else main.ResetData(MainCode.RESET_DAY);
        main.SaveData();
        Runtime.Scenes.LoadScene(NextDayCode.SceneNameFor(main.data_day_index + 1));
    }
}
