using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

// The first day's tutorial: ten steps shown by markers and the arrow over the player, each passed by its own
// handler once its condition holds (or held before: every condition latches).
public sealed partial class GameCode
{
    public const int TUTO_LAST_CONDITION = 8;
    public const int TUTO_POWER_MARKER = 4;
    public const int TUTO_CART_MARKER = 6;
    public const int TUTO_COMPLETE = 7;
    public const int TUTO_CLIENT = 8;
    public const float TUTO_LOAD = 5f;
    public const string TUTORIAL_MARKERS = "TutorialMarkers";

    /// <summary>The markers of the steps, by step. 0, 1, 2, 3, 5 and 8 stand in the first day's level; 4 and 6 sit on
    /// the upgrade window's power button and on the cart window; 7 has none.</summary>
    public readonly GameObject?[] objectTuto = new GameObject?[16];

    /// <summary>True when step <paramref name="step"/>'s condition holds now or held before; on total day 1 a holding
    /// condition latches (saved with the next save). Steps outside 0 to 8 are never met.</summary>
    public bool CheckTuto(int step)
    {
        if (mainCode == null || step < 0 || step > TUTO_LAST_CONDITION) return false;
        var m = mainCode;
        if (m.data_tuto_process[step] == 1) return true;
        if (TotalDay != 1 || !TutoCondition(m, step)) return false;
        m.data_tuto_process[step] = 1;
        return true;
    }

    static bool TutoCondition(MainCode m, int step) => step switch
    {
        0 => m.data_weight >= TUTO_LOAD,
        1 => m.data_weight == 0,
        2 => m.data_energy[0] >= 1,
        4 => m.data_power_level_index >= 1,
        6 => m.data_carry[0] == 1,
        _ => true,
    };

    /// <summary>Shows the current step's marker and points the arrow; on any day but the first, hides them all.</summary>
    public void UpdateTuto()
    {
        if (mainCode == null) return;
        for (int i = 0; i <= TUTO_LAST_CONDITION; i++)
            if (i != TUTO_COMPLETE) SetShown(objectTuto[i], false);
        if (TotalDay != 1)
        {
            myselfCode?.SetArrow(false, null);
            return;
        }
        int step = mainCode.data_tuto;
        switch (step)
        {
            case 0 or 1 or 2 or 3 or 5:
                SetShown(objectTuto[step], true);
                myselfCode?.SetArrow(objectTuto[step] != null, objectTuto[step]?.Transform);
                break;
            case TUTO_POWER_MARKER or TUTO_CART_MARKER:
                SetShown(objectTuto[step], true);
                myselfCode?.SetArrow(false, null);
                break;
            case TUTO_COMPLETE:
                myselfCode?.SetArrow(false, null);
                Invoke(nameof(InvokeShowButtonCostUp), 1f);
                break;
            case TUTO_CLIENT:
                myselfCode?.SetArrow(objectTuto[step] != null, objectTuto[step]?.Transform);
                break;
            default:
                myselfCode?.SetArrow(false, null);
                break;
        }
    }

    /// <summary>The level's markers, "TutorialMarkers/" and the step; the windows' own markers stay as built.</summary>
    void FindTutoMarkers()
    {
        var group = Runtime.Find(TUTORIAL_MARKERS);
        for (int i = 0; i <= TUTO_LAST_CONDITION; i++)
        {
            if (i is TUTO_POWER_MARKER or TUTO_CART_MARKER or TUTO_COMPLETE) continue;
            objectTuto[i] = group?.Transform.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject;
        }
    }
}
