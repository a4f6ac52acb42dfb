using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.OfferFaces;
using static Dustlore.Game.StationWindows;

namespace Dustlore.Game;

// The booth: deliveries into it, its window (open and level-up), the cart-to-booth window and the day-3 focus.
public sealed partial class GameCode
{
    /// <summary>The first total day on which the booth spot opens its window.</summary>
    public const int BOOTH_WINDOW_DAY = 3;

    BoothCode? BoothStation => objectBooth?.GetComponent<BoothCode>();

    /// <summary>Entering (true) opens the booth window from total day 3; leaving (false) closes it. Leaving does not
    /// end the day-3 focus.</summary>
    public void HitBooth(bool flag)
    {
        if (flag)
        {
            if (TotalDay < BOOTH_WINDOW_DAY || window_booth) return;
            window_booth = true;
            UpdateUIBoothBase();
            ShowHalfWindow(GameWindowId.Booth, true);
        }
        else if (window_booth)
        {
            window_booth = false;
            ShowHalfWindow(GameWindowId.Booth, false);
        }
    }

    /// <summary>Delivers everything carried into the open booth, one bag flying per carried bag.</summary>
    public void HitBoothIn()
    {
        if (mainCode == null || mainCode.data_booth != 1 || mainCode.data_weight == 0 || BoothStation is not BoothCode booth) return;
        booth.AddWeight(mainCode.data_weight);
        mainCode.data_booth_weight = booth.StoredWeight;
        ThrowCarriedBags(BagCode.TYPE_MYSELF_TO_BOOTH, Point(booth.objectBagTargetPoint, booth.GameObject), BoothBagSpread);
    }

    /// <summary>Ends the day-3 focus on the booth: the player steers again and the camera goes back after 1 s.</summary>
    public void BoothCloseForFocus()
    {
        if (!booth_focus) return;
        booth_focus = false;
        if (myselfCode != null)
        {
            myselfCode.active = true;
            myselfCode.SetFocusPosSingle(booth_focus_pos, 1, false);
        }
        SetShown(objectUIBoothCover, false);
    }

    /// <summary>The booth table's last row: a level-up from it would name a row that does not exist.</summary>
    public bool IsBoothLastRow => mainCode != null && mainCode.data_booth_index >= DataCode.BOOTH_MAX - 1;

    /// <summary>Redraws the booth window: open or level-up, with its face, and the lock until the row's limit day.</summary>
    public void UpdateUIBoothBase()
    {
        if (mainCode?.dataCode is not DataCode data || Content(this, GameWindowId.Booth) is not Transform content) return;
        var btn = content.Find(BTN)!;
        Video(btn);
        SetText(btn, NUM, "GET");
        btn.GameObject.GetComponent<Button>()!.Interactable = true;
        foreach (var name in (string[])["info_open", "info_levelup", "mat/image0", "mat/image1"]) content.Find(name)?.GameObject.SetActive(false);
        int row = mainCode.data_booth_index;
        bool ticket = mainCode.CheckTicket();
        if (mainCode.data_booth == 0)
        {
            content.Find("info_open")?.GameObject.SetActive(true);
            content.Find("mat/image0")?.GameObject.SetActive(true);
            if (data.getDataBooth_OpenFree(row) == 1) Free(btn, "Free OPEN");
            else
            {
                Priced(btn, "OPEN");
                if (ticket) Ticket(btn);
            }
        }
        else if (mainCode.data_booth == 1)
        {
            content.Find("info_levelup")?.GameObject.SetActive(true);
            content.Find("mat/image1")?.GameObject.SetActive(true);
            int price = data.getDataBooth_InputMoney(row);
            if (data.getDataBooth_Free(row) == 1) Free(btn, "Free");
            else if (mainCode.data_money < price)
            {
                Priced(btn, "Level Up");
                if (ticket) Ticket(btn);
            }
            else
            {
                Priced(btn, price.ToString(CultureInfo.InvariantCulture));
                SetIcon(btn, UiSprites.Money, GameUiStyle.Money, MoneyPressed);
            }
            if (TotalDay < data.getDataBooth_LimitDay(row) || IsBoothLastRow) btn.GameObject.GetComponent<Button>()!.Interactable = false;
        }
    }

    /// <summary>The cart-to-booth offer is never free: the video face, or the ticket face with a ticket held.</summary>
    public void UpdateUICarryToBoothBase(int index)
    {
        if (mainCode == null || Content(this, GameWindowId.CarryToBooth) is not Transform content) return;
        var btn = content.Find(BTN)!;
        if (mainCode.CheckTicket()) Ticket(btn);
        else Video(btn);
        Priced(btn);
    }

    /// <summary>Opens the booth, or levels it up: free, with money when it suffices, else through the offer gate.</summary>
    public void PushedButtonBooth()
    {
        if (state != STATE_PLAY || !window_booth || mainCode?.dataCode is not DataCode data) return;
        int row = mainCode.data_booth_index;
        if (mainCode.data_booth == 0)
        {
            if (data.getDataBooth_OpenFree(row) == 1) GrantNow(GameOffers.BOOTH_OPEN);
            else PayOffer(GameOffers.BOOTH_OPEN, false);
        }
        else if (mainCode.data_booth == 1 && IsBoothLastRow)
            Runtime.Log.Info("GameCode: the booth is at its last level; no level-up.");
        else if (mainCode.data_booth == 1)
        {
            int price = data.getDataBooth_InputMoney(row);
            if (data.getDataBooth_Free(row) == 1) GrantNow(GameOffers.BOOTH_LEVEL_UP);
            else if (mainCode.data_money >= price)
            {
                mainCode.data_money -= price;
                mainCode.SaveData();
                UpdateUIMoneyBase();
                GrantNow(GameOffers.BOOTH_LEVEL_UP);
            }
            else PayOffer(GameOffers.BOOTH_LEVEL_UP, false);
        }
        Feedback();
    }

    public void PushedButtonBoothClose()
    {
        if (state != STATE_PLAY || !window_booth) return;
        BoothCloseForFocus();
        window_booth = false;
        ShowHalfWindow(GameWindowId.Booth, false);
        Feedback();
    }

    public void PushedButtonCarryToBooth()
    {
        if (state != STATE_PLAY || !window_carry_to_booth) return;
        PayOffer(GameOffers.CARRY_TO_BOOTH, false);
        Feedback();
    }

    public void PushedButtonCarryToBoothClose()
    {
        if (state != STATE_PLAY || !window_carry_to_booth) return;
        window_carry_to_booth = false;
        carry_to_booth_index = -1;
        ShowHalfWindow(GameWindowId.CarryToBooth, false);
        Feedback();
    }

    void GrantNow(int code)
    {
        reward_type = code;
        FinishReward(code);
    }
}
