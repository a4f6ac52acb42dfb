using System.Globalization;
using System.Text.Json;

namespace Dustlore.Engine;

/// <summary>Numbers in downloaded JSON, which may come as JSON numbers or as numeric strings ("1.5"),
/// always read and written with the invariant culture.</summary>
public static class JsonText
{
    const NumberStyles Float = NumberStyles.Float;
    const NumberStyles Integer = NumberStyles.Integer;

    public static bool TryGetFloat(JsonElement element, out float value)
    {
        value = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => float.TryParse(element.GetString(), Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value),
            _ => false,
        };
    }

    public static bool TryGetInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetInt32(out value),
            JsonValueKind.String => int.TryParse(element.GetString(), Integer, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    /// <summary>The float in <paramref name="element"/>; a clear <see cref="FormatException"/> otherwise.</summary>
    public static float GetFloat(JsonElement element) =>
        TryGetFloat(element, out float v) ? v : throw NotA("number", element);

    /// <summary>The whole number in <paramref name="element"/>; a clear <see cref="FormatException"/> otherwise.</summary>
    public static int GetInt(JsonElement element) =>
        TryGetInt(element, out int v) ? v : throw NotA("whole number", element);

    /// <summary>Shortest text that reads back as the same float.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static FormatException NotA(string what, JsonElement element)
    {
        string raw = element.GetRawText();
        if (raw.Length > 40) raw = raw[..40] + "...";
        return new FormatException($"Expected a {what}, found {element.ValueKind.ToString().ToLowerInvariant()} {raw}.");
    }
}
