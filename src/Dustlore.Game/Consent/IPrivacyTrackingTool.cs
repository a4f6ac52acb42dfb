namespace Dustlore.Game;

/// <summary>One tracking SDK's privacy switches.</summary>
public interface IPrivacyTrackingTool
{
    /// <summary>Applies the decision and starts the SDK; completes when this tool has nothing more to wait for.</summary>
    Task Init(bool isOptIn);

    /// <summary>Switches the SDK's privacy settings to tracking approved, at once.</summary>
    void OptIn();

    /// <summary>Switches the SDK's privacy settings to tracking refused, at once.</summary>
    void OptOut();
}
