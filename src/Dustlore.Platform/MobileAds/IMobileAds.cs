namespace Dustlore.Platform;

/// <summary>Google Mobile Ads as the game uses it: its start, which reads the restricted-data-processing preference.</summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK; <paramref name="completed"/> comes on the main thread on a later frame, or never.</summary>
    void Initialize(Action completed);
}
