namespace Dustlore.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Shows the last frame and stops playing.</summary>
    Once,
    Loop,
    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}
