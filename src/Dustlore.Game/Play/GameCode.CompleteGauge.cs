using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

// The completion gauge of the play screen: the day's cleaned percent, the badge of a fund step waiting to be
// claimed, and the finger until the fund window has been opened once.
public sealed partial class GameCode
{
    public const string GAUGE_SLIDER = "Slider";
    public const string GAUGE_TEXT = "text";
    public const string GAUGE_NOTICE = "Notice";
    public const string GAUGE_FINGER = "Finger";
    public const string GAUGE_FINGER_CLIP = "anim_finger";

    /// <summary>The gauge's texts, made once: the gauge is redrawn after every bush sucked up.</summary>
    static readonly string[] GaugeTexts = Enumerable.Range(0, 101).Select(n => n.ToString(CultureInfo.InvariantCulture) + "/ 100").ToArray();

    public GameObject? objectUICompleteGaugeInSlider;
    public GameObject? objectUICompleteGaugeInNotice;
    public GameObject? objectUICompleteGaugeInFinger;

    /// <summary>The cleaned percent truncated toward zero: what the fund steps unlock by.</summary>
    public int FundPercent() => (int)CheckFinishPercent();

    public void UpdateUICompleteGauge()
    {
        if (mainCode == null) return;
        int n = FundPercent();
        var slider = objectUICompleteGaugeInSlider ?? objectUICompleteGauge?.Transform.Find(GAUGE_SLIDER)?.GameObject;
        if (slider?.GetComponent<Slider>() is Slider bar) bar.Value = n;
        if (objectUICompleteGauge?.Transform.Find(GAUGE_TEXT)?.GameObject.GetComponent<Text>() is Text text)
            text.Value = n is >= 0 and <= 100 ? GaugeTexts[n] : n.ToString(CultureInfo.InvariantCulture) + "/ 100";
        SetShown(objectUICompleteGaugeInNotice ?? objectUICompleteGauge?.Transform.Find(GAUGE_NOTICE)?.GameObject, HasFundStepToClaim(n));
        bool finger = mainCode.data_complete_gauge_in_finger == 0;
        SetShown(objectUICompleteGaugeInFinger, finger);
        if (finger && objectUICompleteGaugeInFinger?.GetComponent<ClipPlayer>() is ClipPlayer clips && !clips.IsPlaying(GAUGE_FINGER_CLIP)) clips.Play(GAUGE_FINGER_CLIP);
    }

    /// <summary>True when some unlocked step of some track is unclaimed.</summary>
    bool HasFundStepToClaim(int n)
    {
        for (int i = 0; i < FundTrack.STEPS && n >= FundTrack.Thresholds[i]; i++)
            foreach (var track in FundTrack.All)
                if (track.Flags(mainCode!)[i] == 0) return true;
        return false;
    }
}
