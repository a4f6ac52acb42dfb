namespace Dustlore.Game;

/// <summary>A consent dialog on screen.</summary>
public interface IDialog
{
    void SetText(string messageText, string developerText);

    /// <summary>The player's answer: true when agreed.</summary>
    Task<bool> WaitConsent();
}
