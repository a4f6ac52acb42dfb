using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.ClientWindow;
using static Dustlore.Game.OfferFaces;

namespace Dustlore.Game;

// The client window: the day's missions and optional tasks with their claims, the 12-cell ticket gauge, the compass
// to an optional task's target, the client button with its badge, and the one-time hints of the mouse and cat zones.
public sealed partial class GameCode
{
    public const string MOUSE_ZONE = "NavMeshBase/MouseZone";
    public const string CAT_ZONE_HOME = "NavMeshBase/CatZoneHome";
    public const string HINT_MOUSE = "mouse";
    public const string HINT_CAT = "cat";
    public const int HINT_MOUSE_SLOT = 0, HINT_CAT_SLOT = 3;

    /// <summary>A claimed task's paid face, and an optional task's while its target is unmet.</summary>
    public static readonly Color ClaimGrey = new(0.627451f, 0.627451f, 0.627451f, 1f);

    // Set by the scene builder.
    public Slider? sliderTicketCell;
    public GameObject? objectUIClientBaseInYubi;
    public GameObject?[] objectUIAddMessage = new GameObject?[HintPanels.SLOTS];

    Transform? ClientContent => WindowRoot(GameWindowId.Client)?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);

    /// <summary>Entering the client spot opens the window; leaving closes it (nothing when it is closed already).</summary>
    public void HitClient(bool _flag)
    {
        if (_flag) OpenClient(fromButton: false);
        else CloseWindow(GameWindowId.Client, feedback: false);
    }

    /// <summary>The client button opens the window from anywhere during play; the first drag closes it again.</summary>
    public void PushedButtonUIClient()
    {
        if (state != STATE_PLAY || window_client) return;
        OpenClient(fromButton: true);
    }

    public void PushedButtonClientClose()
    {
        if (state != STATE_PLAY || !window_client) return;
        CloseWindow(GameWindowId.Client, feedback: true);
    }

    void OpenClient(bool fromButton)
    {
        if (window_client) return;
        OpenWindow(GameWindowId.Client, feedback: false);
        if (fromButton) window_client_from_ui_button = true;
        UpdateUIClientBase();
        if (mainCode?.data_tuto == 8 && CheckTuto(8)) AdvanceTuto(9);
    }

    /// <summary>Redraws the gauge and the ten rows: the missions in their places, the shown optional tasks packed one
    /// under another with their faces (free on the first day of a lap, else the ticket or the video).</summary>
    public void UpdateUIClientBase()
    {
        if (mainCode?.dataCode is null || ClientContent is not Transform content) return;
        var m = mainCode;
        if (sliderTicketCell != null) sliderTicketCell.Value = m.data_ticket_cell;
        if (content.Find(GAUGE + "/" + NUM) is Transform num) SetText(num.Parent!, NUM, Number(m.data_ticket_cell) + "/" + Number(TICKET_CELLS));
        SetShown(objectUIClientBaseInYubi, m.data_ticket_cell > 11);

        string language = utilityCode?.CheckLanguage(m.debug_lang) ?? "en";
        var list = content.Find(LIST)!;
        for (int row = 0; row < OPTION_FIRST_ROW; row++) DrawMissionRow(list, row, language);
        bool free = DayNumber == 1;
        bool ticket = m.CheckTicket();
        int slot = 0;
        for (int row = OPTION_FIRST_ROW; row < CLIENT_ROW_MAX; row++)
        {
            var item = list.Find(Item(row))!;
            if (!IsClientRowShown(row))
            {
                item.GameObject.SetActive(false);
                continue;
            }
            var rect = RectTransform.Ensure(item.GameObject);
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = OptionSlots[slot++] };
            DrawOptionalRow(item, row, language, free, ticket);
        }
    }

    void DrawMissionRow(Transform list, int row, string language)
    {
        var item = list.Find(Item(row))!;
        if (!IsClientRowShown(row))
        {
            item.GameObject.SetActive(false);
            return;
        }
        item.GameObject.SetActive(true);
        item.Find(CHECK)?.GameObject.SetActive(false);
        var btn = item.Find(BTN)!;
        btn.Find(ICON)?.GameObject.SetActive(true);
        btn.Find(PLAY)?.GameObject.SetActive(false);
        DrawRowTexts(item, row, language);
        bool claimed = ClientRowClaim(row) != 0;
        InteractibleClientInButtons(!claimed && IsClientRowReached(row), row);
        if (claimed) item.Find(CHECK)?.GameObject.SetActive(true);
    }

    void DrawOptionalRow(Transform item, int row, string language, bool free, bool ticket)
    {
        var btn = item.Find(BTN)!;
        var play = btn.Find(PLAY)!;
        Paint(btn, GameUiStyle.Orange, OrangePressed);
        var playImage = play.GameObject.GetComponent<Image>()!;
        playImage.Sprite = UiSprites.Video;
        item.GameObject.SetActive(true);
        item.Find(CHECK)?.GameObject.SetActive(false);
        btn.Find(ICON)?.GameObject.SetActive(free);
        play.GameObject.SetActive(!free);
        if (!free && ticket)
        {
            Paint(btn, GameUiStyle.Ticket, TicketPressed);
            playImage.Sprite = UiSprites.Ticket;
        }
        DrawRowTexts(item, row, language);
        var compass = item.Find(COMPASS)?.GameObject;
        bool reached = IsClientRowReached(row);
        if (ClientRowClaim(row) != 0)
        {
            playImage.Color = ClaimGrey;
            compass?.SetActive(false);
            InteractibleClientInButtons(false, row);
            item.Find(CHECK)?.GameObject.SetActive(true);
        }
        else
        {
            playImage.Color = reached ? Color.White : ClaimGrey;
            compass?.SetActive(!reached);
            InteractibleClientInButtons(reached, row);
        }
    }

    /// <summary>Title, progress text, bar and reward text of a row.</summary>
    void DrawRowTexts(Transform item, int row, string language)
    {
        int target = ClientRowTarget(row);
        float progress = ClientRowProgress(row);
        SetText(item, TITLE, Title(row, language));
        SetText(item, PROGRESS, row switch
        {
            0 or 5 => Number(target) + "%",
            4 => Number(target) + " / 9",
            _ => Number((int)progress) + " / " + Number(target),
        });
        // A target of 0 is reached from the start: its bar is full.
        if (item.Find(BAR)?.GameObject.GetComponent<Image>() is Image bar) bar.FillAmount = target > 0 ? progress / target : 1f;
        SetText(item.Find(BTN)!, NUM, "GET\n" + Number(ClientRowMoney(row)));
    }

    public void InteractibleClientInButtons(bool flag, int index)
    {
        if (ClientContent?.Find(LIST + "/" + Item(index) + "/" + BTN) is Transform btn) SetInteractable(btn, flag);
    }

    /// <summary>Claims row <paramref name="type"/>: a mission pays its money at once; an optional task also fills a
    /// gauge cell, free on the first day of a lap and otherwise through the offer gate. A claimed row only answers
    /// with the button feedback.</summary>
    public void PushedButtonClient(int type)
    {
        if (state != STATE_PLAY || mainCode == null || type < 0 || type >= CLIENT_ROW_MAX) return;
        var m = mainCode;
        if (ClientRowClaim(type) != 0)
        {
            Feedback();
            UpdateUIClientBase();
            return;
        }
        if (type < OPTION_FIRST_ROW)
        {
            ClaimFlag(m, type) = 1;
            m.SaveData();
            AddFlatMoneyEffect(SelectedUiPosition(), objectUIMoneyBaseInIcon?.Transform.Position ?? SelectedUiPosition());
            Feedback();
            int money = ClientRowMoney(type);
            if (money != 0) GetMoney(money);
            UpdateUIClientBase();
            return;
        }
        int code = OptionalRewardCode(type);
        if (DayNumber == 1)
        {
            GrantOptionalTask(code);
            Feedback();
            return;
        }
        PayOffer(code, false);
        Feedback();
        UpdateUIClientBase();
    }

    static int OptionalRewardCode(int row) => row switch
    {
        5 => GameOffers.OPTIONAL_BUSH,
        6 => GameOffers.OPTIONAL_MOUSE,
        7 => GameOffers.OPTIONAL_DIRTY_HUMAN,
        8 => GameOffers.OPTIONAL_DIRTY_KARASU,
        _ => GameOffers.OPTIONAL_CAT,
    };

    /// <summary>Twelve cells of the gauge become one ticket, flying from the gauge's button to the ticket counter.</summary>
    public void pushedButtonTicketGauge()
    {
        if (mainCode == null || mainCode.data_ticket_cell <= 11) return;
        mainCode.data_ticket_cell -= TICKET_CELLS;
        GetTicket(1);
        var from = ClientContent?.Find(GAUGE + "/" + GAUGE_BTN)?.Position ?? SelectedUiPosition();
        AddFlatTicketEffect(from, objectUITicketBaseInIcon?.Transform.Position ?? from);
        UpdateUIClientBase();
    }

    /// <summary>Closes the window and shows the target of optional task <paramref name="_num"/> (6 mice, 7 homeless
    /// people, 8 crows, 9 cats) with the 2 s look; nothing when the task has nothing left to show.</summary>
    public void pushedButtonCompass(int _num)
    {
        if (CompassTarget(_num) is not Vector3 target) return;
        PushedButtonClientClose();
        myselfCode?.SetFocusPos2(target);
    }

    Vector3? CompassTarget(int row)
    {
        if (mainCode?.dataCode is not DataCode data) return null;
        int day = mainCode.data_day_index;
        switch (row)
        {
            case 6:
                if (mainCode.data_catched_mouse >= data.getDataDays_OptionMouseMax(day)) return null;
                return Runtime.Find(MOUSE_ZONE)?.Transform.Position;
            case 7:
                return FirstToCome(objectDirtyHuman, data.getDataDays_OptionDirtyHumanMax(day), mainCode.data_fixed_dirty_human);
            case 8:
                return FirstToCome(objectDirtyKarasu, data.getDataDays_OptionDirtyKarasuMax(day), mainCode.data_fixed_dirty_karasu);
            case 9:
                if (FirstPresent<CatAgentCode>(objectCatAgent, objectCatAgent.Length, c => c.IsRoaming) is Vector3 cat) return cat;
                foreach (var go in objectCatAgent)
                    if (go?.GetComponent<CatAgentCode>() is { status: CatAgentCode.STATUS_UNVISIBLE })
                        return Runtime.Find(CAT_ZONE_HOME)?.Transform.Position;
                return null;
            default:
                return null;
        }
    }

    /// <summary>The first homeless person or crow not yet hidden or finished; one evicted earlier today waits again
    /// after a restart, so its saved flag counts too.</summary>
    static Vector3? FirstToCome(GameObject?[] agents, int max, int[] evicted)
    {
        for (int i = 0; i < Math.Min(max, agents.Length); i++)
            if (agents[i]?.GetComponent<SettledAgentCode>() is { IsPresent: true } && (i >= evicted.Length || evicted[i] != 1)) return agents[i]!.Transform.Position;
        return null;
    }

    static Vector3? FirstPresent<T>(GameObject?[] agents, int max, Func<T, bool> present) where T : Component
    {
        for (int i = 0; i < Math.Min(max, agents.Length); i++)
            if (agents[i]?.GetComponent<T>() is T agent && present(agent)) return agents[i]!.Transform.Position;
        return null;
    }

    /// <summary>False slides the client button out; true sets its badge (something to claim or a full gauge) and
    /// slides it back in.</summary>
    public void SetClientButton(bool _flag)
    {
        if (objectUIButtonClient == null) return;
        var clips = objectUIButtonClient.GetComponent<ClipPlayer>();
        if (!_flag)
        {
            clips?.Play(BUTTON_OUT);
            return;
        }
        objectUIButtonClient.Transform.Find(BADGE)?.GameObject.SetActive(ClientBadge());
        clips?.Play(BUTTON_IN);
    }

    bool ClientBadge()
    {
        if (mainCode?.dataCode is not DataCode data) return false;
        var m = mainCode;
        int day = m.data_day_index;
        return m.data_option_bush_percent == 0 || m.data_mission_energy0 == 0 || m.data_mission_bush_percent == 0
            || data.getDataDays_OptionMouseMax(day) != 0 && m.data_option_mouse == 0
            || data.getDataDays_OptionDirtyHumanMax(day) != 0 && m.data_option_dirty_human == 0
            || data.getDataDays_OptionDirtyKarasuMax(day) != 0 && m.data_option_dirty_karasu == 0
            || data.getDataDays_OptionCatMax(day) != 0 && m.data_option_cat == 0
            || m.data_ticket_cell > 11;
    }

    /// <summary>A hint zone's first visit in this save: the 2 s look at what it is about and its hint panel.</summary>
    public void HitAddMessage(string _name)
    {
        if (mainCode == null) return;
        int slot;
        Vector3? target;
        switch (_name)
        {
            case HINT_MOUSE when mainCode.data_add_message[HINT_MOUSE_SLOT] == 0:
                slot = HINT_MOUSE_SLOT;
                target = Runtime.Find(MOUSE_ZONE)?.Transform.Position;
                break;
            case HINT_CAT when mainCode.data_add_message[HINT_CAT_SLOT] == 0 && objectCatAgent[0] != null:
                slot = HINT_CAT_SLOT;
                target = objectCatAgent[0]!.Transform.Position;
                break;
            default:
                return;
        }
        if (target is Vector3 look) myselfCode?.SetFocusPos2(look);
        objectUIAddMessage[slot]?.GetComponent<ClipPlayer>()?.Play(HintPanels.CLIP);
        mainCode.data_add_message[slot] = 1;
        mainCode.SaveData();
    }
}
