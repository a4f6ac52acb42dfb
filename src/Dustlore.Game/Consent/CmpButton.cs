using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The settings button that shows the consent flow again; its contents show only while a consent string
/// exists, checked when it starts and at every suspend and resume.</summary>
public sealed class CmpButton : Behaviour
{
    public GameObject? _contentsObject;
    public Button? _btn;

    protected override void Start()
    {
        _btn?.OnClick.AddListener(OnClick);
        OnCheckDisplay();
    }

    protected override void OnApplicationPause(bool paused) => OnCheckDisplay();

    public void OnCheckDisplay() => _contentsObject?.SetActive(CmpNativePreferences.HasTCString());

    public void OnClick()
    {
        var service = CmpService.Controller;
        if (service == null)
        {
            Runtime.Log.Error("CmpService is null");
            return;
        }
        service.ShowForExistingUser();
    }
}
