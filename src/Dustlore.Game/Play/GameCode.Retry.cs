using Dustlore.Engine;

namespace Dustlore.Game;

// The retry of the day: a confirmation over the settings window, then a fade and a fresh start of the scene "game".
public sealed partial class GameCode
{
    public const float RETRY_FADE_TIME = 1f;

    /// <summary>Asks whether to restart the day; the settings window closes under the question, the player stays frozen.</summary>
    public void PushedButtonRetry()
    {
        if (state != STATE_PLAY || window_retry) return;
        OpenWindow(GameWindowId.Retry, feedback: false);
        CloseWindow(GameWindowId.Config, feedback: false);
        Feedback();
    }

    /// <summary>Back to play; the settings window stays closed.</summary>
    public void PushedButtonRetryNo()
    {
        if (state != STATE_PLAY || !window_retry) return;
        CloseWindow(GameWindowId.Retry);
    }

    /// <summary>Fades out and restarts the day a second later; the player stays frozen until the scene is gone.</summary>
    public void PushedButtonRetryYes()
    {
        if (state != STATE_PLAY || !window_retry) return;
        window_retry = false;
        objectUIFadeBase?.GetComponent<ClipPlayer>()?.Play(GameHud.FADE_OUT);
        Invoke(nameof(InvokeRetryFinish), RETRY_FADE_TIME);
        Feedback();
    }

    /// <summary>The day's reset, energy counter 0 emptied, then "game" loads again: its start finds the day new and
    /// lays every bush again. Money, tickets, upgrades, skins, day and lap stay.</summary>
    public void InvokeRetryFinish()
    {
        if (mainCode != null)
        {
            mainCode.ResetData(MainCode.RESET_DAY);
            mainCode.data_energy[0] = 0;
            mainCode.SaveData();
        }
        if (Runtime.Scenes.GetSceneByName(level_scene_name) != null) Runtime.Scenes.UnloadScene(level_scene_name);
        Runtime.Scenes.LoadScene(GameScene.NAME);
    }
}
