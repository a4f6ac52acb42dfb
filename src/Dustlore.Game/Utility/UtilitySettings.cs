namespace Dustlore.Game;

/// <summary>Settings the utility functions read; the host registers one from its settings. The default host is a placeholder.</summary>
public sealed class UtilitySettings
{
    /// <summary>The maker's web host, with its scheme, that serves the privacy page.</summary>
    public string MakerWebHost { get; init; } = "https://www.example.com";
}
