namespace Dustlore.Game;

/// <summary>The answer to the operating system's tracking prompt: never approved on this platform, which has none.</summary>
public static class AttStatusChecker
{
    public enum Status
    {
        Unsupported = -1,
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    public static bool AttApproved() => false;
}
