namespace Dustlore.Game;

/// <summary>The game's launcher: the mediation SDK's consent flow, the attribution SDK's reading of it, seven eager tracking
/// tools and the attribution SDK's deferred one; when the sequence ends it opens "main".</summary>
public sealed class AppLauncher : LauncherBase
{
    protected override void Awake() => Initialize();

    public override IAtt GetAtt() => new MaxAtt();
    public override ICmp GetCmp() => new MaxCmp();
    public override ICmpStatusChecker GetCmpStatusChecker() => new TenjinCmpStatusChecker();

    public override IPrivacyTrackingTool[] GetPrivacyTrackingTools() =>
    [
        new ApsPrivacyTrackingTool(),
        new AdMobPrivacyTrackingTool(),
        new FirebaseAnalyticsPrivacyTrackingTool(),
        new FacebookPrivacyTrackingTool(),
        new GameAnalyticsPrivacyTrackingTool(),
        new MaxPrivacyTrackingTool(),
        new EngineAnalyticsPrivacyTrackingTool(),
    ];

    public override IPrivacyTrackingTool[] GetLazyPrivacyTrackingTools() => [new TenjinPrivacyTrackingTool()];

    public override void OnInitialized() => Runtime.Scenes.LoadScene(SceneNames.Main);
}
