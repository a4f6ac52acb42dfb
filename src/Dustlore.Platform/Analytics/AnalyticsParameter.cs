/*
 * Holds an event parameter as a key, a kind and one slot per type, where Kind tells which slot
 * carries the value. The Of overloads pair the two through the private constructor. A default
 * instance bypasses it and has a null Key, which EventRecord's indexer uses to detect a missing
 * parameter.
 */
namespace Dustlore.Platform;

/// <summary>One typed event parameter: a double, a 64-bit integer or a text.</summary>
public readonly record struct AnalyticsParameter
{
    AnalyticsParameter(string key, ParameterKind kind, double d, long l, string? text)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("An event parameter needs a key.", nameof(key));
        Key = key;
        Kind = kind;
        DoubleValue = d;
        LongValue = l;
        TextValue = text;
    }

    public string Key { get; }
    public ParameterKind Kind { get; }
    public double DoubleValue { get; }
    public long LongValue { get; }
    public string? TextValue { get; }

    public object Value => Kind switch
    {
        ParameterKind.Double => DoubleValue,
        ParameterKind.Long => LongValue,
        _ => TextValue ?? "",
    };

    public static AnalyticsParameter Of(string key, double value) => new(key, ParameterKind.Double, value, 0, null);
    /// <summary>
    /// An int argument binds here rather than to double: Of("n", 3) is Long, Of("n", 3f) is Double.
    /// </summary>
    public static AnalyticsParameter Of(string key, long value) => new(key, ParameterKind.Long, 0, value, null);
    public static AnalyticsParameter Of(string key, string value) => new(key, ParameterKind.Text, 0, 0, value ?? "");
}
