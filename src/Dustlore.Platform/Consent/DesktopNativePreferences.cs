using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Native preferences kept in <see cref="FileName"/> in the data folder: one JSON object of string values,
/// read at every call (so an edit from outside is seen at once) and written whole through a temporary file.
/// Without a data folder they live in memory.</summary>
public sealed class DesktopNativePreferences : INativePreferences
{
    public const string FileName = "native_prefs.json";

    readonly Dictionary<string, string>? memory;

    public DesktopNativePreferences(string? dataDirectory)
    {
        if (dataDirectory == null) memory = new(StringComparer.Ordinal);
        else FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string? FilePath { get; }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read().TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        if (memory != null)
        {
            memory[key] = value;
            return;
        }
        var values = Read();
        values[key] = value;
        AtomicFile.WriteAllText(FilePath!, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The stored values; a file that is not a JSON object of strings throws with its path.</summary>
    Dictionary<string, string> Read()
    {
        if (memory != null) return memory;
        var text = AtomicFile.ReadAllTextOrNull(FilePath!);
        if (text == null) return new(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) is { } values
                ? new(values, StringComparer.Ordinal)
                : throw new InvalidDataException($"{FilePath} holds no JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{FilePath} is not a JSON object of strings: {e.Message}", e);
        }
    }
}
