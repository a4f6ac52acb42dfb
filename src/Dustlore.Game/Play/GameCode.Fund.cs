using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The fund window: three tracks of eleven steps that unlock as the day's level is cleaned, each claimed once a day.
public sealed partial class GameCode
{
    public const string FUND_SCROLL = "Scroll View";
    public const string FUND_CONTENT = "Scroll View/Viewport/Content";
    public const string FUND_SIDE_GAUGE = FUND_CONTENT + "/SideGauge";
    public const string FUND_LAMP = FUND_SIDE_GAUGE + "/Mark";
    public const string FUND_HEADER_IN = "anim_fund_header_in";
    public const string FUND_HEADER_OUT = "anim_fund_header_out";
    public const string FUND_NOT_YET_TEXT = "<size=25>In a few day.</size>";
    public const int FUND_IMAGE_NOT_YET = 0;
    public const int FUND_IMAGE_SPECIAL = 1;
    public const int FUND_IMAGE_MONEY = 8;
    public const int FUND_IMAGE_TICKET = 16;

    static readonly int[] MoneyBands = [50, 100, 200, 500, 1000];
    static readonly int[] TicketBands = [19, 34, 59, 89, 259];

    /// <summary>The fund window's header; set by the scene builder.</summary>
    public GameObject? objectUIFundHeaderBase;

    /// <summary>The step images by type index (0 not yet, 1 special, 8 to 13 money heaps, 16 to 21 ticket heaps),
    /// the lamps (0 unlit, 1 lit) and the claim button's faces (0 normal, 1 disabled).</summary>
    public Sprite?[] spriteImageTypes = new Sprite?[22];
    public Sprite?[] spriteLamp = new Sprite?[2];
    public Color[] colorFundButton = [GameUiStyle.Green, OfferFaces.OwnedOff];

    bool fund_draw_failure_logged;

    public GameObject? objectUIFundBase => WindowRoot(GameWindowId.Fund);

    Transform? FundWindow => FundWindowContent.Content(this);

    public void PushedButtonFund()
    {
        if (state != STATE_PLAY || window_fund || mainCode == null) return;
        OpenWindow(GameWindowId.Fund, feedback: true);
        if (FundScroll() is ScrollRect scroll)
        {
            SetContentY(scroll, 0);
            scroll.MovementType = ScrollMovementType.Elastic;
        }
        UpdateUIFundBase(true);
        objectUIFundHeaderBase?.GetComponent<ClipPlayer>()?.Play(FUND_HEADER_IN);
        if (mainCode.data_complete_gauge_in_finger == 0)
        {
            mainCode.data_complete_gauge_in_finger = 1;
            mainCode.SaveData();
        }
    }

    /// <summary>Closes the fund window when it is open, and in any case the half windows it may cover: the cart to
    /// the booth and both boost windows.</summary>
    public void PushedButtonFundClose()
    {
        if (state != STATE_PLAY) return;
        if (window_fund)
        {
            if (FundScroll() is ScrollRect scroll) scroll.MovementType = ScrollMovementType.Unrestricted;
            CloseWindow(GameWindowId.Fund, feedback: true);
            objectUIFundHeaderBase?.GetComponent<ClipPlayer>()?.Play(FUND_HEADER_OUT);
            UpdateUICompleteGauge();
        }
        PushedButtonCarryToBoothClose();
        PushedButtonBoostClose();
        PushedButtonNewBoostClose();
    }

    /// <summary>Redraws the counters, the 33 rows, the side gauge and its lamps. A failure (a missing row, a table
    /// cell that cannot be read) stops the drawing where it happened; the rows left undrawn stay locked.</summary>
    public void UpdateUIFundBase(bool scroll_reset)
    {
        var window = FundWindow;
        if (FundScroll() is ScrollRect scroll)
        {
            if (scroll_reset)
            {
                SetContentY(scroll, 0);
                scroll.MovementType = ScrollMovementType.Elastic;
                scroll.Enabled = false;
            }
            scroll.Enabled = true;
        }
        if (mainCode?.dataCode is not DataCode data || window == null) return;
        try
        {
            UpdateUIMoneyBase();
            UpdateUITicketBase();
            int n = FundPercent();
            int row = mainCode.data_day_index;
            foreach (var track in FundTrack.All)
                for (int i = 0; i < FundTrack.STEPS; i++)
                    DrawFundStep(window, track, i, track.Type(data, row, i), track.Amount(data, row, i), track.Flags(mainCode)[i] == 1, n >= FundTrack.Thresholds[i]);
            if (window.Find(FUND_SIDE_GAUGE)?.GameObject.GetComponent<Slider>() is Slider side) side.Value = CheckFinishPercent();
            for (int i = 0; i < FundTrack.STEPS; i++)
                Require(window, FUND_LAMP + i).GetComponent<Image>()!.Sprite = spriteLamp[n >= FundTrack.Thresholds[i] ? 1 : 0];
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or NullReferenceException or IndexOutOfRangeException)
        {
            if (fund_draw_failure_logged) return;
            fund_draw_failure_logged = true;
            Runtime.Log.Warning("GameCode: the fund window could not be drawn in full (" + e.Message + ").");
        }
    }

