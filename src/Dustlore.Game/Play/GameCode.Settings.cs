using Dustlore.Engine;

namespace Dustlore.Game;

// The settings window: its sound and vibration switches and the privacy-policy link.
public sealed partial class GameCode
{
    public const float SOUND_ON = 1.0f;
    public const float SOUND_OFF = 0.0f;

    public GameObject? objectUIButtonSoundOn;
    public GameObject? objectUIButtonSoundOff;
    public GameObject? objectUIButtonVibOn;
    public GameObject? objectUIButtonVibOff;

    /// <summary>Opens the settings window from its HUD button during play, each switch showing its stored setting.</summary>
    public void PushedButtonConfig()
    {
        if (state != STATE_PLAY || window_config || mainCode == null) return;
        // Exactly 1.0 is on; any other stored volume shows the switch off.
        bool soundOn = mainCode.data_volume == SOUND_ON;
        SetShown(objectUIButtonSoundOn, soundOn);
        SetShown(objectUIButtonSoundOff, !soundOn);
        bool vibOn = mainCode.data_vib == 1;
        SetShown(objectUIButtonVibOn, vibOn);
        SetShown(objectUIButtonVibOff, !vibOn);
        OpenWindow(GameWindowId.Config);
    }

    public void PushedButtonConfigClose()
    {
        if (state != STATE_PLAY || !window_config) return;
        CloseWindow(GameWindowId.Config);
    }

    /// <summary>The sound switch, in any state: true from the "on" face switches sound off (silently), false from the
    /// "off" face switches it on with a click; then the volumes follow and the record is saved.</summary>
    public void pushedButtonSound(bool flag)
    {
        if (mainCode == null) return;
        SetShown(objectUIButtonSoundOn, !flag);
        SetShown(objectUIButtonSoundOff, flag);
        mainCode.data_volume = flag ? SOUND_OFF : SOUND_ON;
        if (!flag) PlaySE(0, true);
        PlayVib();
        mainCode.SaveData();
        mainCode.soundCode?.SetBGMVolume(mainCode.data_volume);
        mainCode.soundCode?.SetSEVolume(mainCode.data_volume);
    }

    /// <summary>The vibration switch, in any state: true from the "on" face switches it off, false from the "off"
    /// face switches it on and vibrates once to show it.</summary>
    public void pushedButtonVib(bool flag)
    {
        if (mainCode == null) return;
        SetShown(objectUIButtonVibOn, !flag);
        SetShown(objectUIButtonVibOff, flag);
        mainCode.data_vib = flag ? 0 : 1;
        PlaySE(0, true);
        if (!flag) PlayVib();
        mainCode.SaveData();
    }

    /// <summary>Opens the privacy policy in the browser during play.</summary>
    public void PushedButtonPP()
    {
        if (state != STATE_PLAY) return;
        utilityCode?.OpenPrivacyPolicy();
        Feedback();
    }
}
