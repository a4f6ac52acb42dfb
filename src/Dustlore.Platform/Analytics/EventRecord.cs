namespace Dustlore.Platform;

/// <summary>One event as a stand-in handed it on: which SDK, what kind (event, design, dimension...), its name and parameters.</summary>
public sealed record EventRecord(string Sdk, string Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key) is { Key: not null } p ? p.Value : null;
}
