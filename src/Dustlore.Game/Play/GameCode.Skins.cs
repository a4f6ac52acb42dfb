using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The skins: which of the 15 looks are open, the skin window with its carousel and preview, selecting, buying with
// money and earning with tickets or videos, and the badge of the HUD skin button.
public sealed partial class GameCode
{
    public const string SKIN_SCROLL = "Scroll View";
    public const string SKIN_CONTENT = "Scroll View/Viewport/Content";
    public const string SKIN_BADGE = "Image";
    public const string SKIN_STATE_WALK = "STATE_WALK";
    public const string SKIN_PANEL_NORMAL = "anim_skin_panel_size_normal";
    public const string SKIN_PANEL_ZOOM = "anim_skin_panel_size_zoom";
    public const string SKIN_MONEY_REWARD = "MONEY_REWARD";
    /// <summary>How far the carousel moves for one panel when a button jumps to it.</summary>
    public const float SKIN_JUMP = -140f;
    public const float SKIN_BUTTON_DELAY = 1.1f;

    /// <summary>The carousel's focus thresholds t_k = -(2k + 1) × 979/14, k = 0 to 13, in float with the quotient first.</summary>
    public static readonly float[] SkinThresholds = BuildSkinThresholds();

    static readonly string[] SkinTypeBadges = ["VIP", "FUND_MANAGER", "FUND_CEO"];
    static readonly string[] SkinHiddenOnRebuild =
        ["mat_ToUnlock", "Sel", "Checkbox_back", "Checkbox_back/Checkbox_back", "Btn_Money", "Btn_RV", "Btn_VIP", "Btn_FUND", "Key", "VIP", "FUND_MANAGER", "FUND_CEO"];

    public GameObject?[] objectUISkinPanel = new GameObject?[DataCode.SKIN_MAX];
    public GameObject?[] objectSkin3DChara = new GameObject?[DataCode.SKIN_MAX];

    public GameObject? objectUISkinBase => WindowRoot(GameWindowId.Skin);

    Transform? SkinWindow => SkinWindowContent.Content(this);

    static float[] BuildSkinThresholds()
    {
        float q = 979f / 14f;
        var t = new float[DataCode.SKIN_MAX - 1];
        for (int k = 0; k < t.Length; k++) t[k] = -(2 * k + 1) * q;
        return t;
    }

    /// <summary>The panel in focus at content position <paramref name="x"/>: the number of thresholds strictly above it.</summary>
    public static int SkinFocusAt(float x)
    {
        int focus = 0;
        while (focus < SkinThresholds.Length && SkinThresholds[focus] > x) focus++;
        return focus;
    }

    /// <summary>The VIP and fund skins stand idle in the preview; the others walk.</summary>
    public static string SkinMotion(int focus) => focus is 1 or 13 or 14 ? MyselfCode.STATE_IDLE : SKIN_STATE_WALK;

    public void InvokeShowButtonSkin() => SetShown(objectUIButtonSkin, true);

    /// <summary>The badge shows while some open skin has not been seen in the window.</summary>
    public void UpdateUISkinButton()
    {
        if (mainCode == null) return;
        bool unseen = false;
        for (int i = 0; i < DataCode.SKIN_MAX; i++)
            if (mainCode.data_skin_open[i] == 1 && mainCode.data_skin_look[i] == 0) unseen = true;
        SetShown(objectUIButtonSkin?.Transform.Find(SKIN_BADGE)?.GameObject, unseen);
    }

    public void PushedButtonSkin()
    {
        if (state != STATE_PLAY || window_skin || mainCode == null) return;
        SkinWindowContent.Content(this);
        skin_focus = -1;
        OpenWindow(GameWindowId.Skin, feedback: true);
        SetSkinCameras(window: true);
        UpdateUISkinBase();
    }

    /// <summary>The carousel back at its first panel, elastic at its ends.</summary>
    public void UpdateUISkinBase()
    {
        if (SkinScroll() is not ScrollRect scroll) return;
        SetContentX(scroll, 0);
        scroll.MovementType = ScrollMovementType.Elastic;
    }

