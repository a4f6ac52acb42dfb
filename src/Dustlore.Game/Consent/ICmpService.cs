namespace Dustlore.Game;

/// <summary>The consent-management step: the flow at launch and its re-prompt from the settings.</summary>
public interface ICmpService
{
    /// <summary>Raised with the status read after each re-prompt closed.</summary>
    CmpServiceEvent OnShowedForExistingUserEvent { get; }

    /// <summary>Shows the flow where needed, then answers the status.</summary>
    Task<CmpStatus> Initialize();

    /// <summary>Starts a re-prompt and returns at once.</summary>
    void ShowForExistingUser();
}
