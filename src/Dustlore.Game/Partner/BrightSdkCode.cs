using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The game's wrapper over the partner opt-in SDK, on the kept service object "BrightSdkCode". It starts the SDK
/// when it is created, with the SDK's own consent screen skipped: the game shows its dialog instead. Without the SDK
/// service every question answers no and every call does nothing.</summary>
public sealed class BrightSdkCode : Behaviour
{
    IPartnerSdk? sdk;

    protected override void Awake()
    {
        sdk = Runtime.GetService<IPartnerSdk>();
        if (sdk == null)
        {
            Runtime.Log.Warning("BrightSdkCode: no partner SDK; the opt-in reward is not offered");
            return;
        }
        sdk.Initialize(new PartnerSdkOptions { SkipConsent = true, ChoiceChanged = static _ => { } });
    }

    public bool IsAgreed => sdk?.Choice == PartnerSdkAnswers.ChoicePeer;
    public bool IsNotAgreed => sdk?.Choice == PartnerSdkAnswers.ChoiceNone;
    public bool DisAgreed => sdk?.Choice == PartnerSdkAnswers.ChoiceNotPeer;

    public bool CanShowCustomConsent() => sdk?.Authorization == PartnerSdkAnswers.Authorized;

    public void PrepareCustomConsentShown() => sdk?.NotifyCustomConsentShown();

    public void OptIn(bool fromSetting) => sdk?.ExternalOptIn(Trigger(fromSetting));

    public void OptOut(bool fromSetting) => sdk?.ExternalOptOut(Trigger(fromSetting));

    static int Trigger(bool fromSetting) => fromSetting ? PartnerSdkAnswers.TriggerManual : PartnerSdkAnswers.TriggerConsent;
}
