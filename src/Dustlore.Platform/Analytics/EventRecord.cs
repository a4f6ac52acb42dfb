namespace Dustlore.Platform;

/// <summary>One event as a stand-in handed it on: which SDK, what kind (event, design, dimension...), its name and parameters.</summary>
public sealed record EventRecord(string Sdk, string Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key) is { Key: not null } p ? p.Value : null;

    /// <summary>A privacy switch set to <paramref name="on"/>, recorded whatever it was before.</summary>
    public static EventRecord Switch(string sdk, string name, bool on) => new(sdk, "switch", name, [AnalyticsParameter.Of("on", on ? 1L : 0L)]);

    /// <summary>A start or other call of the SDK, with its parameters.</summary>
    public static EventRecord Call(string sdk, string name, params AnalyticsParameter[] parameters) => new(sdk, "call", name, parameters);
}
