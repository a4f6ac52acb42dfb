using System.Globalization;

namespace Dustlore.Game;

/// <summary>What one column of a design table holds: the kind of its numbers, the range they must lie in,
/// and for a list cell its separator and how many elements play reads. Play parses cells through it and the
/// download checks every cell with it, so a cell that passes the download never fails in play.</summary>
public sealed class CellFormat
{
    CellFormat(CellKind kind, double min, double max, char separator, int elements)
    {
        Kind = kind;
        Min = min;
        Max = max;
        Separator = separator;
        Elements = elements;
    }

    public CellKind Kind { get; }
    /// <summary>The smallest and largest value allowed, after a thousandths cell is divided.</summary>
    public double Min { get; }
    public double Max { get; }
    /// <summary>The list separator, or '\0' for a single value.</summary>
    public char Separator { get; }
    /// <summary>The elements play reads from a list cell; 1 for a single value.</summary>
    public int Elements { get; }

    public static readonly CellFormat Unread = new(CellKind.Unread, 0, 0, '\0', 1);
    public static readonly CellFormat Text = new(CellKind.Text, 0, 0, '\0', 1);

    public static CellFormat Int(int min, int max = int.MaxValue) => new(CellKind.Int, min, max, '\0', 1);
    public static CellFormat IntList(char separator, int elements, int min, int max = int.MaxValue) => new(CellKind.Int, min, max, separator, elements);
    public static CellFormat Thousandths(double min, double max = float.MaxValue) => new(CellKind.Thousandths, min, max, '\0', 1);
    public static CellFormat Decimal(double min, double max = float.MaxValue) => new(CellKind.Decimal, min, max, '\0', 1);

    /// <summary>Element <paramref name="element"/> of the cell as an integer.</summary>
    public int Int(string cell, int element = 0)
    {
        if (Kind != CellKind.Int) throw new InvalidOperationException($"A {Kind} column is not read as an integer.");
        return ParseInt(Separator == '\0' ? cell : Element(cell, Separator, element));
    }

    public float Float(string cell) => Kind switch
    {
        CellKind.Thousandths => ParseInt(cell) / 1000f,
        CellKind.Decimal => float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new InvalidOperationException($"A {Kind} column is not read as a number with a fraction."),
    };

    /// <summary>Why the cell cannot be read the way play reads it, or null when it can.</summary>
    public string? Fault(string cell)
    {
        try
        {
            switch (Kind)
            {
                case CellKind.Int:
                    for (int e = 0; e < Elements; e++)
                        if (OutOfRange(Int(cell, e)) is string reason) return Elements > 1 ? $"element {e}: {reason}" : reason;
                    return null;
                case CellKind.Thousandths or CellKind.Decimal:
                    float value = Float(cell);
                    return float.IsFinite(value) ? OutOfRange(value) : "not a finite number";
                default:
                    return null;
            }
        }
        catch (FormatException e) when (e.Message.StartsWith(NoElement, StringComparison.Ordinal)) { return e.Message; }
        catch (FormatException) { return Kind == CellKind.Decimal ? "not a number" : "not a whole number"; }
        catch (OverflowException) { return "too large a number"; }
    }

    string? OutOfRange(double value) =>
        value < Min ? $"below the smallest allowed value {Min.ToString(CultureInfo.InvariantCulture)}"
        : value > Max ? $"above the largest allowed value {Max.ToString(CultureInfo.InvariantCulture)}" : null;

    const string NoElement = "the list has no element";

    static int ParseInt(ReadOnlySpan<char> text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Element <paramref name="element"/> of a list cell; empty elements are kept, so positions never shift.</summary>
    static ReadOnlySpan<char> Element(string cell, char separator, int element)
    {
        var rest = cell.AsSpan();
        for (int i = 0; i < element; i++)
        {
            int next = rest.IndexOf(separator);
            if (next < 0) throw new FormatException($"{NoElement} {element}");
            rest = rest[(next + 1)..];
        }
        int end = rest.IndexOf(separator);
        return end < 0 ? rest : rest[..end];
    }
}
