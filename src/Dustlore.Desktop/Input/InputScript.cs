/*
 * Turns the text of an input script into the InputEvents that InputPlayer applies. Load reads the
 * file and hands its text to Parse, which sends each line through ParseLine; that picks the action
 * and lets UiPath, Point, Flag or WaitTimeout check its value. These throw FormatException without
 * a position, and Parse puts the source and line number in front. The first error ends the parse,
 * so a caller gets the complete list or none.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Dustlore.Desktop;

/// <summary>A timed input script: one JSON object per line, for example
/// <c>{"t":0.5,"down":[270,480]}</c>, <c>{"t":0.6,"move":[300,480]}</c>, <c>{"t":0.7,"up":true}</c>,
/// <c>{"t":1.0,"click":"Canvas/Demo/Button"}</c>, <c>{"t":1.0,"wait":"Canvas/Demo/Button","timeout":10}</c>,
/// <c>{"t":2.0,"suspend":true}</c>, <c>{"t":3.0,"resume":true}</c>, <c>{"t":4.0,"quit":true}</c>. Blank lines and
/// lines starting with # are skipped.</summary>
public static class InputScript
{
    public static IReadOnlyList<InputEvent> Load(string path)
    {
        string text;
        // A missing or locked file surfaces as FormatException, like a malformed script; other
        // exceptions, such as ArgumentException for an empty path, pass through.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: cannot read the input file: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the source and line of the first error.</summary>
    public static IReadOnlyList<InputEvent> Parse(string text, string source = "input")
    {
        var events = new List<InputEvent>();
        var lines = text.Split('\n');
        float last = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            // Trim also drops the '\r' that Windows line ends leave after the split, and lets # be
            // indented.
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string where = $"{source}:{n + 1}";
            InputEvent e;
            try { e = ParseLine(line) with { Line = n + 1 }; }
            catch (JsonException ex) { throw new FormatException($"{where}: not a JSON object ({ex.Message.Split('.')[0]})"); }
            catch (FormatException ex) { throw new FormatException($"{where}: {ex.Message}"); }
            // InputPlayer stops at the first event not yet due, so an earlier time behind it would
            // be applied late. Equal times pass and keep their file order.
            if (e.Time < last) throw new FormatException($"{where}: time {e.Time.ToString(CultureInfo.InvariantCulture)} is earlier than the line before ({last.ToString(CultureInfo.InvariantCulture)}); keep the lines in time order");
            last = e.Time;
            events.Add(e);
        }
        return events;
    }

    static InputEvent ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be a JSON object");
        // The kind is tested first because TryGetSingle throws on a non-number; IsFinite refuses
        // values such as 1e39 that overflow a float.
        if (!root.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetSingle(out float time) || !float.IsFinite(time) || time < 0)
            throw new FormatException("\"t\" must be a number of seconds, 0 or more");
        InputEvent? result = null;
        foreach (var p in root.EnumerateObject())
        {
            // "t" and "timeout" yield null because they are read from root, wherever they stand in
            // the line. A bare "up" has no position, so the finger lifts where it is.
            InputEvent? e = p.Name switch
            {
                "t" => null,
                "down" => new InputEvent(time, InputEventKind.Down, Point(p)),
                "move" => new InputEvent(time, InputEventKind.Move, Point(p)),
                "up" => new InputEvent(time, InputEventKind.Up, p.Value.ValueKind == JsonValueKind.True ? null : Point(p)),
                "click" => new InputEvent(time, InputEventKind.Click, Path: UiPath(p)),
                "wait" => new InputEvent(time, InputEventKind.Wait, Path: UiPath(p), Timeout: WaitTimeout(root)),
                "timeout" => null,
                "suspend" => Flag(p, time, InputEventKind.Suspend),
                "resume" => Flag(p, time, InputEventKind.Resume),
                "quit" => Flag(p, time, InputEventKind.Quit),
                _ => throw new FormatException($"unknown key \"{p.Name}\"; expected one of {Actions}"),
            };
            if (e == null) continue;
            // Also catches one action key written twice, since EnumerateObject yields duplicates.
            if (result != null) throw new FormatException($"give only one of {Actions} per line");
            result = e;
        }
        if (result == null) throw new FormatException($"the line has no action; add one of {Actions}");
        if (result.Kind != InputEventKind.Wait && root.TryGetProperty("timeout", out _)) throw new FormatException("\"timeout\" belongs to a \"wait\" line");
        return result;
    }

    /// <summary>
    /// Only words the error messages; a new action needs its own case in ParseLine as well.
    /// </summary>
    const string Actions = "down, move, up, click, wait, suspend, resume, quit";

    static string UiPath(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String && p.Value.GetString()!.Trim().Length > 0
            ? p.Value.GetString()!.Trim()
            : throw new FormatException($"\"{p.Name}\" must be the slash path of a UI object, such as \"Canvas/Window/Button\"");

    /// <summary>
    /// Has no default: a missing, zero or negative timeout is an error.
    /// </summary>
    static float WaitTimeout(JsonElement root) =>
        root.TryGetProperty("timeout", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float s) && float.IsFinite(s) && s > 0
            ? s
            : throw new FormatException("a \"wait\" line needs \"timeout\": the seconds to wait at most, more than 0");

    /// <summary>
    /// Refuses false instead of ignoring the line.
    /// </summary>
    static InputEvent Flag(JsonProperty p, float time, InputEventKind kind) =>
        p.Value.ValueKind == JsonValueKind.True ? new InputEvent(time, kind) : throw new FormatException($"\"{p.Name}\" must be true");

    /// <summary>
    /// [270,480] gives (270, 480); negative or off-screen coordinates pass, as no screen size is
    /// known here.
    /// </summary>
    static Vector2 Point(JsonProperty p)
    {
        var v = p.Value;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2
            && v[0].ValueKind == JsonValueKind.Number && v[1].ValueKind == JsonValueKind.Number
            && v[0].TryGetSingle(out float x) && v[1].TryGetSingle(out float y) && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new FormatException($"\"{p.Name}\" must be [x, y] in screen pixels{(p.Name == "up" ? " or true" : "")}");
    }
}
