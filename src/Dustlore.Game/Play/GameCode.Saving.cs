using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    /// <summary>During play the bush statuses are written whenever the store commits the record, just before it
    /// does: after a crash the saved weight never sits beside rubbish that is lying again.</summary>
    void WatchRecordCommits() => Runtime.Prefs.Committing += SaveBushesWithRecord;

    protected override void OnDestroy()
    {
        Runtime.Prefs.Committing -= SaveBushesWithRecord;
        Runtime.Diagnostics.Unregister(DIAGNOSTICS_SECTION);
    }

    void SaveBushesWithRecord()
    {
        if (state == STATE_PLAY) mainCode?.SaveBushData();
    }

    protected override void OnApplicationPause(bool pause)
    {
        Runtime.Log.Info(pause ? "=== OnApplicationPause: suspend ===" : "=== OnApplicationPause: resume ===");
        if (!pause || mainCode == null || state != STATE_PLAY) return;
        mainCode.SaveBushData();
        mainCode.SaveData();
    }

    protected override void OnApplicationQuit()
    {
        if (mainCode != null && state == STATE_PLAY)
        {
            mainCode.SaveBushData();
            mainCode.SaveData();
        }
        Runtime.Log.Info("=== OnApplicationQuit ===");
    }
}
