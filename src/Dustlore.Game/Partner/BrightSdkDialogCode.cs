using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The partner opt-in's consent dialog: agree, disagree and close, the reward block, a sub-dialog and four text
/// links, each of which opens only its configured address.</summary>
public sealed class BrightSdkDialogCode : Behaviour
{
    public const string STATE_SHOW = "STATE_SHOW";
    public const string STATE_OFF = "STATE_OFF";
    public const string LINK_HP = "link_hp";
    public const string LINK_POPUP = "link_popup";
    public const string LINK_PP = "link_pp";
    public const string LINK_EULA = "link_eula";

    public Animator? _animator;
    public Button? _btnAgree;
    public Button? _btnDisagree;
    public Button? _btnClose;
    public GameObject? _rewardContentObject;
    public List<LinkClickHandler> _linkClickHandlers = new();
    public GameObject? _subDialogObject;
    public Button? _btnSubClose;
    public string _UrlHomePage = "";
    public string _UrlPrivacyPolicy = "";
    public string _UrlEula = "";
    Action<BrightSdkDialogArg>? _callback;
    bool _fromSetting;

    /// <summary>Whether the dialog is open (between <see cref="Show"/> and <see cref="Hide"/>).</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        var pages = Runtime.GetService<PartnerSettings>() ?? new PartnerSettings();
        if (_UrlHomePage.Length == 0) _UrlHomePage = pages.HomeUrl;
        if (_UrlPrivacyPolicy.Length == 0) _UrlPrivacyPolicy = pages.PrivacyUrl;
        if (_UrlEula.Length == 0) _UrlEula = pages.EulaUrl;
        _btnAgree?.OnClick.AddListener(OnAgree);
        _btnDisagree?.OnClick.AddListener(OnDisagree);
        _btnClose?.OnClick.AddListener(Hide);
        _btnSubClose?.OnClick.AddListener(() => _subDialogObject?.SetActive(false));
        foreach (var link in _linkClickHandlers)
        {
            link.SetCallback(OnLink);
            link.Enabled = false;
        }
    }

    public void SetCallback(Action<BrightSdkDialogArg>? callback) => _callback = callback;

    public void SetVisibleRewardContent(bool flag) => _rewardContentObject?.SetActive(flag);

    public void Show(bool fromSetting)
    {
        _fromSetting = fromSetting;
        IsShown = true;
        foreach (var link in _linkClickHandlers) link.Enabled = true;
        _subDialogObject?.SetActive(false);
        _animator?.Play(STATE_SHOW, 0, 0);
    }

    public void Hide()
    {
        IsShown = false;
        foreach (var link in _linkClickHandlers) link.Enabled = false;
        _animator?.Play(STATE_OFF, 0, 0);
    }

    void OnAgree()
    {
        _callback?.Invoke(new BrightSdkDialogArg(true, _fromSetting));
        Hide();
    }

    void OnDisagree()
    {
        _callback?.Invoke(new BrightSdkDialogArg(false, _fromSetting));
        Hide();
    }

    internal void OnLink(string id)
    {
        switch (id)
        {
            case LINK_HP: Open(_UrlHomePage); break;
            case LINK_POPUP: _subDialogObject?.SetActive(true); break;
            case LINK_PP: Open(_UrlPrivacyPolicy); break;
            case LINK_EULA: Open(_UrlEula); break;
        }
    }

    void Open(string url) => Runtime.GetService<IUrlOpener>()?.Open(url);
}
