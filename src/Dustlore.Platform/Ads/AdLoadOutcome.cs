namespace Dustlore.Platform;

/// <summary>How a stand-in answers a rewarded load request.</summary>
public enum AdLoadOutcome
{
    Fill,
    NoFill,
    Error,
    /// <summary>No answer at all: the request stays pending.</summary>
    Never,
}
