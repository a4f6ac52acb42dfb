/*
 * Turns a reward code into its effects on the saved record, the scene objects and the HUD.
 * PayOffer calls FinishReward directly for a free or ticket payment, and its switch either does
 * the work itself or hands over to a Grant method; the tails then refresh the HUD and play the
 * window out. Spot rewards depend on boost_index, money_box_index or carry_to_booth_index, set
 * before the grant, so each branch marks its spot through the index first and resets it to -1
 * last. Window flags are cleared by hand here, because WindowOut leaves them alone.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

// The reward dispatch: what each reward code grants once its offer is paid, with the tails that several share.
public sealed partial class GameCode
{
    public const int BOOTH_STATUS_OPEN = 2000;
    public const int ZERO_MONEY_COINS = 16;

    /// <summary>Grants the reward of <paramref name="type"/>; a code that no offer names grants nothing.</summary>
    public void FinishReward(int type)
    {
        Runtime.Log.Info("=== FinishReward " + type + " ===");
        if (mainCode == null) return;
        var m = mainCode;
        var data = m.dataCode;
        switch (type)
        {
            case GameOffers.BOOST_RANGE:
                window_boost = false;
                // The value 2 is SPOT_USED: HitBoost returns early on it, so this box never opens
                // its window again. Slot skips the write when boost_index is -1.
                if (Slot(m.data_boost, boost_index)) m.data_boost[boost_index] = 2;
                m.data_boost_range = 1;
                m.SaveData();
                SlotObject(objectBoost, boost_index)?.GetComponent<BoostCode>()?.SetStatus(BoostCode.STATUS_OPEN_EMPTY);
                boost_index = -1;
                BoostTail(GameWindowId.Boost);
                break;
            case GameOffers.UPGRADE_POWER:
                m.data_power_level_index += 1;
                // Read after the index is raised, so UpgradeTail judges the star row by the new
                // level, not the one just left.
                int powerLevel = data?.getDataPlayer0_Level(m.data_power_level_index) ?? 0;
                myselfCode?.SetBody();
                myselfCode?.SetFull(full);
                myselfCode?.PlayUpgrade();
                SetActiveBushs();
                UpgradeTail(0, powerLevel);
                break;
            case GameOffers.UPGRADE_RANGE:
                m.data_range_level_index += 1;
                int rangeLevel = data?.getDataPlayer0_Level(m.data_range_level_index) ?? 0;
                myselfCode?.SetBody();
                myselfCode?.SetFull(full);
                myselfCode?.PlayUpgrade();
                UpgradeTail(1, rangeLevel);
                break;
            case GameOffers.UPGRADE_CAPACITY:
                m.data_capacity_level_index += 1;
                int capacityLevel = data?.getDataPlayer0_Level(m.data_capacity_level_index) ?? 0;
                myselfCode?.PlayUpgrade();
                UpgradeTail(2, capacityLevel);
                break;
            case GameOffers.BEHIND:
                UpdateUITicketBase();
                NextDay(true);
                break;
            case GameOffers.OPTIONAL_BUSH or GameOffers.OPTIONAL_MOUSE or GameOffers.OPTIONAL_DIRTY_HUMAN or GameOffers.OPTIONAL_DIRTY_KARASU or GameOffers.OPTIONAL_CAT:
                GrantOptionalTask(type);
                break;
            case GameOffers.COSTUP:
                UpdateUITicketBase();
                PushedButtonCostUpClose();
                // Repeated grants add up but stop at the maximum: with 70 left, a grant of 60 and
                // a maximum of 100, the result is 100, not 130.
                m.data_costup_time = Math.Min(m.data_costup_time + (data?.COSTUP_TIME ?? 0), data?.COSTUP_MAX_TIME ?? 0);
                m.SaveData();
                break;
            case GameOffers.RESPAWN:
                UpdateUITicketBase();
                PushedButtonRespawnClose();
                m.data_respawn_message = 1;
                // A respawn paid by ticket or video arrives with no free ones left, so the floor
                // keeps 0 from becoming -1. While the count is above 0, IsOfferFree lets the next
                // respawn through without payment.
                m.data_respawn = Math.Max(0, m.data_respawn - 1);
                m.SaveData();
                respawn_button_lock = true;
                // The three steps are spaced a second apart: the player freezes and the screen
                // fades at 0 s, the move to RespawnPoint happens at 1 s behind the fade, and the
                // button lock set above ends at 2 s.
                Invoke(nameof(InvokeRespawnStart), 0f);
                Invoke(nameof(InvokeRespawnFinish), 1f);
                Invoke(nameof(InvokeRespawnButtonLockFree), 2f);
                break;
            case GameOffers.DRONE:
                UpdateUITicketBase();
                PushedButtonDroneClose();
                myselfCode?.DroneBoardOpenDefault(true);
                drone_add = 0;
                drone_status = STATUS_DRONE_ADD;
                drone_temp_time = DRONE_ADD_TIME;
                break;
            case GameOffers.NEW_BOOST_CAPACITY:
                window_new_boost = false;
                // The stand marks its spot in the same data_boost array as the boost boxes. The
                // index is the stand's own, since HitBoost and HitNewBoost open nothing while the
                // other's window is up.
                if (Slot(m.data_boost, boost_index)) m.data_boost[boost_index] = 2;
                m.data_boost_capacity = 1;
                m.SaveData();
                SlotObject(objectNewBoost, boost_index)?.GetComponent<NewBoostCode>()?.SetStatus(NewBoostCode.STATUS_EMPTY);
                boost_index = -1;
                UpdateUITicketBase();
                BoostTail(GameWindowId.NewBoost);
                break;
            case GameOffers.MONEY_BOX:
                GrantMoneyBox();
                break;
            case GameOffers.ROOMBA:
                window_roomba_zone = false;
                m.SaveData();
                // No spot is marked as used here; a running roomba_time is what keeps
                // HitRoombaZone from opening the window again during the ride.
                roomba_time = data?.ROOMBA_TIME ?? 0;
                myselfCode?.SetRoombaTime(roomba_time);
                myselfCode?.SetRoomba(true);
                objectRoombaZone?.GetComponent<RoombaZoneCode>()?.SetStatus(RoombaZoneCode.STATUS_USE);
                UpdateUITicketBase();
                WindowOut(GameWindowId.RoombaZone);
                break;
            case >= GameOffers.SKIN_FIRST and <= GameOffers.SKIN_LAST:
                UpdateUITicketBase();
                // Skin codes are consecutive, so the distance from SKIN_FIRST is the skin's index:
                // SKIN_FIRST + 3 pays toward skin 3.
                int skin = type - GameOffers.SKIN_FIRST;
                m.data_skin_reward[skin] += 1;
                // A skin may take several payments: with a requirement of 3, the count going from
                // 2 to 3 opens it. Without the data table the requirement becomes int.MaxValue, so
                // the skin stays shut while the payment is still counted.
                if (m.data_skin_reward[skin] >= (data?.getDataSkins_Reward(skin) ?? int.MaxValue)) m.data_skin_open[skin] = 1;
                m.SaveData();
                skin_focus = -1;
                skin_motion = "";
                break;
            case GameOffers.BOOTH_OPEN:
                BoothCloseForFocus();
                window_booth = false;
                m.data_booth = 1;
                m.SaveData();
                // Held in a local so that the status and the effect reach the same booth; a scene
                // without one still gets the saved flag.
                var opened = Booth;
                opened?.SetStatus(BOOTH_STATUS_OPEN);
                opened?.OpenEffect();
                BoothTail();
                break;
            case GameOffers.BOOTH_LEVEL_UP:
                BoothCloseForFocus();
                window_booth = false;
                // The last row has nothing above it: a level-up there saves no row that does not exist.
                if (IsBoothLastRow) { BoothTail(); break; }
                m.data_booth_index += 1;
                m.SaveData();
                Booth?.LevelUpEffect();
                BoothTail();
                break;
            case GameOffers.CARRY_TO_BOOTH:
                window_carry_to_booth = false;
                if (Slot(m.data_carry_to_booth, carry_to_booth_index)) m.data_carry_to_booth[carry_to_booth_index] = 1;
                m.SaveData();
                carry_to_booth_index = -1;
                UpdateUITicketBase();
                WindowOut(GameWindowId.CarryToBooth);
                PlaySE(4);
                break;
        }
    }

    /// <summary>
    /// Looked up afresh at each use and null when the booth or its component is missing, hence the
    /// null-conditional calls around it.
    /// </summary>
    IBoothStatus? Booth => objectBooth?.GetComponent<IBoothStatus>();

    /// <summary>The task's flag, a ticket-gauge cell, its money flying from the pressed button to the money counter.</summary>
    void GrantOptionalTask(int type)
    {
        // Relies on FinishReward having already tested mainCode for null.
        var m = mainCode!;
        var data = m.dataCode;
        int day = m.data_day_index;
        int money;
        switch (type)
        {
            case GameOffers.OPTIONAL_BUSH:
                m.data_option_bush_percent = 1;
                money = data?.getDataDays_OptionBushPercentMoney(day) ?? 0;
                break;
            case GameOffers.OPTIONAL_MOUSE:
                m.data_option_mouse = 1;
                money = data?.getDataDays_OptionMouseMaxMoney(day) ?? 0;
                break;
            case GameOffers.OPTIONAL_DIRTY_HUMAN:
                m.data_option_dirty_human = 1;
                money = data?.getDataDays_OptionDirtyHumanMaxMoney(day) ?? 0;
                break;
            case GameOffers.OPTIONAL_DIRTY_KARASU:
                m.data_option_dirty_karasu = 1;
                money = data?.getDataDays_OptionDirtyKarasuMaxMoney(day) ?? 0;
                break;
            // The dispatch lets just the five optional codes in, so this branch means
            // OPTIONAL_CAT. A further optional code added there needs its own case here, or it
            // would be granted as the cat task.
            default:
                m.data_option_cat = 1;
                money = data?.getDataDays_OptionCatMaxMoney(day) ?? 0;
                break;
        }
        AddTicketCell();
        m.SaveData();
        // Without the money icon the effect ends where it starts, at the pressed button.
        AddFlatMoneyEffect(SelectedUiPosition(), objectUIMoneyBaseInIcon?.Transform.Position ?? SelectedUiPosition());
        GetMoney(money);
        UpdateUIClientBase();
        UpdateUITicketBase();
    }

    void GrantMoneyBox()
    {
        var m = mainCode!;
        var data = m.dataCode;
        window_money_box = false;
        if (Slot(m.data_money_box, money_box_index)) m.data_money_box[money_box_index] = 2;
        // Fetched before money_box_index is reset, because the box is still needed for its type
        // and its emptied status.
        var box = SlotObject(objectMoneyBox, money_box_index)?.GetComponent<MoneyBoxCode>();
        // The same type-to-amount choice as UpdateUIMoneyBoxBase, so the sum paid matches the one
        // on the button; change both together. An unknown type, a missing box or missing data pays
        // 0.
        int money = box?.type switch
        {
            0 => data?.getDataDays_MoneyBoxMoney0(m.data_day_index) ?? 0,
            1 => data?.getDataDays_MoneyBoxMoney1(m.data_day_index) ?? 0,
            _ => 0,
        };
        GetMoney(money);
        m.SaveData();
        box?.SetStatus(MoneyBoxCode.STATUS_OPEN_EMPTY);
        money_box_index = -1;
        UpdateUITicketBase();
        WindowOut(GameWindowId.MoneyBox);
        myselfCode?.CheckBoost();
        PlaySE(1);
        zero_money_count = ZERO_MONEY_COINS;
        zero_money_time = 0;
    }

    /// <summary>
    /// Callers must already have saved the boost, cleared the window flag and reset boost_index.
    /// </summary>
    void BoostTail(GameWindowId window)
    {
        UpdateUICurrentBoostBase();
        WindowOut(window);
        myselfCode?.CheckBoost();
        PlaySE(1);
    }

    /// <summary>The upgrade window stays open; its star bar fills for kind <paramref name="kind"/> when the new level
    /// completes a row of eight.</summary>
    void UpgradeTail(int kind, int level)
    {
        PlaySE(1);
        // The upgrade branches raise their level index without saving, so this call is what stores
        // it.
        mainCode?.SaveData();
        UpdateUIMoneyBase();
        UpdateUITicketBase();
        UpdateUIEnergyBase();
        // Level 16 gives 16 % 8 = 0 and passes the kind; level 17 gives 1 and passes -1, which
        // means no bar to fill.
        UpdateUIUpgradeBase(level % 8 == 0 ? kind : -1);
    }

    /// <summary>
    /// Saves nothing itself: the booth branches store their change first, and a level-up on the
    /// last row comes here with the record untouched.
    /// </summary>
    void BoothTail()
    {
        Booth?.RefreshSign();
        UpdateUITicketBase();
        WindowOut(GameWindowId.Booth);
        PlaySE(4);
    }

    /// <summary>The granted half window's out clip and the camera back; its flag is already off.</summary>
    void WindowOut(GameWindowId id)
    {
        // A flag left on would block later openings: HitBoost, for instance, returns at once while
        // window_boost is true.
        var w = GameWindows.Get(id);
        PlayWindow(w, w.OutClip);
        myselfCode?.SetMainCameraSift(1);
    }

    /// <summary>
    /// Rejects a missing array, the -1 that stands for no spot, and an index past the end: with 3
    /// entries, 0 to 2 pass.
    /// </summary>
    static bool Slot(int[]? array, int index) => array != null && index >= 0 && index < array.Length;

    /// <summary>
    /// Null covers both an index out of range and an empty entry, so callers can chain straight on
    /// to the component.
    /// </summary>
    static GameObject? SlotObject(GameObject?[] objects, int index) => index >= 0 && index < objects.Length ? objects[index] : null;
}
