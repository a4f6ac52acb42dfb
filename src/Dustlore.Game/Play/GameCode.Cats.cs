using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// Cats: caught by walking into one, carried unseen by the player, and brought home in the cat-home zone.
public sealed partial class GameCode
{
    /// <summary>A roaming cat is caught when its squared distance to the player's catch point is below this.</summary>
    public const float CAT_CATCH_DISTANCE_SQUARED = 1f;
    public const int SE_CAT = 9;
    /// <summary>The cat hint no longer shows once a cat has been caught.</summary>
    public const int HINT_CAT_CAUGHT = 2;

    /// <summary>Runs in every frame of play, also while a window is open or the camera moves.</summary>
    public void UpdateCats()
    {
        if (mainCode == null || myselfCode?.objectMyselfCatchPoint is not GameObject catchPoint) return;
        var point = catchPoint.Transform.Position;
        for (int i = 0; i < objectCatAgent.Length; i++)
        {
            if (objectCatAgent[i]?.GetComponent<CatAgentCode>() is not { IsRoaming: true } cat) continue;
            if (Vector3.DistanceSquared(cat.Transform.Position, point) >= CAT_CATCH_DISTANCE_SQUARED) continue;
            cat.Catched();
            mainCode.data_catched_cat[i] = 1;
            mainCode.SaveData();
            myselfCode.SetCat(true);
            PlaySE(SE_CAT);
            if (vib_timer == 0)
            {
                PlayVib();
                vib_timer = VIB_INTERVAL;
            }
            if (Runtime.Find(CAT_ZONE_HOME) is GameObject home) myselfCode.SetFocusPos3(home.Transform.Position);
            mainCode.data_add_message[HINT_CAT_SLOT] = HINT_CAT_CAUGHT;
            mainCode.SaveData();
        }
    }

    public void HitCatHome(bool _flag)
    {
        if (!_flag || mainCode == null) return;
        bool any = false;
        for (int i = 0; i < DataCode.CAT_MAX; i++)
        {
            if (mainCode.data_catched_cat[i] != 1 || mainCode.data_fixed_cat[i] != 0) continue;
            objectCatAgent[i]?.GetComponent<CatAgentCode>()?.Home(i, true);
            mainCode.data_fixed_cat[i] = 1;
            mainCode.SaveData();
            any = true;
        }
        if (!any) return;
        myselfCode?.SetCat(false);
        PlaySE(SE_CAT);
        if (vib_timer == 0)
        {
            PlayVib();
            vib_timer = VIB_INTERVAL;
        }
    }
}
