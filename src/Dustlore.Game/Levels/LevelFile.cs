/*
 * Turns a day's level file into a checked LevelData and back into text. Load builds the file name
 * from the day, reads the text and hands it to Read, which parses it and then lets LevelValidator
 * judge the result. Unreadable files, bad JSON and validation faults come out as
 * LevelFormatException, while a day out of range throws ArgumentOutOfRangeException first. Write
 * goes through the same Options, so both directions share one naming and enum style.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Dustlore.Game;

/// <summary>The level files content/levels/day1.json to day46.json: reading with validation, and writing.</summary>
public static partial class LevelFile
{
    public const int FirstDay = 1;
    public const int LastDay = 46;

    /// <summary>
    /// An unknown property fails the read, so a misspelt name can't silently leave a default
    /// behind. Enums are accepted by name only, and dictionary keys such as "ThrowPoint" keep their
    /// case on writing while properties become camelCase.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DictionaryKeyPolicy = null,
        WriteIndented = true,
        NewLine = "\n",
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new Vector3ArrayConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The file name of a day's level; only the day numbers 1 to 46 name one.</summary>
    public static string FileName(int day)
    {
        RequireDay(day);
        return "day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";
    }

    public static void RequireDay(int day)
    {
        if (day < FirstDay || day > LastDay)
            throw new ArgumentOutOfRangeException(nameof(day), day, $"Only the days {FirstDay} to {LastDay} have a level.");
    }

    /// <summary>Reads and validates the level of <paramref name="day"/> from the levels folder.</summary>
    public static LevelData Load(string levelsFolder, int day)
    {
        string name = FileName(day);
        string path = Path.Combine(levelsFolder, name);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{name}: cannot be read from {levelsFolder} ({e.Message})", e);
        }
        return Read(text, day);
    }

    /// <summary>Parses a level file's text and checks it is the level of <paramref name="day"/>.</summary>
    public static LevelData Read(string text, int day)
    {
        string name = FileName(day);
        LevelData? data;
        try { data = JsonSerializer.Deserialize<LevelData>(text, Options); }
        catch (JsonException e)
        {
            string at = e.Path is { Length: > 0 } p ? $" at {p}" : "";
            throw new LevelFormatException($"{name}: not a level file{at}: {FirstSentence(e.Message)}", e);
        }
        // The JSON text "null" parses without an exception and ends here.
        if (data == null) throw new LevelFormatException($"{name}: the file holds no level");
        var faults = LevelValidator.Check(data, day);
        // The message lists at most eight faults: 11 faults give eight and "; and 3 more".
        if (faults.Count > 0)
            throw new LevelFormatException($"{name}: " + string.Join("; ", faults.Take(8)) + (faults.Count > 8 ? $"; and {faults.Count - 8} more" : ""));
        return data;
    }

    /// <summary>The file's text: indented, with every vector on one line.</summary>
    public static string Write(LevelData data)
    {
        string json = JsonSerializer.Serialize(data, Options);
        // Works on the finished text: an array of exactly three numbers, spread over lines by the
        // indenting, becomes "[1, 2, 3]".
        return VectorLines().Replace(json, m => "[" + string.Join(", ", m.Groups[1].Value.Split(',').Select(s => s.Trim())) + "]") + "\n";
    }

    static string FirstSentence(string message)
    {
        // Cuts before the first ". "; a message without one only loses its closing full stops.
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }

    [GeneratedRegex(@"\[\s*(-?[0-9.eE+-]+\s*,\s*-?[0-9.eE+-]+\s*,\s*-?[0-9.eE+-]+)\s*\]")]
    private static partial Regex VectorLines();
}
