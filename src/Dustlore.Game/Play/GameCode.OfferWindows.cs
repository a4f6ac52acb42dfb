using System.Globalization;
using Dustlore.Engine;
using static Dustlore.Game.OfferFaces;
using static Dustlore.Game.OfferWindowContents;

namespace Dustlore.Game;

// The zone windows: the money box, the boost box, the boost stand and the roomba zone open while the player stands
// in their spot and close when the player leaves it; each sells its one advantage through the offer gate.
public sealed partial class GameCode
{
    /// <summary>A spot's saved value: 0 not yet visited, 1 visited, 2 used (its window never opens again).</summary>
    public const int SPOT_VISITED = 1;
    public const int SPOT_USED = 2;

    /// <summary>The boost stand's only offer: the others are on for the whole game.</summary>
    const int NEW_BOOST_KIND_CAPACITY = (int)BoostTypes.Capacity_Bag;

    public void HitMoneyBox(bool flag, int index)
    {
        if (mainCode == null || !Slot(mainCode.data_money_box, index) || mainCode.data_money_box[index] >= SPOT_USED) return;
        if (flag)
        {
            if (window_money_box) return;
            money_box_index = index;
            UpdateUIMoneyBoxBase(index);
            if (FirstVisit(mainCode.data_money_box, index))
                SlotObject(objectMoneyBox, index)?.GetComponent<MoneyBoxCode>()?.SetStatus(MoneyBoxCode.STATUS_OPEN);
            OpenWindow(GameWindowId.MoneyBox);
        }
        else if (CloseWindow(GameWindowId.MoneyBox)) money_box_index = -1;
    }

    /// <summary>The boost box and the boost stand share <see cref="boost_index"/>: while either window is open, a
    /// spot of the other kind opens nothing, so a grant never marks the wrong spot.</summary>
    public void HitBoost(bool flag, int index)
    {
        if (mainCode == null || !Slot(mainCode.data_boost, index) || mainCode.data_boost[index] >= SPOT_USED) return;
        if (flag)
        {
            if (window_boost || window_new_boost) return;
            boost_index = index;
            UpdateUIBoostBase(index);
            if (FirstVisit(mainCode.data_boost, index))
                SlotObject(objectBoost, index)?.GetComponent<BoostCode>()?.SetStatus(BoostCode.STATUS_OPEN);
            OpenWindow(GameWindowId.Boost);
        }
        else if (CloseWindow(GameWindowId.Boost)) boost_index = -1;
    }

    public void HitNewBoost(bool flag, int index)
    {
        if (mainCode == null || !Slot(mainCode.data_boost, index) || mainCode.data_boost[index] >= SPOT_USED) return;
        if (flag)
        {
            if (window_new_boost || window_boost) return;
            boost_index = index;
            UpdateUINewBoostBase(SlotObject(objectNewBoost, index)?.GetComponent<NewBoostCode>()?.type ?? NEW_BOOST_KIND_CAPACITY);
            FirstVisit(mainCode.data_boost, index);
            OpenWindow(GameWindowId.NewBoost);
        }
        else if (CloseWindow(GameWindowId.NewBoost)) boost_index = -1;
    }

    /// <summary>The roomba zone opens only while neither a ride nor its recharge runs.</summary>
    public void HitRoombaZone(bool flag)
    {
        if (flag)
        {
            if (roomba_time != 0 || roomba_interval_time != 0 || window_roomba_zone) return;
            UpdateUIRoombaZoneBase();
            OpenWindow(GameWindowId.RoombaZone);
        }
        else CloseWindow(GameWindowId.RoombaZone);
    }

    /// <summary>Marks a spot visited the first time its window opens, and saves.</summary>
    bool FirstVisit(int[] saved, int index)
    {
        if (saved[index] != 0) return false;
        saved[index] = SPOT_VISITED;
        mainCode!.SaveData();
        return true;
    }