    /// <summary>One carousel frame: a focus that changed rebuilds the preview and every panel's face.</summary>
    public void UpdateUISkinBaseSelect()
    {
        if (mainCode?.dataCode is not DataCode data || SkinScroll()?.Content is not RectTransform content) return;
        int focus = SkinFocusAt(content.Transform.LocalPosition.X);
        if (focus == skin_focus) return;
        skin_focus = focus;
        for (int i = 0; i < DataCode.SKIN_MAX; i++) SetShown(objectSkin3DChara[i], i == focus);
        string motion = SkinMotion(focus);
        if (motion != skin_motion && objectSkin3DChara[focus]?.Parent is GameObject holder)
        {
            skin_motion = motion;
            if (utilityCode != null) utilityCode.CrossFade(holder, motion);
            else PlayerAnimations.CrossFade(holder, motion);
        }
        for (int i = 0; i < DataCode.SKIN_MAX; i++) objectUISkinPanel[i]?.GetComponent<ClipPlayer>()?.Play(SKIN_PANEL_NORMAL);
        objectUISkinPanel[focus]?.GetComponent<ClipPlayer>()?.Play(SKIN_PANEL_ZOOM);
        for (int i = 0; i < DataCode.SKIN_MAX; i++)
            if (objectUISkinPanel[i] is GameObject panel) DrawSkinPanel(data, panel.Transform, i, focus);
    }

