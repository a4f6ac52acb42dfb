/*
 * Holds the references to the HUD's objects and writes the saved amounts into their texts. The
 * update methods copy values one way, from mainCode to the screen, so code that changes an amount
 * must call the matching one afterwards. Missing objects or texts are skipped silently, and a
 * counter reads 0 while mainCode is null.
 */
using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public const string COUNTER_TEXT = "TMP";

    // HUD objects, set by the scene builder.
    public GameObject? objectUIDayBase;
    public GameObject? objectUIMoneyBase;
    /// <summary>
    /// Where ClaimFund sends the flying money; when null, the effect ends where it starts.
    /// </summary>
    public GameObject? objectUIMoneyBaseInIcon;
    public GameObject? objectUITicketBase;
    public GameObject? objectUITicketBaseInIcon;
    public GameObject? objectUIEnergyBase;
    public GameObject? objectUICurrentBoostBase;
    public GameObject? objectUICompleteGauge;
    public GameObject? objectUIFadeBase;
    public GameObject? objectUINextDayBase;
    public GameObject? objectUIBoothCover;
    /// <summary>
    /// AfterFirstMove hides this and the video button on every play frame once the player has
    /// moved, so showing either again later does not last.
    /// </summary>
    public GameObject? objectUIMugenBase;
    public GameObject? objectUIButtonVideo;
    public GameObject? objectUIButtonConfig;
    public GameObject? objectUIButtonCostUp;
    public GameObject? objectUIButtonCostUpInImageBack;
    public Image? objectUIButtonCostUpInImage;
    public GameObject? objectUIButtonSkin;
    public GameObject? objectUIButtonRespawn;
    public GameObject? objectUIButtonClient;
    public GameObject? objectUIButtonFund;
    public GameObject? objectTutoTop;

    /// <summary>The money counters of the scene (the HUD's and the windows' own); each shows its "TMP" child.</summary>
    public readonly List<GameObject> moneyCounters = [];
    public readonly List<GameObject> ticketCounters = [];

    public void UpdateUIMoneyBase()
    {
        foreach (var counter in moneyCounters) SetCounter(counter, mainCode?.data_money ?? 0);
    }

    public void UpdateUITicketBase()
    {
        foreach (var counter in ticketCounters) SetCounter(counter, mainCode?.data_ticket ?? 0);
    }

    public void UpdateUIEnergyBase()
    {
        // Without mainCode the index is skipped too; otherwise the array needs at least one
        // element.
        if (objectUIEnergyBase != null) SetCounter(objectUIEnergyBase, mainCode?.data_energy[0] ?? 0);
    }

    /// <summary>The lap and day texts of the day HUD.</summary>
    void SetDayTexts()
    {
        if (objectUIDayBase == null || mainCode == null) return;
        // The lap index counts from 0, so index 1 reads "LAP 2"; the day below is the total day,
        // which runs on across laps.
        if (objectUIDayBase.Transform.Find("Lap/Text")?.GameObject.GetComponent<Text>() is Text lap)
            lap.Value = "<size=90%>LAP</size> " + (mainCode.data_lap_index + 1).ToString(CultureInfo.InvariantCulture);
        if (objectUIDayBase.Transform.Find(COUNTER_TEXT)?.GameObject.GetComponent<Text>() is Text day)
            day.Value = "DAY " + TotalDay.ToString(CultureInfo.InvariantCulture);
    }

    static void SetCounter(GameObject counter, int value)
    {
        if (counter.Transform.Find(COUNTER_TEXT)?.GameObject.GetComponent<Text>() is Text text)
            text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    static void SetShown(GameObject? go, bool shown) => go?.SetActive(shown);
}
