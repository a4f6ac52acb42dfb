using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.OfferFaces;
using static Dustlore.Game.UpgradeWindow;

namespace Dustlore.Game;

// The upgrade window: power paid with energies, range and capacity with money, each a level at a time, locked until
// its row's day; short of the price, the offer gate pays.
public sealed partial class GameCode
{
    public const int UPGRADE_POWER = 0;
    public const int UPGRADE_RANGE = 1;
    public const int UPGRADE_CAPACITY = 2;

    /// <summary>Covers the upgrade window for a second after a bar has filled; set by the scene builder.</summary>
    public GameObject? objectUIUpgradeNonTouch;

    Transform? UpgradeContent => WindowRoot(GameWindowId.Upgrade)?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);

    /// <summary>Entering the upgrade spot opens the window; leaving closes it. The play state is not tested.</summary>
    public void HitUpgrade(bool flag)
    {
        if (flag)
        {
            if (window_upgrade) return;
            window_upgrade = true;
            UpdateUIUpgradeBase(-1);
            ShowHalfWindow(GameWindowId.Upgrade, true);
            TutoFromUpgradeSpot();
        }
        else if (window_upgrade)
        {
            window_upgrade = false;
            ShowHalfWindow(GameWindowId.Upgrade, false);
        }
    }

    public void PushedButtonUpgradeClose()
    {
        if (state != STATE_PLAY || !window_upgrade) return;
        window_upgrade = false;
        ShowHalfWindow(GameWindowId.Upgrade, false);
        Feedback();
    }

    /// <summary>Redraws the three items. <paramref name="max_type"/> names the item whose bar has just filled (its
    /// bar shows the finished block of eight, and touches are held off for 1 s), or -1 for a plain redraw.</summary>
    public void UpdateUIUpgradeBase(int max_type)
    {
        if (mainCode?.dataCode is not DataCode data || UpgradeContent is not Transform content) return;
        var m = mainCode;
        int day = DayNumber;
        bool ticket = m.CheckTicket();

        int power = m.data_power_level_index;
        UpgradeFace(content, UPGRADE_POWER, m.data_energy[m.data_player_index] < data.getDataPlayer0_PowerUseEnergy(power), ticket, ENERGY);
        InteractibleUpgradeInButtons(day >= data.getDataPlayer0_PowerLimitDay(power), UPGRADE_POWER);
        int range = m.data_range_level_index;
        UpgradeFace(content, UPGRADE_RANGE, m.data_money < data.getDataPlayer0_RangeMoney(range), ticket, ICON, NUM);
        InteractibleUpgradeInButtons(day >= data.getDataPlayer0_RangeLimitDay(range), UPGRADE_RANGE);
        int capacity = m.data_capacity_level_index;
        UpgradeFace(content, UPGRADE_CAPACITY, m.data_money < data.getDataPlayer0_CapacityMoney(capacity), ticket, ICON, NUM);
        InteractibleUpgradeInButtons(day >= data.getDataPlayer0_CapacityLimitDay(capacity), UPGRADE_CAPACITY);

        if (max_type == -1) SetShown(objectUIUpgradeNonTouch, false);
        else
        {
            SetShown(objectUIUpgradeNonTouch, true);
            Invoke(nameof(OffNonTouch), 1f);
        }

        UpgradeBar(content, data, UPGRADE_POWER, power, max_type, data.getDataPlayer0_PowerStarPoint);
        SetItemText(content, UPGRADE_POWER, BTN + "/" + ENERGY + "/" + TEXT, "x " + Number(data.getDataPlayer0_PowerUseEnergy(power)));
        UpgradeBar(content, data, UPGRADE_RANGE, range, max_type, data.getDataPlayer0_RangeStarPoint);
        SetItemText(content, UPGRADE_RANGE, BTN + "/" + NUM, Number(data.getDataPlayer0_RangeMoney(range)));
        UpgradeBar(content, data, UPGRADE_CAPACITY, capacity, max_type, data.getDataPlayer0_CapacityStarPoint);
        SetItemText(content, UPGRADE_CAPACITY, BTN + "/" + NUM, Number(data.getDataPlayer0_CapacityMoney(capacity)));
    }

    /// <summary>The delayed end of the touch cover after a filled bar: a plain redraw.</summary>
    public void OffNonTouch() => UpdateUIUpgradeBase(-1);

    public void InteractibleUpgradeInButtons(bool flag, int index)
    {
        if (UpgradeContent?.Find(Item(index) + "/" + BTN) is Transform btn) SetInteractable(btn, flag);
    }

    /// <summary>Buys one level of <paramref name="type"/> (0 power, 1 range, 2 capacity): with energies or money when
    /// they suffice, else through the offer gate. Only during play; a locked item only vibrates.</summary>
    public void PushedButtonUpgrade(int type)
    {
        if (state != STATE_PLAY || mainCode?.dataCode is not DataCode data) return;
        var m = mainCode;
        PlayVib();
        int day = DayNumber;
        switch (type)
        {
            case UPGRADE_POWER:
            {
                int price = data.getDataPlayer0_PowerUseEnergy(m.data_power_level_index);
                if (day < data.getDataPlayer0_PowerLimitDay(m.data_power_level_index)) return;
                if (m.data_energy[m.data_player_index] >= price)
                {
                    m.data_energy[m.data_player_index] -= price;
                    m.data_power_level_index += 1;
                    BoughtUpgrade(UPGRADE_POWER, data.getDataPlayer0_Level(m.data_power_level_index), rebuild: true);
                    SetActiveBushs();
                    PlaySE(1);
                }
                else
                {
                    PayOffer(GameOffers.UPGRADE_POWER, false);
                    PlaySE(0);
                }
                TutoFromPowerButton();
                break;
            }
            case UPGRADE_RANGE:
            {
                int price = data.getDataPlayer0_RangeMoney(m.data_range_level_index);
                if (day < data.getDataPlayer0_RangeLimitDay(m.data_range_level_index)) return;
                if (m.data_money >= price)
                {
                    m.data_money -= price;
                    m.data_range_level_index += 1;
                    BoughtUpgrade(UPGRADE_RANGE, data.getDataPlayer0_Level(m.data_range_level_index), rebuild: true);
                    PlaySE(1);
                }
                else
                {
                    PayOffer(GameOffers.UPGRADE_RANGE, false);
                    PlaySE(0);
                }
                break;
            }
            case UPGRADE_CAPACITY:
            {
                int price = data.getDataPlayer0_CapacityMoney(m.data_capacity_level_index);
                if (day < data.getDataPlayer0_CapacityLimitDay(m.data_capacity_level_index)) return;
                if (m.data_money >= price)
                {
                    m.data_money -= price;
                    m.data_capacity_level_index += 1;
                    BoughtUpgrade(UPGRADE_CAPACITY, data.getDataPlayer0_Level(m.data_capacity_level_index), rebuild: false);
                    PlaySE(1);
                }
                else
                {
                    PayOffer(GameOffers.UPGRADE_CAPACITY, false);
                    PlaySE(0);
                }
                break;
            }
        }
    }

    /// <summary>A level paid with energies or money: the body, the effect, the save, the counters and the window.</summary>
    void BoughtUpgrade(int type, int level, bool rebuild)
    {
        if (rebuild)
        {
            myselfCode?.SetBody();
            myselfCode?.SetFull(full);
        }
        myselfCode?.PlayUpgrade();
        mainCode?.SaveData();
        UpdateUIMoneyBase();
        UpdateUIEnergyBase();
        UpdateUIUpgradeBase(level % UpgradeWindow.BAR_STEPS == 0 ? type : -1);
    }

    /// <summary>Short of the price the play face shows: blue with the video icon, or purple with the ticket icon and
    /// "USE" while a ticket is held; otherwise the price shows.</summary>
    static void UpgradeFace(Transform content, int index, bool short_of_price, bool ticket, params string[] price)
    {
        if (content.Find(Item(index) + "/" + BTN) is not Transform btn || btn.Find(PLAY) is not Transform play) return;
        Paint(btn, GameUiStyle.Blue, BluePressed);
        if (play.GameObject.GetComponent<Image>() is Image icon) icon.Sprite = UiSprites.Video;
        SetText(play, TEXT, "FREE");
        play.GameObject.SetActive(short_of_price);
        foreach (var child in price) btn.Find(child)?.GameObject.SetActive(!short_of_price);
        if (!short_of_price || !ticket) return;
        Paint(btn, GameUiStyle.Ticket, TicketPressed);
        if (play.GameObject.GetComponent<Image>() is Image t) t.Sprite = UiSprites.Ticket;
        SetText(play, TEXT, "USE");
    }

    /// <summary>The bar of an item: full with the finished block's stars when it has just filled, else the progress
    /// within the current block of eight.</summary>
    static void UpgradeBar(Transform content, DataCode data, int index, int row, int max_type, Func<int, int> starPoint)
    {
        if (content.Find(Item(index) + "/" + SLIDER) is not Transform bar) return;
        int level = data.getDataPlayer0_Level(row);
        bool filled = max_type == index;
        if (bar.GameObject.GetComponent<Slider>() is Slider slider) slider.Value = filled ? BAR_STEPS : level % BAR_STEPS;
        int first = (level / BAR_STEPS - (filled ? 1 : 0)) * BAR_STEPS;
        for (int j = 0; j < BAR_STEPS; j++)
            bar.Find(STARS + "/" + STAR + j)?.GameObject.SetActive(starPoint(first + j) == 1);
    }

    static void SetItemText(Transform content, int index, string path, string value)
    {
        if (content.Find(Item(index) + "/" + path)?.GameObject.GetComponent<Text>() is Text text) text.Value = value;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Entering the spot at step 3 passes it, and the later steps whose conditions already hold.</summary>
    void TutoFromUpgradeSpot()
    {
        if (mainCode == null || mainCode.data_tuto != 3) return;
        if (CheckTuto(3)) AdvanceTuto(4);
        if (mainCode.data_tuto == 4 && CheckTuto(4)) AdvanceTuto(5);
        if (mainCode.data_tuto is 5 or 6 && CheckTuto(6)) AdvanceTuto(7);
    }

    /// <summary>A power press at step 4 passes it once the level is bought, and step 6 with it.</summary>
    void TutoFromPowerButton()
    {
        if (mainCode == null || mainCode.data_tuto != 4) return;
        if (CheckTuto(4)) AdvanceTuto(5);
        if (mainCode.data_tuto is 5 or 6 && CheckTuto(6)) AdvanceTuto(7);
    }
}
