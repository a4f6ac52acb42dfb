namespace Dustlore.Engine;

/// <summary>Named state sections that game code registers for developer dumps (open windows, download
/// status...). A provider is only called when a dump is taken.</summary>
public sealed class Diagnostics
{
    readonly List<(string name, Func<object?> provider)> sections = new();

    /// <summary>Adds or replaces the section <paramref name="name"/>.</summary>
    public void Register(string name, Func<object?> provider)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(provider);
        int i = sections.FindIndex(s => s.name == name);
        if (i >= 0) sections[i] = (name, provider);
        else sections.Add((name, provider));
    }

    public void Unregister(string name) => sections.RemoveAll(s => s.name == name);

    public IEnumerable<string> Names => sections.Select(s => s.name);

    /// <summary>Every section's current value in registration order; a provider that throws yields
    /// its error message instead of breaking the dump.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Snapshot()
    {
        var result = new List<KeyValuePair<string, object?>>(sections.Count);
        foreach (var (name, provider) in sections)
        {
            object? value;
            try { value = provider(); }
            catch (Exception e) { value = $"error: {e.Message}"; }
            result.Add(new(name, value));
        }
        return result;
    }
}
