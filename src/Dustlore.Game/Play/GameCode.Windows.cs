using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public bool window_config;
    public bool window_behind;
    public bool window_retry;
    public bool window_lap_end;
    public bool window_skin;
    public bool window_respawn;
    public bool window_costup;
    public bool window_drone;
    public bool window_connection_error;
    public bool window_fund;
    public bool window_upgrade;
    public bool window_carry;
    public bool window_carry_to_booth;
    public bool window_booth;
    public bool window_boost;
    public bool window_new_boost;
    public bool window_money_box;
    public bool window_roomba_zone;
    public bool window_client;

    /// <summary>Marks that the client window came from the HUD button; the first drag closes such a window.</summary>
    public bool window_client_from_ui_button;

    /// <summary>The root object of each window, by <see cref="GameWindowId"/>; set by the scene builder.</summary>
    public readonly GameObject?[] windowRoots = new GameObject?[GameWindows.All.Count];

    public GameObject? WindowRoot(GameWindowId id) => windowRoots[(int)id];

    public bool IsWindowOpen(GameWindowId id) => GameWindows.Get(id).Flag(this);

    /// <summary>True while any full window is open.</summary>
    public bool CheckOpenFullWindow() => AnyOpen(GameWindowKind.Full);

    /// <summary>True while any half window is open.</summary>
    public bool CheckOpenHalfWindow() => AnyOpen(GameWindowKind.Half) || window_client_from_ui_button;

    bool AnyOpen(GameWindowKind kind)
    {
        // Indexed: the loop asks every frame, and a foreach over the list's interface would allocate.
        var all = GameWindows.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Kind == kind && all[i].Flag(this)) return true;
        return false;
    }

    /// <summary>Opens a window: its flag on, its root shown; a full window freezes the player, a half window shifts
    /// the camera. <paramref name="feedback"/> plays sound effect 0 and a vibration (by default for full windows only).
    /// Does nothing and returns false when the window is already open.</summary>
    public bool OpenWindow(GameWindowId id, bool? feedback = null)
    {
        var w = GameWindows.Get(id);
        ref bool open = ref w.Flag(this);
        if (open) return false;
        open = true;
        PlayWindow(w, w.InClip);
        if (w.Kind == GameWindowKind.Full)
        {
            if (myselfCode != null) myselfCode.active = false;
        }
        else ShiftCamera(w, 0);
        if (feedback ?? w.Kind == GameWindowKind.Full) Feedback();
        return true;
    }

    /// <summary>Closes a window: its flag off, its root hidden; closing the last open full window gives the player
    /// control back unless a camera focus holds it, and a half window shifts the camera back.
    /// Does nothing and returns false when the window is closed.</summary>
    public bool CloseWindow(GameWindowId id, bool? feedback = null)
    {
        var w = GameWindows.Get(id);
        ref bool open = ref w.Flag(this);
        if (!open) return false;
        open = false;
        if (id == GameWindowId.Client) window_client_from_ui_button = false;
        PlayWindow(w, w.OutClip);
        if (w.Kind == GameWindowKind.Full)
        {
            if (myselfCode != null && !CheckOpenFullWindow() && !booth_focus) myselfCode.active = true;
        }
        else ShiftCamera(w, 1);
        if (feedback ?? w.Kind == GameWindowKind.Full) Feedback();
        return true;
    }

    void ShiftCamera(GameWindow w, int mode)
    {
        if (myselfCode == null) return;
        if (w.BigShift) myselfCode.SetMainCameraSiftBig(mode);
        else myselfCode.SetMainCameraSift(mode);
    }

    void PlayWindow(GameWindow w, string clip)
    {
        if (WindowRoot(w.Id) is not GameObject root) return;
        switch (w.Show)
        {
            case GameWindowShow.Activate:
                root.SetActive(clip == w.InClip);
                break;
            case GameWindowShow.AnimatorStates:
                root.GetComponent<Animator>()?.Play(clip);
                break;
            case GameWindowShow.Clips:
                root.GetComponent<ClipPlayer>()?.Play(clip);
                break;
        }
    }

    /// <summary>Every flag off and every root hidden at once, as a new day starts.</summary>
    void ResetWindows()
    {
        foreach (var w in GameWindows.All)
        {
            w.Flag(this) = false;
            if (WindowRoot(w.Id) is not GameObject root) continue;
            if (w.Show == GameWindowShow.Activate) root.SetActive(false);
            else GameWindowRoots.HideAtOnce(root);
        }
        window_client_from_ui_button = false;
    }
}
