namespace Dustlore.Platform;

/// <summary>Keys and ids of the ads SDKs, set by the host from its settings. The defaults are placeholders;
/// <see cref="ToString"/> never shows the values so that they cannot end up in a log.</summary>
public sealed class AdsIds
{
    public string SdkKey { get; init; } = "placeholder-mediation-sdk-key";
    public string RewardedAdUnitId { get; init; } = "0000000000000000";
    public string HeaderBiddingAppId { get; init; } = "00000000-0000-0000-0000-000000000000";
    public string HeaderBiddingRewardedSlotId { get; init; } = "00000000-0000-0000-0000-000000000001";

    public override string ToString() => "AdsIds (values hidden)";
}
