namespace Dustlore.Game;

/// <summary>A scalar key of the design-table file: a decimal integer stored as it stands or in thousandths,
/// with the range of the integer in the file.</summary>
public sealed class TuningValue
{
    readonly Action<DataCode, int>? whole;
    readonly Action<DataCode, float>? fraction;

    TuningValue(string key, Action<DataCode, int>? whole, Action<DataCode, float>? fraction, int min, int max)
    {
        Key = key;
        Min = min;
        Max = max;
        this.whole = whole;
        this.fraction = fraction;
    }

    public string Key { get; }
    public int Min { get; }
    public int Max { get; }

    /// <summary>True when the file's integer is divided by 1000 into a float field.</summary>
    public bool IsThousandths => fraction != null;

    public static TuningValue Whole(string key, Action<DataCode, int> store, int min = 0, int max = int.MaxValue) => new(key, store, null, min, max);

    public static TuningValue Thousandths(string key, Action<DataCode, float> store, int min = 0, int max = int.MaxValue) => new(key, null, store, min, max);

    public void Store(DataCode data, int value)
    {
        if (fraction != null) fraction(data, value / 1000f);
        else whole!(data, value);
    }
}
