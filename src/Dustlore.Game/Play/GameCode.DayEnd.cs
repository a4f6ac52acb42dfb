using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// A completed day: its banner, the next-day button, the day-end window with its carry-over and clear money, and the
// end of the day that counts it, pays, moves on to the next day (or lap) and fades out.
public sealed partial class GameCode
{
    public const float NEXT_DAY_DELAY = 3f;
    /// <summary>The total day on which the last lap ends; it is played again after itself.</summary>
    public const int LAST_TOTAL_DAY = DataCode.DAY_MAX * (MainCode.LAP_INDEX_MAX + 1);
    public const int REVIEW_FROM_DAY = 3;
    public const float CARRY_OVER_FACTOR = 1.2f;

    public GameObject? objectUIDayCompleteBase;

    /// <summary>Every mission of the day is reached: the banner, the tutorial's jump to the client, the save, the
    /// next-day button in 3 s, the review request from total day 3, and the completion sound and music.</summary>
    void CompleteDay()
    {
        var m = mainCode!;
        int total = TotalDay;
        if (objectUIDayCompleteBase?.Transform.Find(DayCompleteBanner.PREFAB) is Transform banner)
        {
            if (banner.Find(DayCompleteBanner.DAY_TEXT)?.GameObject.GetComponent<Text>() is Text day)
                day.Value = "DAY <size=120%>" + total.ToString(CultureInfo.InvariantCulture) + "</size>";
            banner.GameObject.GetComponent<Animator>()?.Play(GameWindow.STATE_SHOW);
        }
        m.data_complete = 1;
        if (CheckTuto(7)) AdvanceTuto(8);
        m.SaveData();
        Invoke(nameof(InvokeShowNextDay), NEXT_DAY_DELAY);
        if (total >= REVIEW_FROM_DAY)
        {
            utilityCode?.ReviewFromiOS();
            utilityCode?.ReviewFromAOS();
        }
        PlaySE(7, false);
        PlayBGM(3, true);
    }

    /// <summary>The next-day button: the lap-end window on the last day of laps 1 to 5, else the day-end window.</summary>
    public void PushedButtonNextDay()
    {
        if (state != STATE_PLAY || mainCode == null) return;
        if (myselfCode != null) myselfCode.active = false;
        if (TotalDay < LAST_TOTAL_DAY && mainCode.data_day_index == DataCode.DAY_MAX - 1)
        {
            GotoLapEnd();
            return;
        }
        if (window_behind) return;
        UpdateUIBehindBase();
        OpenWindow(GameWindowId.Behind);
    }

    /// <summary>Works out and shows the day-end window's amounts: the carry-over of the weight left in the dust boxes
    /// and the player's load (a started drop counts whole; doubled in cost-up time; times 1.2), the clear money,
    /// and the yes button's face.</summary>
    public void UpdateUIBehindBase()
    {
        if (mainCode?.dataCode is not DataCode data) return;
        var m = mainCode;
        int row = m.data_day_index;
        float weight = m.data_weight;
        foreach (var box in objectDustBox)
            if (box?.GetComponent<DustBoxCode>() is DustBoxCode code) weight += code.weight;
        int a = DayAmount(data.getDataDays_DustboxProduction(row, 0), "money per drop", row);
        int b = data.getDataDays_DustboxProduction(row, 1);
        behind_money = CarryOver(weight, a, b, m.data_costup_time != 0);
        if (b <= 0) Runtime.Log.Error("GameCode: the days table's row " + row + " uses up " + b + " weight per drop; no carry-over today.");
        behind_clear_money = DayAmount(data.getDataDays_ClearMoney(row), "clear money", row);

        if (BehindWindow.Content(this) is not Transform content) return;
        if (content.Find(BehindWindow.MONEY_NUM)?.GameObject.GetComponent<Text>() is Text money)
            money.Value = behind_clear_money.ToString(CultureInfo.InvariantCulture);
        if (content.Find(BehindWindow.CARRY_OVER)?.GameObject.GetComponent<Text>() is Text carry)
            carry.Value = "Carry over " + behind_money.ToString(CultureInfo.InvariantCulture) + " money's.";
        if (content.Find(BehindWindow.BTN_YES) is Transform yes)
        {
            if (mainCode.CheckTicket()) OfferFaces.Ticket(yes);
            else OfferFaces.Video(yes);
        }
    }

    /// <summary>The money that <paramref name="weight"/> would still make at <paramref name="perDrop"/> money per
    /// <paramref name="weightPerDrop"/> weight: a started drop counts whole; doubled in cost-up time; times 1.2 in
    /// single precision, truncated. A weight per drop of 0 or below makes nothing.</summary>
    public static int CarryOver(float weight, int perDrop, int weightPerDrop, bool costUp)
    {
        if (weightPerDrop <= 0) return 0;
        int n = (int)weight;
        int drops = n / weightPerDrop + (n % weightPerDrop != 0 ? 1 : 0);
        int carry = perDrop * drops;
        if (costUp) carry *= 2;
        return (int)(carry * CARRY_OVER_FACTOR);
    }

    /// <summary>An amount of the days table, read as 0 (with a log line) when it is negative, so the day still ends.</summary>
    int DayAmount(int value, string what, int row)
    {
        if (value >= 0) return value;
        Runtime.Log.Error("GameCode: the days table's row " + row + " gives " + value + " " + what + "; paying 0.");
        return 0;
    }

    /// <summary>Yes: the day's clear money on top, paid by a ticket or a video; with neither the window stays.</summary>
    public void PushedButtonBehindYes()
    {
        if (state != STATE_PLAY || !window_behind) return;
        PayOffer(GameOffers.BEHIND);
        Feedback();
    }

    /// <summary>No: the day ends with the carry-over alone.</summary>
    public void PushedButtonBehindNo()
    {
        if (state != STATE_PLAY || !window_behind) return;
        NextDay(false);
        Feedback();
    }

    /// <summary>Ends the day: counts its completion (the first one of a total day is reported), pays the carry-over
    /// and, with <paramref name="flag"/>, the clear money, moves to the next day (the next lap after day 46; the last
    /// day of the last lap is played again), resets the day's (or the lap's) data, saves and fades out.</summary>
    public void NextDay(bool flag)
    {
        if (mainCode == null) return;
        var m = mainCode;
        int t = TotalDay;
        int slot = Math.Clamp(t - 1, 0, m.data_day_complete_count.Length - 1);
        if (m.data_day_complete_count[slot]++ == 0)
        {
            (m.gaCode ?? GA)?.LevelComplete(t);
            m.TenjinEventClear(t);
        }
        GetMoney(behind_money);
        if (flag) GetMoney(behind_clear_money);

        int scope = MainCode.RESET_DAY;
        if (t < LAST_TOTAL_DAY)
        {
            int old = m.data_day_index;
            m.data_day_index += 1;
            if (old >= DataCode.DAY_MAX - 1)
            {
                m.data_day_index = 0;
                m.data_lap_index += 1;
                scope = MainCode.RESET_LAP;
            }
        }
        m.ResetData(scope);
        m.SaveData();
        GotoFade();
    }
}