    void DrawSkinPanel(DataCode data, Transform panel, int i, int focus)
    {
        var m = mainCode!;
        var rv = panel.Find("Btn_RV");
        if (rv != null) OfferFaces.Video(rv);
        foreach (var child in SkinHiddenOnRebuild) SetShown(panel.Find(child)?.GameObject, false);
        string type = data.getDataSkins_Type(i);
        int badge = Array.IndexOf(SkinTypeBadges, type);
        if (badge >= 0) SetShown(panel.Find(SkinTypeBadges[badge])?.GameObject, true);
        if (m.data_skin_open[i] == 1)
        {
            SetShown(panel.Find("Checkbox_back")?.GameObject, true);
            SetShown(panel.Find("Checkbox_back/Checkbox_back")?.GameObject, i == m.data_skin);
            SetShown(panel.Find("Sel")?.GameObject, i == m.data_skin);
        }
        else
        {
            SetShown(panel.Find("Key")?.GameObject, true);
            switch (type)
            {
                case SKIN_MONEY_REWARD:
                    ShowWithText(panel, "Btn_Money", OfferFaces.NUM, data.getDataSkins_Money(i).ToString(CultureInfo.InvariantCulture));
                    ShowWithText(panel, "Btn_RV", OfferFaces.NUM, m.data_skin_reward[i].ToString(CultureInfo.InvariantCulture) + " / " + data.getDataSkins_Reward(i).ToString(CultureInfo.InvariantCulture));
                    if (rv != null && m.CheckTicket()) OfferFaces.Ticket(rv);
                    break;
                case "DAY_UNLOCK":
                    ShowWithText(panel, "mat_ToUnlock", "text", "open on\nDay" + data.getDataSkins_Day(i).ToString(CultureInfo.InvariantCulture) + ".");
                    break;
                case "LAP_UNLOCK":
                    ShowWithText(panel, "mat_ToUnlock", "text", "open on\nLap" + data.getDataSkins_Lap(i).ToString(CultureInfo.InvariantCulture) + ".");
                    break;
            }
        }
        // The focused panel carries the preview in place of its flat picture.
        var portrait = panel.Find(SkinWindowContent.PORTRAIT);
        SetShown(portrait?.Find("figure")?.GameObject, i != focus);
        if (i == focus && portrait != null && skin_preview is GameObject preview && preview.Transform.Parent != portrait)
        {
            preview.Transform.SetParent(portrait, false);
            preview.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>The skin camera's picture, carried by the focused panel; set by the window's builder.</summary>
    public GameObject? skin_preview;

    static void ShowWithText(Transform panel, string child, string text, string value)
    {
        var go = panel.Find(child);
        if (go == null) return;
        go.GameObject.SetActive(true);
        OfferFaces.SetText(go, text, value);
    }

    /// <summary>Wears an open skin; any panel moves the carousel to itself.</summary>
    public void PushedButtonSkinSelect(int index)
    {
        if (mainCode == null || !IsSkinIndex(index)) return;
        if (mainCode.data_skin_open[index] == 1)
        {
            mainCode.data_skin = index;
            skin_focus = -1;
            mainCode.SaveData();
            if (myselfCode != null)
            {
                myselfCode.skin = mainCode.data_skin;
                myselfCode.SetBody();
                myselfCode.SetFull(full);
            }
        }
        JumpSkin(index);
    }

    /// <summary>Buys a locked money skin at its price; the skin is not worn and no sound plays.</summary>
    public void PushedButtonSkinMoney(int index)
    {
        if (mainCode?.dataCode is not DataCode data || !IsSkinIndex(index)) return;
        int price = data.getDataSkins_Money(index);
        if (mainCode.data_skin_open[index] == 0 && data.getDataSkins_Type(index) == SKIN_MONEY_REWARD && mainCode.data_money >= price)
        {
            skin_focus = -1;
            mainCode.data_money -= price;
            mainCode.data_skin_open[index] = 1;
            mainCode.SaveData();
            UpdateUIMoneyBase();
        }
        JumpSkin(index);
    }

    /// <summary>One ticket or one rewarded video towards a locked money skin. Only skins 0 to 12 have a reward code,
    /// so a money row beyond them (from a download) only moves the carousel.</summary>
    public void PushedButtonSkinReward(int index)
    {
        if (mainCode?.dataCode is not DataCode data || !IsSkinIndex(index)) return;
        int code = GameOffers.SKIN_FIRST + index;
        if (mainCode.data_skin_open[index] == 0 && data.getDataSkins_Type(index) == SKIN_MONEY_REWARD && code <= GameOffers.SKIN_LAST
            && mainCode.data_skin_reward[index] < data.getDataSkins_Reward(index))
        {
            skin_focus = -1;
            PayOffer(code, free: false);
        }
        JumpSkin(index);
    }

    public void PushedButtonSkinClose()
    {
        if (state != STATE_PLAY || !window_skin || mainCode == null) return;
        if (SkinScroll() is ScrollRect scroll) scroll.MovementType = ScrollMovementType.Unrestricted;
        CloseWindow(GameWindowId.Skin, feedback: true);
        SetSkinCameras(window: false);
        bool marked = false;
        for (int i = 0; i < DataCode.SKIN_MAX; i++)
        {
            if (mainCode.data_skin_open[i] != 1 || mainCode.data_skin_look[i] != 0) continue;
            mainCode.data_skin_look[i] = 1;
            marked = true;
        }
        if (!marked) return;
        mainCode.SaveData();
        UpdateUISkinButton();
    }

    /// <summary>While the window is open the skin camera and its stage draw, and the UI and controller cameras and
    /// the level's light are off.</summary>
    void SetSkinCameras(bool window)
    {
        SetShown(objectUICamera, !window);
        SetShown(objectDirectionalLight, !window);
        SetShown(objectUIControllerCamera, !window);
        SetShown(objectUISkinCamera, window);
        SetShown(objectSkin3D, window);
    }

    /// <summary>The carousel jumps to panel <paramref name="index"/> at once, its drift stopped.</summary>
    void JumpSkin(int index)
    {
        skin_auto_scroll_target = index * SKIN_JUMP;
        if (SkinScroll() is not ScrollRect scroll) return;
        scroll.Velocity = System.Numerics.Vector2.Zero;
        SetContentX(scroll, skin_auto_scroll_target);
    }

    static bool IsSkinIndex(int index) => index >= 0 && index < DataCode.SKIN_MAX;

    ScrollRect? SkinScroll() => SkinWindow?.Find(SKIN_SCROLL)?.GameObject.GetComponent<ScrollRect>();

    static void SetContentX(ScrollRect scroll, float x)
    {
        if (scroll.Content == null) return;
        var p = scroll.Content.Transform.LocalPosition;
        scroll.Content.Transform.LocalPosition = p with { X = x };
    }
}