    void DrawFundStep(Transform window, FundTrack track, int step, int type, int amount, bool claimed, bool unlocked)
    {
        string row = track.Row(step);
        Require(window, row + "/f_bonus").SetActive(false);
        var image = Require(window, row + "/f_image").GetComponent<Image>()!;
        var text = Require(window, row + "/f_text").GetComponent<Text>()!;
        switch (type)
        {
            case FundTrack.TYPE_NOT_YET:
                image.Sprite = spriteImageTypes[FUND_IMAGE_NOT_YET];
                text.Value = FUND_NOT_YET_TEXT;
                break;
            case FundTrack.TYPE_MONEY:
                image.Sprite = spriteImageTypes[FUND_IMAGE_MONEY + GetMoneySpriteIndex(amount)];
                text.Value = UtilityCode.Num2Str(amount, System.Globalization.CultureInfo.CurrentCulture);
                break;
            case FundTrack.TYPE_TICKET:
                image.Sprite = spriteImageTypes[FUND_IMAGE_TICKET + GetTicketSpriteIndex(amount)];
                text.Value = UtilityCode.Num2Str(amount, System.Globalization.CultureInfo.CurrentCulture);
                Require(window, row + "/f_bonus").SetActive(true);
                break;
            case FundTrack.TYPE_SPECIAL:
                image.Sprite = spriteImageTypes[FUND_IMAGE_SPECIAL];
                text.Value = UtilityCode.Num2Str(amount, System.Globalization.CultureInfo.CurrentCulture);
                break;
        }
        var button = Require(window, row + track.Button);
        Require(window, row + "/f_mask").SetActive(claimed);
        Require(window, row + "/f_check").SetActive(claimed);
        Require(window, row + "/f_lock").SetActive(!claimed && !unlocked);
        button.SetActive(!claimed && unlocked);
        if (claimed) return;
        bool enabled = type != FundTrack.TYPE_NOT_YET;
        button.GetComponent<Button>()!.Interactable = enabled;
        button.GetComponent<Image>()!.Color = colorFundButton[enabled ? 0 : 1];
    }

    static GameObject Require(Transform window, string path) =>
        window.Find(path)?.GameObject ?? throw new InvalidOperationException("no \"" + path + "\" in the fund window");

    public void PushedButtonFundNormalGet(int _num) => ClaimFund(FundTrack.Normal, _num);
    public void PushedButtonFundManagerGet(int _num) => ClaimFund(FundTrack.Manager, _num);
    public void PushedButtonFundCEOGet(int _num) => ClaimFund(FundTrack.CEO, _num);

    /// <summary>Pays the step by its type and marks it claimed. The redraw alone keeps locked and claimed steps from
    /// being pressed.</summary>
    void ClaimFund(FundTrack track, int step)
    {
        if (mainCode?.dataCode is not DataCode data || step < 0 || step >= FundTrack.STEPS) return;
        int row = mainCode.data_day_index;
        int type = track.Type(data, row, step);
        int amount = track.Amount(data, row, step);
        var from = SelectedUiPosition();
        if (type == FundTrack.TYPE_MONEY)
        {
            GetMoney(Math.Max(0, amount));
            AddFlatMoneyEffect(from, objectUIMoneyBaseInIcon?.Transform.Position ?? from);
        }
        else if (type == FundTrack.TYPE_TICKET)
        {
            GetTicket(Math.Max(0, amount));
            AddFlatTicketEffect(from, objectUITicketBaseInIcon?.Transform.Position ?? from);
        }
        track.Flags(mainCode)[step] = 1;
        mainCode.SaveData();
        PlaySE(2, true);
        UpdateUIFundBase(false);
    }

    /// <summary>The money heap (0 to 5) an amount is pictured by; below 50 and negative amounts give 0.</summary>
    public int GetMoneySpriteIndex(int _param) => Band(_param, MoneyBands);

    /// <summary>The ticket heap (0 to 5) an amount is pictured by; below 19 and negative amounts give 0.</summary>
    public int GetTicketSpriteIndex(int _param) => Band(_param, TicketBands);

    static int Band(int amount, int[] bands)
    {
        int index = 0;
        while (index < bands.Length && amount >= bands[index]) index++;
        return index;
    }

    ScrollRect? FundScroll() => FundWindow?.Find(FUND_SCROLL)?.GameObject.GetComponent<ScrollRect>();

    static void SetContentY(ScrollRect scroll, float y)
    {
        if (scroll.Content == null) return;
        var p = scroll.Content.Transform.LocalPosition;
        scroll.Content.Transform.LocalPosition = p with { Y = y };
    }
}
