namespace Dustlore.Platform;

/// <summary>The Facebook SDK with its Audience Network settings, as the game's privacy switches use them.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="completed"/> comes on the main thread on a later frame, or never.</summary>
    void Init(Action completed);

    void ActivateApp();

    void SetAutoLogAppEventsEnabled(bool enabled);

    /// <summary>The Audience Network's data-processing options; country and state only with the three-argument form.</summary>
    void SetDataProcessingOptions(string[] options, int? country = null, int? state = null);
}
