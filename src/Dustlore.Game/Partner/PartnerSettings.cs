namespace Dustlore.Game;

/// <summary>The partner opt-in's pages (absolute https); the host registers one from its settings.</summary>
public sealed class PartnerSettings
{
    public string LearnMoreUrl { get; init; } = "https://partner.example.com/learn-more";
    public string HomeUrl { get; init; } = "https://partner.example.com/";
    public string PrivacyUrl { get; init; } = "https://partner.example.com/privacy";
    public string EulaUrl { get; init; } = "https://partner.example.com/eula";
}
