namespace Dustlore.Game;

/// <summary>The tracking-consent controller as the rest of the game reaches it.</summary>
public interface IPrivacyTrackingConsent
{
    PrivacyTrackingEvent OnOptInEvent { get; }
    PrivacyTrackingEvent OnOptOutEvent { get; }

    /// <summary>Opts every tracking tool in and raises <see cref="OnOptInEvent"/>; writes nothing.</summary>
    void OptIn();

    /// <summary>Opts every tracking tool out and raises <see cref="OnOptOutEvent"/>; writes nothing.</summary>
    void OptOut();

    /// <summary>Starts the deferred tracking tools with the stored decision.</summary>
    Task LazyInitialize();
}
