namespace Dustlore.Platform;

/// <summary>How the desktop ads stand-in behaves; the host fills it from its settings.</summary>
public sealed class DesktopAdsSettings
{
    public float InitializeSeconds { get; init; } = 0.3f;
    public float LoadSeconds { get; init; } = 1f;
    /// <summary>The answer to every load: a video, no fill, or a load error.</summary>
    public AdLoadOutcome Fill { get; init; } = AdLoadOutcome.Fill;
    public bool FailDisplay { get; init; }
    public float VideoSeconds { get; init; } = 5f;
    public string CountryCode { get; init; } = "US";
    public double Revenue { get; init; } = 0.012;
    public string NetworkName { get; init; } = "Desktop";
    /// <summary>The "cmp" setting: the first initialisation shows the consent flow while no consent string is stored.</summary>
    public bool ConsentFlowAtFirstInitialize { get; init; }
}