    public void UpdateUIMoneyBoxBase(int index)
    {
        if (mainCode?.dataCode is not DataCode data || Content(this, GameWindowId.MoneyBox)?.Find(BTN) is not Transform btn) return;
        Video(btn);
        int day = mainCode.data_day_index;
        string? amount = SlotObject(objectMoneyBox, index)?.GetComponent<MoneyBoxCode>()?.type switch
        {
            0 => data.getDataDays_MoneyBoxMoney0(day).ToString(CultureInfo.InvariantCulture),
            1 => data.getDataDays_MoneyBoxMoney1(day).ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
        if (amount != null) SetText(btn, NUM, "+" + amount);
        if (mainCode.CheckTicket()) Ticket(btn);
    }

    /// <summary>Only the range boost is on offer: speed and capacity are owned. Free on total day 1; a video pays
    /// it after that, never a ticket.</summary>
    public void UpdateUIBoostBase(int index)
    {
        if (Content(this, GameWindowId.Boost) is not Transform content) return;
        for (int kind = 0; kind < 3; kind++)
        {
            if (content.Find(BTN + kind.ToString(CultureInfo.InvariantCulture)) is not Transform btn) continue;
            if (TotalDay < 2) Free(btn);
            else Priced(btn);
            if (kind == GameOffers.BOOST_RANGE) SetInteractable(btn, true);
            else Owned(btn);
        }
    }

    /// <summary>Shows the stand's picture and button; only the capacity stand sells anything.</summary>
    public void UpdateUINewBoostBase(int _type)
    {
        if (mainCode == null || Content(this, GameWindowId.NewBoost) is not Transform content) return;
        for (int kind = 0; kind < 3; kind++)
        {
            string digit = kind.ToString(CultureInfo.InvariantCulture);
            content.Find(MAT + digit)?.GameObject.SetActive(kind == _type);
            if (content.Find(BTN + digit) is not Transform btn) continue;
            btn.GameObject.SetActive(kind == _type);
            Video(btn);
            SetText(btn, TEXT_FREE, FREE_TEXT);
            bool free = TotalDay <= 2;
            if (free) Free(btn);
            else Priced(btn);
            if (kind != NEW_BOOST_KIND_CAPACITY) Owned(btn);
            else
            {
                SetInteractable(btn, true);
                if (!free && mainCode.CheckTicket()) Ticket(btn);
            }
        }
    }

    public void UpdateUIRoombaZoneBase()
    {
        if (Content(this, GameWindowId.RoombaZone)?.Find(BTN) is Transform btn) ShowPaidOrFree(btn, TotalDay <= RoombaZoneCode.FREE_DAYS);
    }

    /// <summary>The video face, then the free face, or the paid face with the ticket face when a ticket is held.</summary>
    void ShowPaidOrFree(Transform btn, bool free)
    {
        Video(btn);
        if (free) Free(btn);
        else
        {
            Priced(btn);
            if (mainCode?.CheckTicket() == true) Ticket(btn);
        }
    }

    public void PushedButtonMoneyBox() => ZoneAccept(window_money_box, GameOffers.MONEY_BOX);

    /// <summary><paramref name="_index"/> is the button's kind: 0 range, 1 speed, 2 capacity; only range is sold.</summary>
    public void PushedButtonBoost(int _index)
    {
        if (_index != GameOffers.BOOST_RANGE) return;
        ZoneAccept(window_boost, GameOffers.BOOST_RANGE);
    }

    /// <summary><paramref name="_index"/> is the button's kind: 0 speed, 1 capacity, 2 second capacity; only capacity is sold.</summary>
    public void PushedButtonNewBoost(int _index)
    {
        if (_index != NEW_BOOST_KIND_CAPACITY) return;
        ZoneAccept(window_new_boost, GameOffers.NEW_BOOST_CAPACITY);
    }

    public void PushedButtonRoombaZone() => ZoneAccept(window_roomba_zone, GameOffers.ROOMBA);

    void ZoneAccept(bool open, int code)
    {
        if (state != STATE_PLAY || !open) return;
        PayOffer(code);
        Feedback();
    }

    public void PushedButtonMoneyBoxClose()
    {
        if (state == STATE_PLAY && window_money_box) ZoneClose(GameWindowId.MoneyBox, () => money_box_index = -1);
    }

    public void PushedButtonBoostClose()
    {
        if (state == STATE_PLAY && window_boost) ZoneClose(GameWindowId.Boost, () => boost_index = -1);
    }

    public void PushedButtonNewBoostClose()
    {
        if (state == STATE_PLAY && window_new_boost) ZoneClose(GameWindowId.NewBoost, () => boost_index = -1);
    }

    public void PushedButtonRoombaZoneClose()
    {
        if (state == STATE_PLAY && window_roomba_zone) ZoneClose(GameWindowId.RoombaZone, () => { });
    }

    /// <summary>A close button does what leaving the zone does, with the click.</summary>
    void ZoneClose(GameWindowId id, Action clearIndex)
    {
        if (CloseWindow(id)) clearIndex();
        Feedback();
    }
}
