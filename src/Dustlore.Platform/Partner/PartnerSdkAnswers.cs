/*
 * Holds the integer codes the partner SDK answers or takes; choices, authorisations and triggers
 * overlap in value, so 0 means something different in each group.
 */
namespace Dustlore.Platform;

/// <summary>The partner SDK's answer codes.</summary>
public static class PartnerSdkAnswers
{
    public const int ChoiceNone = 0;
    public const int ChoicePeer = 1;
    public const int ChoiceNotPeer = 2;

    public const int Authorized = 0;
    public const int NotInitialised = -1;
    public const int ParentalControl = -2;
    public const int PlatformNotSupported = -999999;

    public const int TriggerConsent = 0;
    public const int TriggerManual = 1;
}
