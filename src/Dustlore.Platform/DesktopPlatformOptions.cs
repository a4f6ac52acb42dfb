namespace Dustlore.Platform;

/// <summary>What the desktop host passes to the stand-ins, read from its settings.</summary>
public sealed class DesktopPlatformOptions
{
    public AdsIds AdsIds { get; init; } = new();
    public DesktopAdsSettings Ads { get; init; } = new();
    public bool FailBids { get; init; }
    /// <summary>The "config_name" setting: the remote A/B value; null leaves the remote entry absent, which the game reads as "def".</summary>
    public string? ConfigName { get; init; }
    /// <summary>The "language" setting; null reads the OS locale.</summary>
    public string? Language { get; init; }
    /// <summary>The "number_format" setting, a locale such as de-DE; null reads the environment.</summary>
    public string? NumberFormat { get; init; }
    /// <summary>The "network" setting: "offline", "online" or null for the real check.</summary>
    public string? Network { get; init; }
    /// <summary>The host and port the reachability check connects to (the data host).</summary>
    public string ReachabilityHost { get; init; } = "127.0.0.1";
    public int ReachabilityPort { get; init; } = 80;
    public AttributionIds AttributionIds { get; init; } = new();
    /// <summary>The URL the app was opened with (the host's <c>--launch-url</c>); null: none.</summary>
    public string? LaunchUrl { get; init; }
    /// <summary>The "partner_authorization" setting: what the partner SDK answers once started (0 authorised).</summary>
    public int PartnerAuthorization { get; init; } = PartnerSdkAnswers.Authorized;
}
