namespace Dustlore.Game;

public sealed partial class MainCode
{
    // Set on the scene object by the "main" scene; other code reaches these services through them.
    public GACode? gaCode;
    public MobileNotificationsCode? mobileNotificationsCode;
}
