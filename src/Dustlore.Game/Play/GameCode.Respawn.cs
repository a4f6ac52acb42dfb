using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The respawn: the HUD button's face, and the three timed steps of a granted respawn (fade out, back at the start,
// the button free again).
public sealed partial class GameCode
{
    public const string RESPAWN_PLAY = "Play";
    public const string RESPAWN_NUM = "Num";
    public const string RESPAWN_NUM_TEXT = "Num/num";

    /// <summary>Where a respawn puts the player.</summary>
    public static readonly Vector3 RespawnPoint = new(0, 1, 0);

    /// <summary>The free respawns left ("2/3") while there are any, else the paid face.</summary>
    public void UpdateUIRespawnButton()
    {
        if (objectUIButtonRespawn == null || mainCode == null) return;
        var button = objectUIButtonRespawn.Transform;
        bool free = mainCode.data_respawn > 0;
        button.Find(RESPAWN_PLAY)?.GameObject.SetActive(!free);
        button.Find(RESPAWN_NUM)?.GameObject.SetActive(free);
        if (free && button.Find(RESPAWN_NUM_TEXT)?.GameObject.GetComponent<Text>() is Text num)
            num.Value = mainCode.data_respawn.ToString(CultureInfo.InvariantCulture) + "/" + (mainCode.dataCode?.RESPAWN_COUNT ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void InvokeRespawnStart()
    {
        if (myselfCode != null)
        {
            myselfCode.active = false;
            myselfCode.controller_enabled = false;
        }
        objectUIFadeBase?.GetComponent<ClipPlayer>()?.Play(GameHud.FADE_OUT);
    }

    /// <summary>The player is back at the start; it steers again unless a full window opened meanwhile.</summary>
    public void InvokeRespawnFinish()
    {
        UpdateUIRespawnButton();
        if (objectMyself != null) objectMyself.Transform.Position = RespawnPoint;
        if (myselfCode != null)
        {
            if (!CheckOpenFullWindow() && !booth_focus) myselfCode.active = true;
            myselfCode.controller_enabled = true;
        }
        objectUIFadeBase?.GetComponent<ClipPlayer>()?.Play(GameHud.FADE_IN);
    }

    public void InvokeRespawnButtonLockFree() => respawn_button_lock = false;
}
