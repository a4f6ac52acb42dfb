using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The launcher of the first scene: builds the consent controllers and the launch sequence from what a concrete
/// launcher chooses, and starts it when its object is created.</summary>
public abstract class LauncherBase : Behaviour
{
    public PrivacyTrackingDeveloperInfo? _developerInfo;
    public Template? _consentDialogTemplate;

    public abstract IAtt GetAtt();
    public abstract ICmp GetCmp();
    public abstract ICmpStatusChecker GetCmpStatusChecker();
    public abstract IPrivacyTrackingTool[] GetPrivacyTrackingTools();
    public virtual IPrivacyTrackingTool[] GetLazyPrivacyTrackingTools() => [];
    public abstract void OnInitialized();

    /// <summary>Builds the consent controller, the consent-management service and the sequence, and starts it without
    /// waiting for it.</summary>
    public void Initialize()
    {
        var developerInfo = _developerInfo ?? throw new InvalidOperationException($"{GetType().Name} has no developer information set.");
        var template = _consentDialogTemplate ?? throw new InvalidOperationException($"{GetType().Name} has no consent dialog template set.");
        var tools = GetPrivacyTrackingTools();
        var lazyTools = GetLazyPrivacyTrackingTools();
        var consent = new PrivacyTrackingConsent(tools, lazyTools, developerInfo, template);
        var service = new CmpService(GetCmp(), GetCmpStatusChecker());
        var launcher = new Launcher(GetAtt(), consent, service);
        launcher.Initialize(OnInitialized);
    }
}
