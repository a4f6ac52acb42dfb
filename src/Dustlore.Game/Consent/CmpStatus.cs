namespace Dustlore.Game;

/// <summary>The outcome of the consent-management platform.</summary>
public enum CmpStatus
{
    OutOfScope = 0,
    Rejection = 2,
    Consent = 3,
}
