using System.Text.Json;

namespace Vessin;

/// <summary>One request in the making: its URL and its form fields in insertion order (each a text or an int).</summary>
public sealed class VessinApiEndpointData
{
    public string Url { get; set; } = "";
    public OrderedDictionary<string, object?> Params { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Replaces the value of an existing key in place, else appends the pair.</summary>
    public void AddParam(string key, object? value) => Params[key] = value;

    /// <summary>The fields as one JSON object: texts as strings, ints as numbers.</summary>
    public string GetParamJson() => ParamJson(Params);

    internal static string ParamJson(IEnumerable<KeyValuePair<string, object?>> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in fields)
            {
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, value?.ToString() ?? "");
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
