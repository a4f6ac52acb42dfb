using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The game's composition entry: registers every scene of the chain and the templates on a runtime whose
/// platform services are already registered, then opens the launcher scene.</summary>
public static class GameBoot
{
    static readonly (string name, Func<Runtime, bool> registered)[] RequiredServices =
    [
        (nameof(IAdsMediation), r => r.GetService<IAdsMediation>() != null),
        (nameof(IGameAnalytics), r => r.GetService<IGameAnalytics>() != null),
        (nameof(IFirebaseAnalytics), r => r.GetService<IFirebaseAnalytics>() != null),
        (nameof(INotifications), r => r.GetService<INotifications>() != null),
        (nameof(ISystemLanguage), r => r.GetService<ISystemLanguage>() != null),
        (nameof(IHeaderBidding), r => r.GetService<IHeaderBidding>() != null),
        (nameof(IAttribution), r => r.GetService<IAttribution>() != null),
        (nameof(AdsIds), r => r.GetService<AdsIds>() != null),
        (nameof(AttributionIds), r => r.GetService<AttributionIds>() != null),
        (nameof(INativePreferences), r => r.GetService<INativePreferences>() != null),
        (nameof(IMobileAds), r => r.GetService<IMobileAds>() != null),
        (nameof(IFacebookSdk), r => r.GetService<IFacebookSdk>() != null),
        (nameof(IEngineAnalytics), r => r.GetService<IEngineAnalytics>() != null),
        (nameof(IUrlParameterPlugin), r => r.GetService<IUrlParameterPlugin>() != null),
    ];

    /// <summary>Registers the launcher, "main", "resource", "game", the level scenes and the between-days scenes, and the templates.
    /// Throws with the missing names when a platform service the chain needs is not registered.</summary>
    public static void Register(Runtime runtime, GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var missing = RequiredServices.Where(s => !s.registered(runtime)).Select(s => s.name).ToArray();
        if (missing.Length > 0)
            throw new InvalidOperationException("The game needs these platform services registered first (DesktopPlatform.Register does it): " + string.Join(", ", missing));
        var developerInfo = options.DeveloperInfo ?? throw new InvalidOperationException("The game needs the developer information of its consent dialog (GameBootOptions.DeveloperInfo).");

        runtime.Templates.Register(NextDayTemplate.Create());
        var scenes = runtime.Scenes;
        scenes.Register(SceneNames.Launcher, scene => LauncherScene.Build(scene, developerInfo));
        scenes.Register(SceneNames.Main, scene => MainScene.Build(scene, options));
        scenes.Register(SceneNames.Resource, scene => ResourceScene.Build(scene, options));
        GameScene.Register(runtime);
        LevelScenes.Register(runtime);
        for (int day = SceneNames.FirstNumberedNextDay; day <= SceneNames.LastNumberedNextDay; day++)
        {
            int number = day;
            scenes.Register(NextDayScene.NameOf(number), scene => NextDayScene.Build(scene, number));
        }
        runtime.Diagnostics.Register(DiagnosticsSection, () => Describe(runtime));
        runtime.Diagnostics.Register(VessinDiagnosticsSection, () => VessinCode.Describe(runtime));
        Vessin.StreamErrors.Install();
    }

    /// <summary>The loading scene's state, its error window and the download's status, for a developer's dump.</summary>
    public static IReadOnlyDictionary<string, object?> Describe(Runtime runtime)
    {
        var resource = runtime.Find("ResourceCode")?.GetComponent<ResourceCode>();
        var connection = runtime.Find("ConnectionCode")?.GetComponent<ConnectionCode>();
        var main = runtime.Find("MainCode")?.GetComponent<MainCode>();
        return new Dictionary<string, object?>
        {
            ["scene"] = runtime.Scenes.ActiveScene?.Name,
            ["loadingState"] = resource?.state,
            ["connectionErrorWindowOpen"] = resource?.objectUIWindowConnectionError is { } window && window.ActiveInHierarchy,
            ["connectionStatus"] = connection?.connection_status,
            ["configName"] = main?.config_name,
        };
    }

    /// <summary>The name of the dump section that tells where the start-up chain stands.</summary>
    public const string DiagnosticsSection = "flow";

    /// <summary>The name of the dump section that tells where the back end's start-up chain stands.</summary>
    public const string VessinDiagnosticsSection = "vessin";

    /// <summary>Opens the launcher scene now; call once, after <see cref="Register"/>.</summary>
    public static void Start(Runtime runtime)
    {
        using (runtime.Enter()) runtime.Scenes.LoadNow(SceneNames.Launcher);
    }
}
