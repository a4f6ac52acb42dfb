using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Development scene: the launcher's splash with the launch's consent decision run against the configured
/// tracking endpoint and the data folder's store, without tracking tools, so the dialog can be looked at and answered.</summary>
public sealed class ConsentPreview : Behaviour
{
    public const string SceneName = "ConsentPreview";

    PrivacyTrackingDeveloperInfo? developerInfo;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        var r = scene.Runtime;
        LoadingScreen.BuildSplash(r, LauncherScene.StatusText);
        new GameObject(r, SceneName).AddComponent(new ConsentPreview { developerInfo = r.GetService<PrivacyTrackingDeveloperInfo>() });
    });

    protected override void Start()
    {
        if (developerInfo == null)
        {
            Runtime.Log.Error("ConsentPreview: no developer information is registered");
            return;
        }
        _ = Decide(new PrivacyTrackingConsent([], [], developerInfo, ConsentDialogTemplate.Create()));
    }

    async Task Decide(PrivacyTrackingConsent consent)
    {
        await consent.Initialize(false, true);
        Runtime.Log.Info($"ConsentPreview: tracking approved {PrivacyTrackingConsentPrefs.TrackingApproved()}, decided {PrivacyTrackingConsentPrefs.ConsentDialogShown()}");
    }
}
