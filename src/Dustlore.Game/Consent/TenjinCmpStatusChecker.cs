using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Reads the consent-management outcome through the attribution SDK, which opts itself in or out by the
/// stored consent string.</summary>
public sealed class TenjinCmpStatusChecker : ICmpStatusChecker
{
    /// <summary>The attribution SDK's API key, one value for the game and the SDK.</summary>
    public static string ApiKey => Runtime.Require().Service<AttributionIds>().ApiKey;

    /// <summary><see cref="CmpStatus.OutOfScope"/> without a consent string (the SDK is not touched); else
    /// <see cref="CmpStatus.Consent"/> when the SDK opted in by it. A failing SDK call passes to the caller.</summary>
    public CmpStatus GetStatus()
    {
        if (!CmpNativePreferences.HasTCString()) return CmpStatus.OutOfScope;
        var instance = Runtime.Require().Service<IAttribution>().GetInstance(ApiKey);
        return instance.OptInOutUsingCmp() ? CmpStatus.Consent : CmpStatus.Rejection;
    }
}
