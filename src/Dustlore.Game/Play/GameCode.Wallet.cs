using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// Money and tickets with their caps and counters, the ticket gauge's cells, the current-boost strip, and the
// pick-ups of money drops and energies.
public sealed partial class GameCode
{
    public const string ENERGY_GET_STATE = "STATE_IN";
    public const string ENERGY_BUMP = "anim_ui_energy_base_in";

    /// <summary>The cells of the current-boost strip and, inside each, the mark of each boost in the strip's order.</summary>
    public static readonly string[] BoostCells = ["Cell0", "Cell1", "Cell2", "Cell3"];
    public static readonly string[] BoostMarks = ["range", "speed", "capacity", "capacity2"];

    /// <summary>The "got an energy" banner, played with its animator state; set by the scene builder.</summary>
    public GameObject? objectUIEnergyGetBase;

    /// <summary>A credit never takes a balance above its cap, and never lowers one that is above it already (an
    /// uncapped reward can put it there).</summary>
    public static int CappedCredit(int balance, int add, int cap)
    {
        if (add < 0) throw new ArgumentOutOfRangeException(nameof(add), add, "A credit adds zero or more.");
        return balance >= cap ? balance : (int)Math.Min((long)balance + add, cap);
    }

    /// <summary>Credits money (at most 999999), saves, and redraws the counters and the windows that show prices.</summary>
    public void GetMoney(int add)
    {
        if (mainCode == null) return;
        mainCode.data_money = CappedCredit(mainCode.data_money, add, DataCode.MONEY_MAX);
        mainCode.SaveData();
        UpdateUIMoneyBase();
        UpdateUIUpgradeBase(-1);
        UpdateUIBoothBase();
        objectUIMoneyBase?.GetComponent<ClipPlayer>()?.Play(GameHud.MONEY_BUMP);
    }

    /// <summary>Credits tickets (at most 9999), saves, and redraws the counters and the windows that show faces.</summary>
    public void GetTicket(int add)
    {
        if (mainCode == null) return;
        mainCode.data_ticket = CappedCredit(mainCode.data_ticket, add, DataCode.TICKET_MAX);
        mainCode.SaveData();
        UpdateUITicketBase();
        UpdateUIUpgradeBase(-1);
        UpdateUIBoothBase();
        objectUITicketBase?.GetComponent<ClipPlayer>()?.Play(GameHud.TICKET_BUMP);
    }

    /// <summary>One more cell on the ticket gauge; the gauge's claim takes the cells back.</summary>
    public void AddTicketCell()
    {
        if (mainCode == null) return;
        mainCode.data_ticket_cell += 1;
        mainCode.SaveData();
    }

    /// <summary>Each boost that is on takes the next cell, in the order range, speed, capacity, second capacity.</summary>
    public void UpdateUICurrentBoostBase()
    {
        if (objectUICurrentBoostBase == null || mainCode == null) return;
        var strip = objectUICurrentBoostBase.Transform;
        foreach (var cell in BoostCells) strip.Find(cell)?.GameObject.SetActive(false);
        int next = 0;
        for (int b = 0; b < BoostMarks.Length; b++)
        {
            bool on = b switch
            {
                0 => mainCode.data_boost_range == 1,
                1 => mainCode.data_boost_speed == 1,
                2 => mainCode.data_boost_capacity == 1,
                _ => mainCode.data_boost_capacity2 == 1,
            };
            if (!on) continue;
            if (strip.Find(BoostCells[next++]) is Transform cell)
            {
                cell.GameObject.SetActive(true);
                for (int k = 0; k < BoostMarks.Length; k++) cell.Find(BoostMarks[k])?.GameObject.SetActive(k == b);
            }
        }
    }

    /// <summary>A money drop reached the player: it becomes a coin.</summary>
    public void HitDrop(Vector3 position, int money)
    {
        CreateMoney(position, money);
        PlaySE(2);
        PlayVib();
        drop_count = Math.Max(0, drop_count - 1);
    }

    public void HitEnergy(int type, int put)
    {
        GetEnergy(type, put);
        PlaySE(2);
        PlayVib();
    }

    /// <summary>Counts an energy of kind <paramref name="type"/> taken from point <paramref name="put"/>, saves, shows
    /// it, and moves the first-day tutorial on from its energy step.</summary>
    public void GetEnergy(int type, int put)
    {
        if (mainCode == null) return;
        if (type < 0 || type >= mainCode.data_energy.Length || put < 0 || put >= mainCode.data_put_energy.Length)
        {
            Runtime.Log.Error("GameCode: no energy kind " + type + " or point " + put + "; nothing counted.");
            return;
        }
        mainCode.data_get_energy[type] += 1;
        mainCode.data_energy[type] += 1;
        mainCode.data_put_energy[put] = 1;
        mainCode.SaveData();
        UpdateUIEnergyBase();
        objectUIEnergyBase?.GetComponent<ClipPlayer>()?.Play(ENERGY_BUMP);
        objectUIEnergyGetBase?.GetComponent<Animator>()?.Play(ENERGY_GET_STATE, 0, 0f);
        TutoFromEnergy();
    }

    /// <summary>Step 2 passes with an energy in hand, and the later steps whose conditions already hold pass with it.</summary>
    void TutoFromEnergy()
    {
        if (mainCode == null || mainCode.data_tuto != 2) return;
        if (CheckTuto(2)) AdvanceTuto(3);
        if (mainCode.data_tuto is 3 or 4 && CheckTuto(4)) AdvanceTuto(5);
        if (mainCode.data_tuto is 5 or 6 && CheckTuto(6)) AdvanceTuto(7);
    }

    void AdvanceTuto(int step)
    {
        mainCode!.data_tuto = step;
        UpdateTuto();
    }


}
