using System.Globalization;
using System.Text.Json;

namespace Vessin;

/// <summary>Reads the fields of an answer record. A missing key, a null, or an int whose text is not a decimal int
/// throws <see cref="FormatException"/>, which makes the whole answer count as failed.</summary>
internal static class ResponseReader
{
    public static bool TryDecimalInt(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetInt32(out number),
            JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number),
            _ => false,
        };
    }

    public static string Text(JsonElement record, string key) => Value(record, key) switch
    {
        { ValueKind: JsonValueKind.String } v => v.GetString()!,
        { ValueKind: JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False } v => v.GetRawText(),
        _ => throw new FormatException($"\"{key}\" is not a text"),
    };

    public static int Int(JsonElement record, string key) =>
        TryDecimalInt(Value(record, key), out int number) ? number : throw new FormatException($"\"{key}\" is not a decimal int");

    /// <summary>The answer's "data" as an object.</summary>
    public static JsonElement DataObject(JsonElement root) => Data(root, JsonValueKind.Object);

    /// <summary>The answer's "data" as an array.</summary>
    public static JsonElement DataArray(JsonElement root) => Data(root, JsonValueKind.Array);

    static JsonElement Data(JsonElement root, JsonValueKind kind)
    {
        var data = Value(root, ResponseDataKey.Data);
        return data.ValueKind == kind ? data : throw new FormatException($"\"data\" is not a JSON {kind.ToString().ToLowerInvariant()}");
    }

    static JsonElement Value(JsonElement record, string key)
    {
        if (record.ValueKind != JsonValueKind.Object) throw new FormatException("a record is not a JSON object");
        return record.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null
            ? value
            : throw new FormatException($"\"{key}\" is missing");
    }
}
