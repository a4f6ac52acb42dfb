using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The lap-end window of the last day of laps 1 to 5: the lap done, the skin it earned, the next lap's, and play.
public sealed partial class GameCode
{
    /// <summary>The picture of the lap-end window after the fifth lap; set by the scene builder.</summary>
    public Sprite? spriteLapEndBase;

    /// <summary>Fills the lap-end window for the lap that ends now.</summary>
    public void UpdateUILapEndBase()
    {
        if (mainCode == null || LapEndWindow.Content(this) is not Transform content) return;
        int lap = mainCode.data_lap_index;
        if (lap >= 4 && content.Find(LapEndWindow.MAT)?.GameObject.GetComponent<Image>() is Image mat) mat.Sprite = spriteLapEndBase;
        SetLapText(content, LapEndWindow.CAPTION, "Lap" + Number(lap + 1) + " Complete!");
        SetLapText(content, LapEndWindow.NEXT_LAP, lap < 4 ? "Lap" + Number(lap + 2) + " Reward!" : "");
        for (int i = 0; i < LapEndWindow.SKINS; i++) content.Find(LapEndWindow.SKIN + Number(i))?.GameObject.SetActive(false);
        if (lap <= 4 && content.Find(LapEndWindow.SKIN + Number(lap)) is Transform skin)
        {
            PaintLapSkin(skin, lap + 2);
            skin.GameObject.SetActive(true);
        }
        for (int i = 0; i < LapEndWindow.NEXT_SKINS; i++) content.Find(LapEndWindow.NEXT_SKIN + Number(i))?.GameObject.SetActive(false);
        if (lap <= 3 && content.Find(LapEndWindow.NEXT_SKIN + Number(lap)) is Transform next)
        {
            PaintLapSkin(next, lap + 3);
            next.GameObject.SetActive(true);
        }
        content.Parent?.Parent?.Find(LapEndWindow.CONFETTI)?.GameObject.GetComponent<ConfettiShower>()?.Play();
    }

    /// <summary>Paints the skin that the lap-unlock row of lap <paramref name="lap"/> (counted from 1) opens.</summary>
    void PaintLapSkin(Transform picture, int lap)
    {
        if (mainCode?.dataCode is not DataCode data) return;
        for (int i = 0; i < DataCode.SKIN_MAX; i++)
        {
            if (data.getDataSkins_Type(i) != "LAP_UNLOCK" || data.getDataSkins_Lap(i) != lap) continue;
            LapEndWindow.Paint(picture, i, data.getDataSkins_Name(i));
            return;
        }
    }

    /// <summary>Play: the confetti stops, and the day ends into the next lap without carry-over or clear money.</summary>
    public void PushedButtonLapEndPlay()
    {
        if (state != STATE_LAP_END || !window_lap_end) return;
        LapEndWindow.Content(this)?.Parent?.Parent?.Find(LapEndWindow.CONFETTI)?.GameObject.GetComponent<ConfettiShower>()?.StopEmitting();
        behind_money = behind_clear_money = 0;
        NextDay(false);
        Feedback();
    }

    static void SetLapText(Transform content, string path, string value)
    {
        if (content.Find(path)?.GameObject.GetComponent<Text>() is Text text) text.Value = value;
    }
}
