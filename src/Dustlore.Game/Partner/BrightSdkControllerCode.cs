using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The partner opt-in reward on the game scene: the reward button with its countdown, the learn-more button,
/// and the settings row with its toggle and description. The ticket is granted at most once per installation: the claim
/// is stored under <see cref="_PrefsKey"/> and never cleared.</summary>
public sealed class BrightSdkControllerCode : Behaviour
{
    public enum Status { Hide = 0, Reveal = 1, Revealed = 2 }

    public const string _PrefsKey = "B791A886-44C1-4B53-8FA9-7B63B9E14241";
    public const int _RewardTicketCount = 1;
    public const string TRIGGER_REVEAL = "Reveal";
    public const string TRIGGER_REVEALED = "Revealed";
    public const string TextClaimed = "Reward ticket already obtained";
    public const string TextUnclaimed = "Get Reward Tickets";

    public Animator? _animator;
    public Button? _btn;
    public BrightSdkDialogCode? _dialog;
    public Text? _timeText;
    public GameObject? _settingWebIndexingObject;
    public Text? _webIndexingDescText;
    public Toggle? _toggle;
    public Button? _btnLearnMore;
    BrightSdkCode? _brightSdkCode;
    MainCode? _mainCode;
    Status _status = Status.Hide;
    float _elapsedTime;
    Action<BrightSdkRewardArg>? _onConsentCallback;
    bool toggleBound;

    public Status status => _status;
    bool Claimed => Runtime.Prefs.GetInt(_PrefsKey) == 1;

    public void Setup(MainCode mainCode, int totalDay, Action<BrightSdkRewardArg>? callback)
    {
        _mainCode = mainCode;
        _onConsentCallback = callback;
        _brightSdkCode = Runtime.Find("BrightSdkCode")?.GetComponent<BrightSdkCode>();
        _btn?.OnClick.RemoveListener(OnRewardButton);
        _btn?.OnClick.AddListener(OnRewardButton);
        _btnLearnMore?.OnClick.RemoveListener(OnLearnMore);
        _btnLearnMore?.OnClick.AddListener(OnLearnMore);
        _toggle?.SetIsOnWithoutNotify(_brightSdkCode?.IsAgreed == true);
        BindToggle(true);
        _dialog?.SetCallback(OnConsent);
        if (_brightSdkCode?.CanShowCustomConsent() != true)
        {
            _settingWebIndexingObject?.SetActive(false);
            return;
        }
        if (totalDay > 1 || mainCode.data_carry.Length > 0 && mainCode.data_carry[0] == 1)
        {
            if (Claimed) _status = Status.Revealed;
            else Reveal();
        }
        WriteDescription();
    }

    public void Reveal()
    {
        if (_status != Status.Hide) return;
        if (_brightSdkCode?.CanShowCustomConsent() == true)
        {
            _status = Status.Reveal;
            _elapsedTime = 0;
            _animator?.SetTrigger(TRIGGER_REVEAL);
        }
        else _status = Status.Revealed;
    }

    public void SetRewardClaimed()
    {
        Runtime.Prefs.SetInt(_PrefsKey, 1);
        Runtime.Prefs.Flush();
    }

    protected override void Update()
    {
        if (_status != Status.Reveal) return;
        _elapsedTime += Time.DeltaTime;
        int showTime = _mainCode?.dataCode?.BRIGHT_SDK_SHOW_TIME ?? 0;
        if (_timeText != null) _timeText.Value = Seconds((int)(showTime - _elapsedTime));
        if (_elapsedTime > showTime) EndOffer();
    }

    // The countdown's numbers, made once: the text is set every frame.
    static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static string Seconds(int n) => (uint)n < Numbers.Length ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void EndOffer()
    {
        if (_status != Status.Reveal) return;
        _status = Status.Revealed;
        _animator?.SetTrigger(TRIGGER_REVEALED);
    }

    void OnRewardButton()
    {
        if (_status != Status.Reveal) return;
        _mainCode?.gaCode?.BrightRewardClick();
        OpenDialog(false);
    }

    void OnLearnMore() => Runtime.GetService<IUrlOpener>()?.Open((Runtime.GetService<PartnerSettings>() ?? new PartnerSettings()).LearnMoreUrl);

    void OpenDialog(bool fromSetting)
    {
        if (_dialog == null) return;
        _brightSdkCode?.PrepareCustomConsentShown();
        _dialog.SetVisibleRewardContent(!Claimed);
        _dialog.Show(fromSetting);
    }

    void OnConsent(BrightSdkDialogArg arg)
    {
        BindToggle(false);
        BrightSdkRewardArg result;
        if (arg.IsConsent)
        {
            _mainCode?.gaCode?.BrightConsent(arg.FromSetting);
            _brightSdkCode?.OptIn(arg.FromSetting);
            _toggle?.SetIsOnWithoutNotify(true);
            result = new BrightSdkRewardArg(!Claimed, _RewardTicketCount);
        }
        else
        {
            _mainCode?.gaCode?.BrightReject(arg.FromSetting);
            _brightSdkCode?.OptOut(arg.FromSetting);
            _toggle?.SetIsOnWithoutNotify(false);
            result = new BrightSdkRewardArg(false, _RewardTicketCount);
        }
        BindToggle(true);
        _onConsentCallback?.Invoke(result);
        EndOffer();
        WriteDescription();
    }

    void OnToggle(bool on)
    {
        if (on) OpenDialog(true);
        else
        {
            _mainCode?.gaCode?.BrightReject(true);
            _brightSdkCode?.OptOut(true);
        }
    }

    void BindToggle(bool bind)
    {
        if (_toggle == null || bind == toggleBound) return;
        if (bind) _toggle.OnValueChanged.AddListener(OnToggle);
        else _toggle.OnValueChanged.RemoveListener(OnToggle);
        toggleBound = bind;
    }

    void WriteDescription()
    {
        if (_webIndexingDescText != null) _webIndexingDescText.Value = Claimed ? TextClaimed : TextUnclaimed;
    }
}
