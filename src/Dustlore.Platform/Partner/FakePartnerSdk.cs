namespace Dustlore.Platform;

/// <summary>A partner SDK for tests: the choice and authorisation are set directly, every call is recorded.</summary>
public sealed class FakePartnerSdk : IPartnerSdk
{
    public PartnerSdkOptions? Options { get; private set; }
    public int Choice { get; set; }
    /// <summary>The authorisation answered once initialised.</summary>
    public int AuthorizationWhenInitialised { get; set; } = PartnerSdkAnswers.Authorized;
    public int Authorization => Options == null ? PartnerSdkAnswers.NotInitialised : AuthorizationWhenInitialised;
    /// <summary>Every call after the start, as "shown", "optin:TRIGGER" or "optout:TRIGGER".</summary>
    public List<string> Calls { get; } = new();

    public void Initialize(PartnerSdkOptions options) => Options = options;

    public void NotifyCustomConsentShown() => Calls.Add("shown");

    public void ExternalOptIn(int trigger)
    {
        Calls.Add("optin:" + trigger);
        Choice = PartnerSdkAnswers.ChoicePeer;
    }

    public void ExternalOptOut(int trigger)
    {
        Calls.Add("optout:" + trigger);
        Choice = PartnerSdkAnswers.ChoiceNotPeer;
    }
}
