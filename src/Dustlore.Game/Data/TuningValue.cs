namespace Dustlore.Game;

/// <summary>A scalar key of the design-table file: a decimal integer stored as it stands or in thousandths.</summary>
public sealed class TuningValue
{
    readonly Action<DataCode, int>? whole;
    readonly Action<DataCode, float>? fraction;

    TuningValue(string key, Action<DataCode, int>? whole, Action<DataCode, float>? fraction)
    {
        Key = key;
        this.whole = whole;
        this.fraction = fraction;
    }

    public string Key { get; }

    /// <summary>True when the file's integer is divided by 1000 into a float field.</summary>
    public bool IsThousandths => fraction != null;

    public static TuningValue Whole(string key, Action<DataCode, int> store) => new(key, store, null);

    public static TuningValue Thousandths(string key, Action<DataCode, float> store) => new(key, null, store);

    public void Store(DataCode data, int value)
    {
        if (fraction != null) fraction(data, value / 1000f);
        else whole!(data, value);
    }
}
