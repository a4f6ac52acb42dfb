namespace Dustlore.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle are dropped (the first line always stays).</summary>
    Truncate,
    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
