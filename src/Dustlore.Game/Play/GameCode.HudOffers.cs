using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.OfferWindowContents;

namespace Dustlore.Game;

// The HUD's offer windows: cost-up (double money for longer), the drone's money drops and the respawn. They hold the
// player still while open; their accepts act only while their window is shown.
public sealed partial class GameCode
{
    const string MAT_BTN = MAT + "/" + BTN;

    public void PushedButtonCostUp()
    {
        if (state == STATE_PLAY && !window_costup) OpenHudWindow(GameWindowId.Costup, UpdateUICostUpBase);
    }

    /// <summary>Opened by the drone cycle when the player taps the staying drone.</summary>
    public void PushedButtonDrone()
    {
        if (state == STATE_PLAY && !window_drone) OpenHudWindow(GameWindowId.Drone, UpdateUIDroneBase);
    }

    /// <summary>Refused while a granted respawn runs (<see cref="respawn_button_lock"/>).</summary>
    public void PushedButtonRespawn()
    {
        if (state == STATE_PLAY && !window_respawn && !respawn_button_lock) OpenHudWindow(GameWindowId.Respawn, UpdateUIRespawnBase);
    }

    void OpenHudWindow(GameWindowId id, Action refresh)
    {
        refresh();
        if (OpenWindow(id)) myselfCode?.objectController?.SetActive(false);
    }

    public void PushedButtonCostUpClose() => CloseHudWindow(GameWindowId.Costup);

    public void PushedButtonDroneClose() => CloseHudWindow(GameWindowId.Drone);

    public void PushedButtonRespawnClose() => CloseHudWindow(GameWindowId.Respawn);

    /// <summary>The joystick shows again with the next touch.</summary>
    void CloseHudWindow(GameWindowId id)
    {
        if (state == STATE_PLAY) CloseWindow(id);
    }

    public void UpdateUICostUpBase() => HudFace(GameWindowId.Costup, free: false);

    public void UpdateUIDroneBase() => HudFace(GameWindowId.Drone, free: false);

    public void UpdateUIRespawnBase() => HudFace(GameWindowId.Respawn, free: mainCode?.data_respawn > 0);

    void HudFace(GameWindowId id, bool free)
    {
        if (Content(this, id)?.Find(MAT_BTN) is Transform btn) ShowPaidOrFree(btn, free);
    }

    public void PushedButtonCostUpDone()
    {
        if (!window_costup) return;
        PayOffer(GameOffers.COSTUP);
        Feedback();
    }

    /// <summary>No click: the drone's own sounds follow.</summary>
    public void PushedButtonDroneDone()
    {
        if (window_drone) PayOffer(GameOffers.DRONE);
    }

    /// <summary>Clicks first: a granted respawn closes the window and starts its fade at once.</summary>
    public void PushedButtonRespawnDone()
    {
        if (!window_respawn) return;
        Feedback();
        PayOffer(GameOffers.RESPAWN);
    }

    /// <summary>The cost-up button's label, the time one accept adds ("+1 min 30 sec"), and the button shown.</summary>
    public void InvokeShowButtonCostUp()
    {
        if (objectUIButtonCostUp == null) return;
        if (objectUIButtonCostUp.Transform.Find(COSTUP_LABEL)?.GameObject.GetComponent<Text>() is Text label)
            label.Value = CostUpLabel(mainCode?.dataCode?.COSTUP_TIME ?? 0);
        objectUIButtonCostUp.SetActive(true);
    }

    public const string COSTUP_LABEL = "CostUp/tmp1";

    public static string CostUpLabel(int seconds)
    {
        int m = seconds / 60, s = seconds % 60;
        string minutes = "+" + m.ToString(CultureInfo.InvariantCulture) + " min";
        return s != 0 ? minutes + " " + s.ToString(CultureInfo.InvariantCulture) + " sec" : minutes;
    }
}
