namespace Dustlore.Platform;

/// <summary>What the game starts the partner SDK with. The game shows its own dialog, so the SDK's texts are empty and
/// its own consent screen is skipped.</summary>
public sealed record PartnerSdkOptions
{
    public string Benefit { get; init; } = "";
    public string AgreeButton { get; init; } = "";
    public string DisagreeButton { get; init; } = "";
    public string OptOutInstructions { get; init; } = "";
    public string AppIcon { get; init; } = "";
    public bool SkipConsent { get; init; }
    /// <summary>Called when the SDK's own choice changes.</summary>
    public Action<int>? ChoiceChanged { get; init; }
}
