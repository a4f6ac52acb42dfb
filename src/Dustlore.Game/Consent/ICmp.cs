namespace Dustlore.Game;

/// <summary>A consent-management platform's consent flow.</summary>
public interface ICmp
{
    /// <summary>Shows the flow where the platform needs it at launch; completes once it is done.</summary>
    Task ShowCmp();

    /// <summary>Shows the flow again for a user who has answered it before; completes once it closes.</summary>
    Task ShowForExistingUser();
}
