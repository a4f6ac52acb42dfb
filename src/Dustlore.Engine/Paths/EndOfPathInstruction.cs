namespace Dustlore.Engine;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Start over from the beginning.</summary>
    Loop,
    /// <summary>Travel back along the path, then forward again.</summary>
    Reverse,
    /// <summary>Stay at the nearest end.</summary>
    Stop,
}
