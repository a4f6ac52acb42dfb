namespace Dustlore.Platform;

/// <summary>The partner opt-in SDK, which asks the player's consent to web indexing: its start, the player's current
/// choice, whether this device may be asked, and the external opt-in and opt-out the game's own dialog triggers.</summary>
public interface IPartnerSdk
{
    /// <summary>Starts the SDK; until then <see cref="Authorization"/> answers <see cref="PartnerSdkAnswers.NotInitialised"/>.</summary>
    void Initialize(PartnerSdkOptions options);

    /// <summary><see cref="PartnerSdkAnswers.ChoiceNone"/>, <see cref="PartnerSdkAnswers.ChoicePeer"/> or <see cref="PartnerSdkAnswers.ChoiceNotPeer"/>.</summary>
    int Choice { get; }

    /// <summary><see cref="PartnerSdkAnswers.Authorized"/> (0), or why the device may not be asked (a negative code).</summary>
    int Authorization { get; }

    /// <summary>The game is showing its own consent dialog.</summary>
    void NotifyCustomConsentShown();

    /// <summary>The player agreed; <paramref name="trigger"/> is <see cref="PartnerSdkAnswers.TriggerConsent"/> or <see cref="PartnerSdkAnswers.TriggerManual"/>.</summary>
    void ExternalOptIn(int trigger);

    void ExternalOptOut(int trigger);
}
