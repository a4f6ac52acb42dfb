namespace Dustlore.Game;

/// <summary>Whether the operating system asks its own tracking question before any other: never on this platform.</summary>
public static class AttRequiredChecker
{
    public static bool AttRequired() => false;
}
