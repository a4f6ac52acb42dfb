namespace Dustlore.Game;

/// <summary>How a design-table cell is read.</summary>
public enum CellKind
{
    /// <summary>Not read by play: only its presence is checked.</summary>
    Unread,
    Text,
    /// <summary>A decimal integer.</summary>
    Int,
    /// <summary>A decimal integer read as thousandths into a float.</summary>
    Thousandths,
    /// <summary>A decimal number read into a float.</summary>
    Decimal,
}
