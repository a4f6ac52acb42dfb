using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public const float FADE_TIME = 2f;
    public const string NEXT_DAY_SCENE = "NextDay";

    public void GotoAppOpenAd()
    {
        state = STATE_APP_OPEN_AD;
        timer = APP_OPEN_PAUSE;
    }

    public void GotoPlayBefore() => state = STATE_PLAY_BEFORE;

    public void GotoPlay() => state = STATE_PLAY;

    /// <summary>The lap-end window comes up and waits for its button.</summary>
    public void GotoLapEnd()
    {
        state = STATE_LAP_END;
        if (window_lap_end) return;
        UpdateUILapEndBase();
        OpenWindow(GameWindowId.LapEnd, feedback: false);
    }

    /// <summary>The 2 s fade to the between-days scene.</summary>
    public void GotoFade()
    {
        objectUIFadeBase?.GetComponent<ClipPlayer>()?.Play(GameHud.FADE_OUT);
        state = STATE_FADE;
        fade_timer = FADE_TIME;
    }

    /// <summary>End of the first-play intro: the day starts afresh with the intro seen, through the between-days scene.</summary>
    public void demoFinish()
    {
        if (mainCode == null) return;
        mainCode.ResetData(MainCode.RESET_DAY);
        mainCode.data_demo = 1;
        mainCode.SaveData();
        GotoFade();
    }

    /// <summary>"NextDay3" for day 1 and days 13 to 46, "NextDay" and the number for days 2 to 12.</summary>
    public static string NextDaySceneName(int day)
    {
        if (!IsLevelDay(day)) throw new ArgumentOutOfRangeException(nameof(day), day, "The days table names no between-days scene for this day number (days are 1 to 46).");
        return day is >= 2 and <= 12 ? NEXT_DAY_SCENE + day.ToString(CultureInfo.InvariantCulture) : NEXT_DAY_SCENE + "3";
    }

    void Fade()
    {
        if (fade_timer == 0) return;
        fade_timer -= Time.DeltaTime;
        if (fade_timer > 0) return;
        fade_timer = 0;
        if (Runtime.Scenes.GetSceneByName(level_scene_name) != null) Runtime.Scenes.UnloadScene(level_scene_name);
        string next;
        try { next = NextDaySceneName(DayNumber); }
        catch (ArgumentOutOfRangeException e)
        {
            Runtime.Log.Error("GameCode: " + e.Message + " Back to \"" + MAIN_SCENE + "\".");
            next = MAIN_SCENE;
        }
        Runtime.Scenes.LoadScene(next);
        StopBGM();
    }

    public void InvokeVacuumStart() => PlaySE(5, false);

    public void InvokeVacuumEnd() { }

    public void InvokeShowNextDay() => SetShown(objectUINextDayBase, true);
}
