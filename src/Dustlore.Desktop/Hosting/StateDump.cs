/*
 * Collects a runtime's scenes, clock, error count, prefs and diagnostics into one JSON object and
 * saves it indented. Write calls Build before it creates the temporary file's contents, then moves
 * that file over the target.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The <c>--dump</c> file: what a developer or test wants to know about a run when it ends.</summary>
public static class StateDump
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static JsonObject Build(Runtime runtime)
    {
        var scenes = new JsonArray();
        foreach (var scene in runtime.Scenes.LoadedScenes) scenes.Add(scene.Name);
        var prefs = new JsonObject();
        // Ints and floats stay JSON numbers; other types are written as their text.
        foreach (var (key, value) in runtime.Prefs.Entries()) prefs[key] = value switch
        {
            int i => JsonValue.Create(i),
            float f => JsonValue.Create(f),
            _ => JsonValue.Create(value.ToString()),
        };
        var diagnostics = new JsonObject();
        foreach (var (name, value) in runtime.Diagnostics.Snapshot())
        {
            JsonNode? node;
            // A section that cannot be serialised becomes an error string under its own name, so
            // the other sections still reach the dump.
            try { node = JsonSerializer.SerializeToNode(value); }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException) { node = $"error: cannot write this section: {e.Message}"; }
            diagnostics[name] = node;
        }
        return new JsonObject
        {
            ["scenes"] = scenes,
            ["activeScene"] = runtime.Scenes.ActiveScene?.Name,
            ["frames"] = runtime.Clock.FrameCount,
            ["time"] = runtime.Clock.UnscaledTime,
            ["errorCount"] = runtime.ErrorCount,
            ["prefs"] = prefs,
            ["diagnostics"] = diagnostics,
        };
    }

    /// <summary>Writes the dump through a temporary file, so a reader never sees half of it.</summary>
    public static void Write(Runtime runtime, string path)
    {
        // Made absolute first, so a bare name such as "dump.json" still yields a folder to create.
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Placed beside the target, so the move is a rename within one folder.
        string temp = full + ".tmp";
        File.WriteAllText(temp, Build(runtime).ToJsonString(Indented));
        File.Move(temp, full, overwrite: true);
    }
}
