namespace Dustlore.Engine;

/// <summary>How a clip track moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear,
    /// <summary>A smooth curve through the keys that eases in and out at the first and last key.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
